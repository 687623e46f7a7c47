/*
 * Draws a list of named sprites into one PNG so they can be looked over together. Pick narrows the
 * names down by prefix, and Write does the rest: Layout splits the names into rows, the row count
 * fixes the picture's height, and each sprite is then fetched by name, scaled into its box and
 * labelled. Group decides both where Layout breaks a row and what the "-" filter in Pick selects,
 * so a change to it affects both.
 */
using SkiaSharp;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Art;

/// <summary>A tool picture: every sprite on a grid, grouped by name prefix, on a checker background that shows transparency.</summary>
internal static class ContactSheet
{
    /// <summary>
    /// Pixel sizes. A column takes 96 + 8 = 104 and a row 96 + 8 + 14 = 118, the last 14 being room
    /// for the label under the box.
    /// </summary>
    private const int Box = 96, Gap = 8, PerRow = 14, Label = 14;

    /// <summary>
    /// Writes the sheet to path, replacing an existing file; the folder must already exist. The
    /// getter is called once per listed name.
    /// </summary>
    public static void Write(string path, IReadOnlyList<string> names, Func<string, Sprite> get)
    {
        var rows = Layout(names);
        // The width is fixed at 14 x 104 + 8 = 1464; only the height follows the rows, so two rows
        // give 2 x 118 + 8 = 244. An empty list still gives a picture 8 high.
        int width = PerRow * (Box + Gap) + Gap, height = rows.Count * (Box + Gap + Label) + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        Checker(c, width, height);
        using var font = new SKFont(SKTypeface.Default, 10f);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (int r = 0; r < rows.Count; r++)
            for (int i = 0; i < rows[r].Count; i++)
            {
                float x = Gap + i * (Box + Gap), y = Gap + r * (Box + Gap + Label);
                DrawSprite(c, get(rows[r][i]), new SKRect(x, y, x + Box, y + Box));
                c.DrawText(Short(rows[r][i]), x, y + Box + 11, SKTextAlign.Left, font, text);
            }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// Filters by prefixes joined with "|", keeping the order of the names. An empty filter keeps
    /// everything, and "-" stands for the names in the "other" group, so "block_|-" drops the
    /// missions.
    /// </summary>
    public static List<string> Pick(IReadOnlyList<string> names, string prefixes)
    {
        if (prefixes.Length == 0) return names.ToList();
        var wanted = prefixes.Split('|');
        return names.Where(n => wanted.Any(p => p == "-" ? Group(n) == "other" : n.StartsWith(p, StringComparison.Ordinal))).ToList();
    }

    /// <summary>Rows of at most <see cref="PerRow"/> names; blocks, missions and the rest each start on a new row.</summary>
    private static List<List<string>> Layout(IReadOnlyList<string> names)
    {
        var rows = new List<List<string>>();
        string? group = null;
        foreach (var name in names)
        {
            string g = Group(name);
            // Compares only with the name before, so names of one group must arrive next to each
            // other or the group is split over several rows. Fifteen block names in a run give a
            // row of 14 and a row of 1.
            if (rows.Count == 0 || g != group || rows[^1].Count == PerRow) rows.Add(new List<string>());
            rows[^1].Add(name);
            group = g;
        }
        return rows;
    }

    /// <summary>
    /// Looks at the whole part before the first underscore: "block_x" is in "block", but "blocks_x"
    /// is in "other".
    /// </summary>
    private static string Group(string name)
    {
        string first = name.Split('_')[0];
        return first is "block" or "mission" ? first : "other";
    }

    private static string Short(string name) => name.Length <= 17 ? name : name[..17];

    private static void DrawSprite(SKCanvas c, Sprite sprite, SKRect box)
    {
        // A sprite with no PNG, or one that can't be decoded, leaves its box empty; its label is
        // still drawn.
        if (sprite.EncodedPng is null) return;
        using var bitmap = SKBitmap.Decode(sprite.EncodedPng);
        if (bitmap is null) return;
        // The smaller ratio keeps the proportions and fits both sides, enlarging small sprites
        // too. A 512 x 64 picture gets min(0.1875, 1.5) and becomes 96 x 12, centred in the box.
        float scale = Math.Min(box.Width / bitmap.Width, box.Height / bitmap.Height);
        float w = bitmap.Width * scale, h = bitmap.Height * scale;
        var target = new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
        using var image = SKImage.FromBitmap(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    private static void Checker(SKCanvas c, int width, int height)
    {
        c.Clear(Ink.Hex(0x5A6078));
        using var dark = new SKPaint { Color = Ink.Hex(0x4A4F66) };
        // Odd bands start 16 further right, which staggers the dark squares; the light ones are
        // the cleared background showing through.
        for (int y = 0; y < height; y += 16)
            for (int x = (y / 16) % 2 * 16; x < width; x += 32)
                c.DrawRect(x, y, 16, 16, dark);
    }
}
