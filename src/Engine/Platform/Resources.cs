using System.Diagnostics.CodeAnalysis;

namespace Tumbleberry.Engine;

/// <summary>
/// The packed text resources in the "data" folder, addressed without extension and with "/" between folders:
/// "MapData/0001" reads data/MapData/0001.json (then .txt, then the exact name). A missing resource is null;
/// paths that leave the folder are refused.
/// </summary>
public static class Resources
{
    public const string FolderName = "data";
    private static readonly string[] Extensions = { ".json", ".txt", "" };
    private static volatile string? root;

    /// <summary>The data folder; set it to use another, null to find the default again.</summary>
    [AllowNull]
    public static string Root
    {
        get => root ??= FindDefaultRoot();
        set => root = value is null ? null : Path.GetFullPath(value);
    }

    /// <summary>The text of a resource, or null when it is missing, unreadable or outside the data folder.</summary>
    public static string? LoadText(string? path)
    {
        var file = Find(path);
        if (file is null)
        {
            Debug.Log($"Resources: no text resource \"{path}\"");
            return null;
        }
        try { return ReadText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Resources: could not read {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A file's text as <see cref="File.ReadAllText(string)"/> reads it (UTF-8 unless a byte-order mark names
    /// UTF-16 or UTF-32), from one read of its bytes: a reader's buffers cost more than a stage file's text.
    /// </summary>
    internal static string ReadText(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var (encoding, mark) = ByteOrderMark(bytes);
        return encoding.GetString(bytes, mark, bytes.Length - mark);
    }

    /// <summary>The encoding a byte-order mark names, and the mark's length (UTF-8 and 0 without one).</summary>
    private static (System.Text.Encoding encoding, int mark) ByteOrderMark(byte[] b)
    {
        if (b.Length >= 2 && b[0] == 0xFE && b[1] == 0xFF) return (System.Text.Encoding.BigEndianUnicode, 2);
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xFE && b[2] == 0 && b[3] == 0) return (System.Text.Encoding.UTF32, 4);
        if (b.Length >= 2 && b[0] == 0xFF && b[1] == 0xFE) return (System.Text.Encoding.Unicode, 2);
        if (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF) return (System.Text.Encoding.UTF8, 3);
        if (b.Length >= 4 && b[0] == 0 && b[1] == 0 && b[2] == 0xFE && b[3] == 0xFF) return (new System.Text.UTF32Encoding(true, true), 4);
        return (System.Text.Encoding.UTF8, 0);
    }

    public static bool Exists(string? path) => Find(path) is not null;

    /// <summary>The full path of a resource file (e.g. "fonts/Comfortaa-Regular.ttf"), or null.</summary>
    public static string? Find(string? path)
    {
        var basePath = Resolve(path);
        if (basePath is null) return null;
        foreach (var ext in Extensions)
            if (File.Exists(basePath + ext)) return basePath + ext;
        return null;
    }

    /// <summary>A found resource file as named relative to the data folder ("MapData/0007.json").</summary>
    public static string NameOf(string file) => System.IO.Path.GetRelativePath(Root, file).Replace('\\', '/');

    /// <summary>The resource names in a folder (file names without extension), sorted; empty when the folder is missing.</summary>
    public static string[] ListFolder(string? folder)
    {
        var dir = string.IsNullOrEmpty(folder) ? Root : Resolve(folder);
        if (dir is null || !Directory.Exists(dir)) return Array.Empty<string>();
        try
        {
            var names = Directory.EnumerateFiles(dir)
                .Select(Path.GetFileNameWithoutExtension).OfType<string>()
                .Where(n => n.Length > 0).Distinct(StringComparer.Ordinal).ToArray();
            Array.Sort(names, StringComparer.Ordinal);
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Resources: could not list {dir}: {e.Message}");
            return Array.Empty<string>();
        }
    }

    /// <summary>The full path of a relative resource path, or null (logged) when it is empty, absolute or leaves the data folder.</summary>
    private static string? Resolve(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var segments = path.Split('/', '\\');
        if (Path.IsPathRooted(path) || path.Contains(':') || path.Contains('\0') || segments.Any(s => s is ".." or ""))
        {
            Debug.LogError($"Resources: refused the path \"{path}\"");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(Root, Path.Combine(segments)));
        var inside = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (full.StartsWith(inside, StringComparison.Ordinal)) return full;
        Debug.LogError($"Resources: refused the path \"{path}\"");
        return null;
    }

    private static string FindDefaultRoot()
    {
        var found = FindDataFolder(AppContext.BaseDirectory, Directory.GetCurrentDirectory());
        if (found is not null) return found;
        Debug.LogError($"Resources: no \"{FolderName}\" folder beside the program or above {Directory.GetCurrentDirectory()}");
        return Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, FolderName));
    }

    /// <summary>The "data" folder beside the program, else the first one found walking up from the working folder, then from the program's folder.</summary>
    public static string? FindDataFolder(string programFolder, string workingFolder)
    {
        var beside = Path.Combine(programFolder, FolderName);
        if (Directory.Exists(beside)) return Path.GetFullPath(beside);
        return WalkUp(workingFolder) ?? WalkUp(programFolder);
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
