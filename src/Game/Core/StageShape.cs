namespace Tumbleberry.Game.Core;

/// <summary>Shape checks of a parsed stage record.</summary>
public static class StageShape
{
    /// <summary>Every array field is present (an explicit null in the text would break every reader).</summary>
    public static bool HasArrays(StageMapData data) =>
        data.basicBlocks is not null && data.multimapOrder is not null && data.tiles is not null && data.missions is not null
        && data.object_XY is not null && data.object_EtcID is not null && data.object_ColorHp is not null;
}
