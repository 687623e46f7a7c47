/*
 * Maps a script to the path of an installed font file by matching file names; no font is opened
 * here. The first Find walks the folders once and keeps the sorted list of font paths, and later
 * calls search that list, so a font installed afterwards is not seen by this instance.
 */
namespace Tumbleberry.Engine.Raylib;

/// <summary>Finds an installed font for the scripts the bundled font does not cover, in the usual fontconfig folders.</summary>
internal sealed class SystemFonts
{
    /// <summary>File names to look for, best first (compared without case, as prefixes).</summary>
    private static readonly Dictionary<FontScript, string[]> Preferred = new()
    {
        [FontScript.Cjk] = ["NotoSansCJK-Bold", "NotoSansCJK-Regular", "NotoSansCJKsc-Regular", "NotoSansSC-Regular",
            "SourceHanSans", "wqy-microhei", "wqy-zenhei", "DroidSansFallbackFull", "DroidSansFallback"],
        [FontScript.Thai] = ["NotoSansThai-Bold", "NotoSansThai-Regular", "NotoSansThaiLooped-Regular", "Loma", "Garuda", "Kinnari"],
        [FontScript.Arabic] = ["NotoSansArabic-Bold", "NotoSansArabic-Regular", "NotoNaskhArabic-Regular", "DejaVuSans-Bold.", "DejaVuSans."],
        [FontScript.Other] = ["DejaVuSans-Bold.", "DejaVuSans.", "NotoSans-Bold.", "NotoSans-Regular.", "FreeSans"],
    };

    private readonly IReadOnlyList<string> folders;
    /// <summary>
    /// Null until the first Find; an empty list means the scan found nothing and is not repeated.
    /// </summary>
    private List<string>? files;

    public SystemFonts(IReadOnlyList<string>? folders = null) => this.folders = folders ?? DefaultFolders();

    public static IReadOnlyList<string> DefaultFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data)) data = Path.Combine(home, ".local", "share");
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(data, "fonts"), Path.Combine(home, ".fonts")];
    }

    /// <summary>The path of the best installed font for the script, or null when none is installed.</summary>
    public string? Find(FontScript script)
    {
        files ??= Scan();
        // Prefixes form the outer loop, so preference outranks location: NotoSansCJK-Regular.ttc
        // wins over wqy-zenhei.ttc in any folder. A script without an entry in Preferred throws
        // here, so a new FontScript value needs one.
        foreach (var prefix in Preferred[script])
            foreach (var file in files)
                if (Path.GetFileName(file).StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return file;
        return null;
    }

    private List<string> Scan()
    {
        var found = new List<string>();
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            // Caught per folder: paths found before the failure stay, and the remaining folders
            // are still scanned.
            try
            {
                foreach (var f in Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }))
                    if (IsFontFile(f)) found.Add(f);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"Could not list fonts in {folder}: {e.Message}"); }
        }
        // Enumeration order is not guaranteed; sorting full paths makes the pick repeatable when
        // several files match one prefix, with /usr/local/share ahead of /usr/share.
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    private static bool IsFontFile(string f)
    {
        var ext = Path.GetExtension(f);
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)
            || ext.Equals(".ttc", StringComparison.OrdinalIgnoreCase);
    }
}
