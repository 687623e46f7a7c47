using System.Globalization;
using System.Runtime.InteropServices;

namespace Tumbleberry.Engine;

/// <summary>
/// File steps that keep a file whole across crashes and power cuts: a new version is written beside it, flushed
/// to the disk, renamed over it, and the folder is flushed so the rename itself is on the disk. The file is
/// always either the old or the new version. Nothing that is not a regular file is ever opened (a pipe would
/// never answer): the temp name is cleared first and a folder in the file's place is moved aside.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>The copy of a file that could not be used at all.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>The copy of a file some of whose entries were dropped before it was written again.</summary>
    public const string SkippedSuffix = ".skipped";

    /// <summary>Where something in the file's place that holds no file (a folder) is moved.</summary>
    public const string UnreadSuffix = ".unread";

    /// <summary>Called between the flushed temp file and the rename; tests throw here to act out a crash.</summary>
    internal static Action<string>? BeforeRename;

    public static string TempPathOf(string path) => path + TempSuffix;

    /// <summary>
    /// Writes the bytes to the temp file, flushes them to the disk, renames the temp file over
    /// <paramref name="path"/> (first moving a folder found there aside) and flushes the folder.
    /// </summary>
    public static void Write(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = TempPathOf(path);
        ClearTemp(path);
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(true);
        }
        BeforeRename?.Invoke(temp);
        MoveFolderAside(path);
        File.Move(temp, path, overwrite: true);
        FlushFolder(dir);
    }

    /// <summary>
    /// Clears the temp name beside <paramref name="path"/>: a left-over file (or pipe, or link) is removed unopened,
    /// a folder is moved aside. True when something was there; the file itself is untouched.
    /// </summary>
    public static bool ClearTemp(string path)
    {
        var temp = TempPathOf(path);
        if (MoveFolderAside(temp)) return true;
        if (!File.Exists(temp)) return false;
        File.Delete(temp);
        return true;
    }

    /// <summary>Moves a folder standing at <paramref name="path"/> to a free "*.unread" name (folders are never deleted).</summary>
    public static bool MoveFolderAside(string path)
    {
        if (!Directory.Exists(path)) return false;
        var aside = FreePathOf(path, UnreadSuffix, Clock.UtcNow);
        Directory.Move(path, aside);
        Debug.LogWarning($"Files: the folder {path} stood where a file belongs; it was moved to {aside}");
        return true;
    }

    /// <summary>The one copy of <paramref name="path"/> kept for a kind of fault: path + suffix (an older copy of that kind is replaced).</summary>
    public static string AsidePathOf(string path, string suffix) => path + suffix;

    /// <summary>
    /// A free name beside <paramref name="path"/>: path + suffix, or when that is taken
    /// path + suffix + "-20261226T054500Z" (with "-2", "-3"... on a clash).
    /// </summary>
    public static string FreePathOf(string path, string suffix, DateTime utcNow)
    {
        var first = path + suffix;
        if (!Exists(first)) return first;
        var stamped = first + "-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var candidate = stamped;
        for (var n = 2; Exists(candidate); n++) candidate = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Flushes a folder's entries (the rename) to the disk where the system allows it; Windows journals renames itself.</summary>
    public static void FlushFolder(string? dir)
    {
        if (string.IsNullOrEmpty(dir) || OperatingSystem.IsWindows()) return;
        try
        {
            var fd = Native.open(dir, 0);
            if (fd < 0) return;
            Native.fsync(fd);
            Native.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the rename is as safe as the file system makes it.
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
