namespace Tumbleberry.Game.Core;

/// <summary>Root of the "ObjectData" table.</summary>
public class ObjectDataList
{
    public ObjectData[] objectDatas = Array.Empty<ObjectData>();
}
