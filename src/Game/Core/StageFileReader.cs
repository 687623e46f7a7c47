using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// Reads one stage file and holds it to the <see cref="StageRules"/>: a file that is too large, is not a stage
/// record or breaks a rule is refused with one error line naming the file and the rule; an object that can be
/// left out is left out with one error line naming the file.
/// </summary>
public static class StageFileReader
{
    /// <summary>The outcome of reading one stage file.</summary>
    public readonly record struct Result(StageMapData? Record, string? Refusal)
    {
        /// <summary>The stage has no file (it is then played on the base map).</summary>
        public bool IsMissing => Record is null && Refusal is null;
    }

    /// <summary>Reads the file at the resource path <paramref name="path"/>; refusals and skips are logged.</summary>
    public static Result Read(string path)
    {
        StageMapData? record;
        string name;
        try
        {
            record = ResourceLoader<StageMapData>.LoadResource(path, StageRules.MaxFileBytes, out name);
        }
        catch (DataFormatException e)
        {
            return Refuse(e.Message);
        }
        if (record is null)
            return new Result(null, null);
        if (!StageShape.HasArrays(record))
            return Refuse($"{name}: an array field is null");
        var skipped = new List<string>();
        if (StageRules.Check(record, skipped) is { } rule)
            return Refuse($"{name}: {rule}");
        foreach (var line in skipped)
            Debug.LogError($"Stage file {name}: {line}");
        return new Result(record, null);
    }

    /// <summary>Reads the file of a stage ("MapData/" and its number in four digits).</summary>
    public static Result ReadStage(int stageNumber) => Read(DataContainer.StagePath(stageNumber));

    private static Result Refuse(string reason)
    {
        var line = "Stage file refused: " + reason;
        Debug.LogError(line);
        return new Result(null, line);
    }
}
