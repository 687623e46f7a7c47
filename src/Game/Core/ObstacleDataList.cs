namespace Tumbleberry.Game.Core;

/// <summary>Root of the "BlockData" table.</summary>
public class ObstacleDataList
{
    public ObstacleData[] obstacleDatas = Array.Empty<ObstacleData>();
}
