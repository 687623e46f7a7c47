using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Obstacles that cover several cells: the armoured boulder, the colour flower, the rainbow box and the tablets.</summary>
internal static class BigPainter
{
    private static readonly SKColor Rock = Ink.Hex(0x8C7B6B);
    private static readonly (float X, float Y)[] Quarters = { (25, 25), (75, 25), (25, 75), (75, 75) };
    private static readonly string[] FlowerColors = { "RED", "YELLOW", "GREEN", "BLUE", "PURPLE" };

    /// <summary>The 2 x 2 boulder: a treasure core with one armour plate per remaining hit point.</summary>
    public static void Side(SKCanvas c, string color, int hp)
    {
        using var core = Shapes.Circle(50, 50, 30);
        Brush.Glow(c, core, Ink.Alpha(Palette.Gold, 0.8f), 5f);
        Brush.Jewel(c, core, Palette.Gold);
        for (int i = 0; i < Math.Min(hp, Quarters.Length); i++)
        {
            c.Save();
            c.Translate(Quarters[i].X - 25, Quarters[i].Y - 25);
            c.Scale(0.5f);
            Plate(c, i);
            c.Restore();
        }
    }

    /// <summary>One armour plate, a cell in size; <paramref name="quarter"/> 0..3 picks which corner it rounds.</summary>
    public static void Plate(SKCanvas c, int quarter)
    {
        float l = quarter % 2 == 0 ? 4 : 0, r = quarter % 2 == 0 ? 100 : 96, t = quarter < 2 ? 4 : 0, b = quarter < 2 ? 100 : 96;
        using var plate = Shapes.RoundRect(l, t, r, b, 16);
        Brush.Shadow(c, plate);
        Brush.Vertical(c, plate, Ink.Light(Rock, 0.2f), Ink.Dark(Rock, 0.2f));
        Brush.Stroke(c, plate, Ink.Dark(Rock, 0.55f), 3f);
        using var stud = Shapes.Circle(50, 50, 14);
        Brush.Body(c, stud, Ink.Light(Rock, 0.3f));
        Brush.Gloss(c, plate, 0.3f);
    }

    /// <summary>The 2 x 2 colour flower: five petals, one per colour (colourless) or all of one colour.</summary>
    public static void SideColor(SKCanvas c, string color, int hp)
    {
        using var pot = Shapes.Circle(50, 50, 46);
        Brush.Shadow(c, pot);
        Brush.Body(c, pot, Ink.Hex(0x5B8A3A));
        Brush.Stroke(c, pot, Ink.Hex(0x2E4A1C), 1.8f);
        for (int i = 0; i < (hp > 0 ? FlowerColors.Length : 0); i++)
        {
            var p = Shapes.Around(50, 50, 27, i * 72f);
            c.Save();
            c.Translate(p.X - 12, p.Y - 12);
            c.Scale(0.24f);
            Petal(c, color == "NONE" ? FlowerColors[i] : color);
            c.Restore();
        }
        using var heart = Shapes.Circle(50, 50, 9);
        Brush.Jewel(c, heart, Palette.Gold);
    }

    /// <summary>One colour part: the colour's own shape on a leaf-green disc, a cell in size.</summary>
    public static void Petal(SKCanvas c, string color)
    {
        using var disc = Shapes.Circle(50, 50, 46);
        Brush.Body(c, disc, Ink.Hex(0xEAF6DA));
        Brush.Stroke(c, disc, Ink.Hex(0x2E4A1C), 4f);
        c.Save();
        c.Translate(12, 12);
        c.Scale(0.76f);
        GemPainter.Plain(c, color, 1);
        c.Restore();
    }

    /// <summary>The 2 x 2 rainbow box: rainbow bands under a lid, with a tab on every outer side of every cell.</summary>
    public static void SideDirection(SKCanvas c, string color, int hp)
    {
        using var box = Shapes.RoundRect(8, 8, 92, 92, 12);
        Brush.Shadow(c, box);
        var bands = new[] { "RED", "ORANGE", "YELLOW", "GREEN", "BLUE", "PURPLE" };
        c.Save();
        c.ClipPath(box, SKClipOperation.Intersect, true);
        for (int i = 0; i < bands.Length; i++)
        {
            using var band = Shapes.Rect(0, 8 + i * 14f, 100, 8 + (i + 1) * 14f);
            Brush.Fill(c, band, Palette.Of(bands[i]));
        }
        c.Restore();
        Brush.Gloss(c, box, 0.45f);
        Brush.Stroke(c, box, Palette.Ink, 2f);
        foreach (char side in hp > 0 ? "UDLR" : "")
            foreach (float along in new[] { 25f, 75f })
                Tab(c, side, along, 8f);
    }

    /// <summary>One rainbow-box part: the tab on one side of a cell.</summary>
    public static void DirectionPart(SKCanvas c, char side) => Tab(c, side, 50f, 16f);

    /// <summary>A stone tablet with a carved sun, any number of cells across and down (design units: 100 per shorter side).</summary>
    public static void Tablet(SKCanvas c, float width, float height)
    {
        using var slab = Shapes.RoundRect(3, 3, width - 3, height - 3, 10);
        Brush.Shadow(c, slab, 2f, 2f);
        Brush.Vertical(c, slab, Ink.Hex(0xE8DCC0), Ink.Hex(0xB8A680));
        Brush.Stroke(c, slab, Ink.Hex(0x6A5A3A), 2.4f);
        float cx = width / 2, cy = height / 2, r = Math.Min(width, height) * 0.22f;
        using var sun = Shapes.Circle(cx, cy, r);
        Brush.Stroke(c, sun, Ink.Hex(0x8A7A50), 3.5f);
        for (int i = 0; i < 8; i++)
        {
            var a = Shapes.Around(cx, cy, r * 1.3f, i * 45f);
            var b = Shapes.Around(cx, cy, r * 1.7f, i * 45f);
            Brush.Line(c, a.X, a.Y, b.X, b.Y, Ink.Hex(0x8A7A50), 3.5f);
        }
    }

    public static void Tablet(SKCanvas c, string color, int hp) => Tablet(c, 100, 100);

    private static void Tab(SKCanvas c, char side, float along, float depth)
    {
        var (x, y, w, h) = side switch
        {
            'U' => (along - 14, 2f, 28f, depth),
            'D' => (along - 14, 98f - depth, 28f, depth),
            'L' => (2f, along - 14, depth, 28f),
            _ => (98f - depth, along - 14, depth, 28f),
        };
        using var tab = Shapes.RoundRect(x, y, x + w, y + h, 4);
        Brush.Body(c, tab, SKColors.White);
        Brush.Stroke(c, tab, Palette.Ink, 1.8f);
    }
}
