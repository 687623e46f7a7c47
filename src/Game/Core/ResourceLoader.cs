using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>Loads packed JSON resources of data/ into records and writes stage files for the editor.</summary>
public static class ResourceLoader<T> where T : class
{
    /// <summary>
    /// The resource at <paramref name="filename"/> (no extension, e.g. "MapData/0007" or "BlockData") parsed into a
    /// new T; null when it does not exist. A text that does not fit T throws <see cref="DataFormatException"/>.
    /// </summary>
    public static T? LoadResource(string filename)
    {
        if (!Resources.Exists(filename))
            return null;
        var text = Resources.LoadText(filename);
        return text is null ? null : CoreJson.Deserialize<T>(text, filename);
    }

    /// <summary>The records parsed by <see cref="LoadShared"/>, by file, with the length and write time they were read at.</summary>
    private static readonly ConcurrentDictionary<string, (long Length, DateTime Written, T Record)> shared = new(StringComparer.Ordinal);

    /// <summary>
    /// Like <see cref="LoadResource(string)"/>, but the record parsed from a file is handed out again while the file
    /// keeps its length and write time, to every world of the process: for a table every play's world loads and
    /// that is only read. A changed file is read anew; a text that does not fit T is refused at every load.
    /// </summary>
    public static T? LoadShared(string filename)
    {
        var info = Resources.Find(filename) is { } file ? new FileInfo(file) : null;
        if (info is null)
            return null;
        if (shared.TryGetValue(info.FullName, out var read) && read.Length == info.Length && read.Written == info.LastWriteTimeUtc)
            return read.Record;
        var record = LoadResource(filename);
        if (record is not null)
            shared[info.FullName] = (info.Length, info.LastWriteTimeUtc, record);
        return record;
    }

    /// <summary>
    /// Like <see cref="LoadResource(string)"/>, but a file that is empty, is not a regular file or holds more than
    /// <paramref name="maxBytes"/> is refused unread (<see cref="DataFormatException"/> naming the file).
    /// <paramref name="name"/> is the file as named in the data folder ("MapData/0007.json"), or the path when missing.
    /// </summary>
    public static T? LoadResource(string filename, long maxBytes, out string name)
    {
        name = filename;
        var file = Resources.Find(filename);
        if (file is null)
            return null;
        name = Resources.NameOf(file);
        long length = new FileInfo(file).Length;
        if (length == 0)
            throw new DataFormatException(name, "the file is empty or is not a regular file");
        if (length > maxBytes)
            throw new DataFormatException(name, $"the file holds {length} bytes, more than the {maxBytes} a file of its kind may hold");
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFormatException(name, "could not be read: " + e.Message, e);
        }
        return CoreJson.Deserialize<T>(text, name);
    }

    /// <summary>The file name of a stage: the number in at least four digits, then ".json" (7 gives 0007.json).</summary>
    public static string StageFileName(int stageNum) => string.Format(CultureInfo.InvariantCulture, "{0:D4}.json", stageNum);

    /// <summary>
    /// Writes <paramref name="contents"/> as UTF-8 (no byte-order mark) to the stage's file in the working folder,
    /// replacing it; the file is closed also when writing fails, and the failure reaches the caller.
    /// </summary>
    public static void SaveMapInfo(string contents, int stageNum)
    {
        var path = Path.Combine(Directory.GetCurrentDirectory(), StageFileName(stageNum));
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        using var writer = new StreamWriter(stream, new UTF8Encoding(false));
        writer.Write(contents);
    }
}
