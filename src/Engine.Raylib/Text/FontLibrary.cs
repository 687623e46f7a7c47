namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// The fonts text is drawn with: the bundled Comfortaa faces for Latin and Cyrillic, and for other
/// scripts an installed system font loaded with only the characters the game has asked for so far.
/// A character no font has is skipped; it never stops the drawing.
/// </summary>
internal sealed class FontLibrary : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 96;
    private const string RegularFile = "Comfortaa-Regular.ttf";
    private const string BoldFile = "Comfortaa-Bold.ttf";
    private const string LightFile = "Comfortaa-Light.ttf";

    private readonly SystemFonts systemFonts;
    private readonly string? folder;
    private readonly int[] latin = Codepoints.Bundled();
    private readonly FontFace regular;
    /// <summary>The bundled font's em and baseline, which the system fonts are loaded to match.</summary>
    private readonly VerticalMetrics? latinMetrics;
    private readonly FontFace bold;
    private FontFace? light;
    private readonly Dictionary<FontScript, FallbackFont?> fallbacks = new();
    private bool dirty;

    public FontLibrary(SystemFonts? systemFonts = null, string? fontFolder = null)
    {
        this.systemFonts = systemFonts ?? new SystemFonts();
        folder = fontFolder ?? FindFontFolder();
        regular = LoadBundled(folder, RegularFile, latin);
        var regularBytes = folder is null ? null : FontFile.ReadFace(Path.Combine(folder, RegularFile));
        latinMetrics = regularBytes is null ? null : FontFile.MetricsOf(regularBytes);
        bold = LoadBundled(folder, BoldFile, latin);
    }

    /// <summary>The face and glyph that draw a character; false when none has it (yet: a system font may be loaded for it next frame).</summary>
    public bool Resolve(int codepoint, FontWeight weight, out FontFace face, out Glyph glyph)
    {
        face = Face(weight);
        if (face.TryGet(codepoint, out glyph)) return true;
        var script = Codepoints.ScriptOf(codepoint);
        var fallback = FallbackFor(script);
        if (fallback?.Face is { } f && f.TryGet(codepoint, out glyph))
        {
            face = f;
            return true;
        }
        if (fallback is not null && fallback.Wanted.Add(codepoint)) dirty = true;
        return false;
    }

    public float Advance(int codepoint, FontWeight weight, float fontSize)
        => Resolve(codepoint, weight, out var face, out var glyph) ? glyph.Advance * fontSize / face.BaseSize : 0f;

    /// <summary>The light face is loaded the first time a text asks for it.</summary>
    private FontFace Face(FontWeight weight) => weight switch
    {
        FontWeight.Bold => bold,
        FontWeight.Light => light ??= LoadBundled(folder, LightFile, latin),
        _ => regular,
    };

    /// <summary>Reloads the system fonts that were asked for new characters; called once per frame before drawing.</summary>
    public void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        foreach (var fallback in fallbacks.Values) fallback?.Reload();
    }

    private FallbackFont? FallbackFor(FontScript script)
    {
        if (fallbacks.TryGetValue(script, out var known)) return known;
        var path = systemFonts.Find(script);
        var fallback = path is null ? null : new FallbackFont(path, latinMetrics);
        if (path is null) Debug.LogWarning($"No installed font for {script} text; those characters are left out");
        fallbacks[script] = fallback;
        return fallback;
    }

    private static FontFace LoadBundled(string? folder, string file, int[] codepoints)
    {
        var path = folder is null ? file : Path.Combine(folder, file);
        var bytes = folder is null ? null : FontFile.ReadFace(path);
        var face = bytes is null ? null : FontFace.Load(bytes, BaseSize, codepoints);
        if (face is not null) return face;
        Debug.LogError($"Could not load the font '{path}'; text falls back to the built-in font");
        return FontFace.BuiltIn();
    }

    private static string? FindFontFolder()
    {
        string[] candidates =
        [
            Path.Combine(AppContext.BaseDirectory, "data", "fonts"),
            Path.Combine(Directory.GetCurrentDirectory(), "data", "fonts"),
        ];
        foreach (var c in candidates)
            if (File.Exists(Path.Combine(c, RegularFile))) return c;
        return null;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        light?.Dispose();
        foreach (var f in fallbacks.Values) f?.Face?.Dispose();
        fallbacks.Clear();
    }

}
