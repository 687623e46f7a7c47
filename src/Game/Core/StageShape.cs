namespace Tumbleberry.Game.Core;

/// <summary>Shape checks of parsed data records: an explicit null in place of an array would break every reader.</summary>
public static class StageShape
{
    /// <summary>Every array field of the stage record is present.</summary>
    public static bool HasArrays(StageMapData data) =>
        data.basicBlocks is not null && data.multimapOrder is not null && data.tiles is not null && data.missions is not null
        && data.object_XY is not null && data.object_EtcID is not null && data.object_ColorHp is not null;

    /// <summary>The root array of a table (or every array of a stage record) is present; other records always pass.</summary>
    public static bool IsComplete(object record) => record switch
    {
        StageMapData stage => HasArrays(stage),
        ObstacleDataList table => table.obstacleDatas is not null,
        ObjectDataList table => table.objectDatas is not null,
        TutoDataList table => table.tutoDatas is not null,
        PracticeTutorialDataList chapters => chapters.pracTutoDatas is not null,
        _ => true,
    };
}
