using System.Collections.Concurrent;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// Reads one stage file and holds it to the <see cref="StageRules"/>: a file that is too large, is not a stage
/// record or breaks a rule is refused with one error line naming the file and the rule; an object that can be
/// left out is left out with one error line naming the file.
/// An accepted file is parsed once per process: every play's world reads the designer data, and a batch makes
/// thousands of worlds. The record is handed out again (with its error lines logged again) while the file keeps its
/// length and write time; a changed file is read anew. Records are shared between worlds and threads, so play only
/// reads them (<see cref="StageMapData.Copy"/> gives one of its own).
/// </summary>
public static class StageFileReader
{
    /// <summary>The outcome of reading one stage file.</summary>
    public readonly record struct Result(StageMapData? Record, string? Refusal)
    {
        /// <summary>The stage has no file (it is then played on the base map).</summary>
        public bool IsMissing => Record is null && Refusal is null;
    }

    /// <summary>An accepted file as it was read: its length and write time, its record and its error lines.</summary>
    private sealed record Accepted(long Length, DateTime Written, StageMapData Record, List<string> Lines);

    private static readonly ConcurrentDictionary<string, Accepted> accepted = new(StringComparer.Ordinal);

    /// <summary>Reads the file at the resource path <paramref name="path"/>; refusals and skips are logged.</summary>
    public static Result Read(string path)
    {
        var info = Resources.Find(path) is { } file ? new FileInfo(file) : null;
        return info is null ? Read(path, null, 0, default) : Read(path, info.FullName, info.Length, info.LastWriteTimeUtc);
    }

    /// <summary>Reads a stage file the stage folder's listing found, with the length and write time the listing gives.</summary>
    public static Result Read(ListedStage listed)
    {
        if (accepted.TryGetValue(listed.File, out var read) && read.Length == listed.Length && read.Written == listed.Written)
            return Serve(read);
        return ReadStage(listed.Stage);
    }

    private static Result Read(string path, string? file, long length, DateTime written)
    {
        if (file is null || !accepted.TryGetValue(file, out var read) || read.Length != length || read.Written != written)
        {
            var lines = new List<string>();
            var result = Parse(path, lines);
            if (result.Record is not { } record)
                return result;
            read = new Accepted(length, written, record, lines);
            if (file is not null)
                accepted[file] = read;
        }
        return Serve(read);
    }

    private static Result Serve(Accepted read)
    {
        foreach (var line in read.Lines)
            Debug.LogError(line);
        return new Result(read.Record, null);
    }

    /// <summary>Parses and checks the file; the lines of the objects left out are given back, a refusal is logged.</summary>
    private static Result Parse(string path, List<string> lines)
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
            lines.Add($"Stage file {name}: {line}");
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
