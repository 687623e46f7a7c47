using System.Globalization;

namespace Tumbleberry.Engine;

/// <summary>
/// File steps that keep a file whole across crashes: a new version is written beside it, flushed to the disk
/// and renamed over it, so the file is always either the old or the new version.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Called between the flushed temp file and the rename; tests throw here to act out a crash.</summary>
    internal static Action<string>? BeforeRename;

    public static string TempPathOf(string path) => path + TempSuffix;

    /// <summary>Writes the bytes to the temp file, flushes them to the disk and renames the temp file over <paramref name="path"/>.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = TempPathOf(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(true);
        }
        BeforeRename?.Invoke(temp);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Removes a temp file left by a write that never reached its rename; the file itself is untouched.</summary>
    public static bool RemoveLeftoverTemp(string path)
    {
        var temp = TempPathOf(path);
        if (!File.Exists(temp)) return false;
        File.Delete(temp);
        return true;
    }

    /// <summary>
    /// The free name to keep a bad copy of <paramref name="path"/> under: "file.corrupt", or when that exists
    /// "file.corrupt-20261226T054500Z" (with "-2", "-3"... on a clash), so older copies are kept.
    /// </summary>
    public static string CorruptPathOf(string path, DateTime utcNow)
    {
        var first = path + CorruptSuffix;
        if (!File.Exists(first)) return first;
        var stamped = first + "-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var candidate = stamped;
        for (var n = 2; File.Exists(candidate); n++) candidate = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }
}
