using System.Globalization;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>A font loaded into an atlas with a chosen list of characters; knows which of them the file really had.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly bool owned;
    private Font font;

    /// <summary>How far down the glyphs move, in the loaded pixels, to sit on the shared baseline.</summary>
    private readonly float baselineShift;

    private FontFace(Font font, bool owned, float baselineShift = 0f)
    {
        this.font = font;
        this.owned = owned;
        this.baselineShift = baselineShift;
        BaseSize = font.BaseSize;
        Texture = font.Texture.Id;
        ReadGlyphs();
    }

    public int BaseSize { get; }
    public uint Texture { get; }
    public int GlyphCount => glyphs.Count;

    /// <summary>Padding around each glyph in the atlas, in pixels.</summary>
    private const int Padding = 4;

    /// <summary>
    /// Loads a face from font bytes with the given characters; null when the bytes are not a font. The atlas is packed
    /// by the glyphs' own sizes (skyline): Raylib's default row packing sizes the atlas too small for some sets of
    /// wide glyphs and leaves the last characters out.
    /// </summary>
    /// <remarks>
    /// With <paramref name="match"/> (the bundled font's metrics) the glyphs are loaded at the size that gives them the
    /// bundled font's em and moved onto its baseline, so the scripts of a mixed line have one size and one baseline.
    /// </remarks>
    public static FontFace? Load(byte[] bytes, int baseSize, int[] codepoints, VerticalMetrics? match = null)
    {
        if (codepoints.Length == 0) return null;
        var (rasterSize, shift) = match is { } reference && FontFile.MetricsOf(bytes) is { } own
            ? own.MatchOf(reference, baseSize) : (baseSize, 0f);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
            glyphs = RL.LoadFontData(data, bytes.Length, rasterSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, rasterSize, Padding, 1);
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        var font = new Font { BaseSize = baseSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        if (texture.Id == 0)
        {
            RL.UnloadFont(font);
            return null;
        }
        RL.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new FontFace(font, true, shift);
    }

    /// <summary>Raylib's small built-in font: what text falls back to when no font file can be read.</summary>
    public static FontFace BuiltIn() => new(RL.GetFontDefault(), false);

    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    private void ReadGlyphs()
    {
        float w = font.Texture.Width, h = font.Texture.Height, pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            // Characters the file lacks come back empty; leave them out so another font can serve them.
            if (info.AdvanceX <= 0 && info.Image.Width <= 0) continue;
            var size = rec.Width > 0 && rec.Height > 0 ? new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad) : Vector2.Zero;
            var uv = new Vector4((rec.X - pad) / w, (rec.Y - pad) / h, (rec.X + rec.Width + pad) / w, (rec.Y + rec.Height + pad) / h);
            // A combining mark (Thai vowels and tones above and below, Arabic vowel signs) has no advance of its own:
            // it is drawn over the letter before it.
            var advance = info.AdvanceX > 0 || IsMark(info.Value) ? info.AdvanceX : rec.Width;
            glyphs[info.Value] = new Glyph(uv, new Vector2(info.OffsetX - pad, info.OffsetY - pad - baselineShift), size, advance);
        }
    }

    private static bool IsMark(int codepoint)
        => Rune.IsValid(codepoint) && Rune.GetUnicodeCategory(new Rune(codepoint)) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    public void Dispose()
    {
        if (!owned || font.Texture.Id == 0) return;
        RL.UnloadFont(font);
        font = default;
    }
}
