namespace Tumbleberry.Game.Core;

/// <summary>Only the type argument of the stage writer's loader call; it holds nothing.</summary>
public class StageMapDataList
{
    public StageMapData? stageMapDatas;
}
