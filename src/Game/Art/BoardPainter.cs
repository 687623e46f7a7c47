using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// Cells of the board and the marks drawn on them. Border pieces are cell-sized overlays placed on a cell:
/// "border_top" etc. run along that side; "border_outer_top_left" etc. round a corner where two border sides meet;
/// "border_inner_top_left" etc. fill the notch where the board turns inward.
/// </summary>
internal static class BoardPainter
{
    private const float Band = 8f;
    private static readonly SKColor Rim = Ink.Hex(0xE9E2FF);
    private static readonly string[] Corners = { "top_left", "top_right", "bottom_left", "bottom_right" };
    private static readonly (string Name, char Side, float Turn)[] Drops =
        { ("UP", 'U', 180f), ("LEFT", 'L', 90f), ("RIGHT", 'R', 270f), ("DOWN", 'D', 0f) };

    public static void Register(RecipeTable t)
    {
        t.Cell("cell", c => Cell(c, Ink.Hex(0x33457A)));
        t.Cell("cell_alt", c => Cell(c, Ink.Hex(0x2B3B6C)));
        foreach (var (name, side, _) in Drops) t.Cell("border_" + Word(side), c => Edge(c, side));
        for (int i = 0; i < Corners.Length; i++)
        {
            int corner = i;
            t.Cell("border_outer_" + Corners[i], c => OuterCorner(c, corner));
            t.Cell("border_inner_" + Corners[i], c => InnerCorner(c, corner));
        }
        t.Cell("hint_edge", HintEdge);
        t.Cell("hint_marker", HintMarker);
        t.Cell("spawner", Spawner);
        t.Cell("end_marker", EndMarker);
        t.Cell("ladder", Ladder);
        t.Cell("tunnel_entrance", c => MarkerPainter.TunnelEntrance(c, "NONE", 1));
        t.Cell("tunnel_exit", c => MarkerPainter.TunnelExit(c, "NONE", 1));
        t.Cell("relic_arrow", c => MarkerPainter.Arrow(c, 0f, Palette.Gold));
        foreach (var (name, _, turn) in Drops)
        {
            // The board draws "drop_" arrows on cells; the editor's palette of drop directions asks for "gravity_".
            t.Cell("drop_" + name, c => MarkerPainter.Arrow(c, turn, Ink.Hex(0x7FD8FF)));
            t.Cell("gravity_" + name, c => MarkerPainter.Arrow(c, turn, Ink.Hex(0x9FE870)));
        }
        RegisterCellKinds(t);
    }

    /// <summary>Editor pictures of the five cell kinds.</summary>
    private static void RegisterCellKinds(RecipeTable t)
    {
        t.Cell("tile_NORMAL", c => Cell(c, Ink.Hex(0x33457A)));
        t.Cell("tile_VOID", Void);
        t.Cell("tile_START", c => { Cell(c, Ink.Hex(0x33457A)); Spawner(c); });
        t.Cell("tile_END", c => { Cell(c, Ink.Hex(0x33457A)); EndMarker(c); });
        t.Cell("tile_LADDER", c => { Cell(c, Ink.Hex(0x33457A)); Ladder(c); });
    }

    /// <summary>A full square so neighbouring cells join, with a faint bevel.</summary>
    private static void Cell(SKCanvas c, SKColor tone)
    {
        using var square = Shapes.Rect(0, 0, 100, 100);
        Brush.Vertical(c, square, Ink.Alpha(Ink.Light(tone, 0.08f), 0.92f), Ink.Alpha(tone, 0.92f));
        using var bevel = Shapes.RoundRect(3, 3, 97, 97, 10);
        Brush.Stroke(c, bevel, Ink.Alpha(SKColors.White, 0.06f), 2f);
    }

    private static void Void(SKCanvas c)
    {
        using var square = Shapes.RoundRect(4, 4, 96, 96, 8);
        Brush.Stroke(c, square, Ink.Alpha(SKColors.White, 0.4f), 2f);
        Brush.Line(c, 20, 20, 80, 80, Ink.Alpha(Ink.Hex(0xFF6A6A), 0.8f), 5f);
        Brush.Line(c, 80, 20, 20, 80, Ink.Alpha(Ink.Hex(0xFF6A6A), 0.8f), 5f);
    }

    /// <summary>The hint's outline along the top of a cell: a warm glow with a bright core.</summary>
    /// <summary>The hint's edge centred on its picture: the marker stands half a cell beside its block.</summary>
    private static void HintMarker(SKCanvas c)
    {
        c.Save();
        c.Translate(0f, 50f);
        HintEdge(c);
        c.Restore();
    }

    private static void HintEdge(SKCanvas c)
    {
        using var glow = Shapes.RoundRect(-2, -8, 102, 15, 7);
        Brush.Fill(c, glow, Ink.Alpha(Ink.Hex(0xFFD75A), 0.55f));
        using var core = Shapes.RoundRect(0, -2, 100, 7, 3);
        Brush.Fill(c, core, Ink.Hex(0xFFF6C8));
    }

    private static string Word(char side) => side switch { 'U' => "top", 'D' => "bottom", 'L' => "left", _ => "right" };

    /// <summary>A light rim along one side with a soft inner shade.</summary>
    private static void Edge(SKCanvas c, char side)
    {
        var r = side switch
        {
            'U' => new SKRect(0, 0, 100, Band),
            'D' => new SKRect(0, 100 - Band, 100, 100),
            'L' => new SKRect(0, 0, Band, 100),
            _ => new SKRect(100 - Band, 0, 100, 100),
        };
        using var band = new SKPath();
        band.AddRect(r);
        Brush.Shadow(c, band, 0f, 3f, 0.45f);
        Brush.Fill(c, band, Rim);
    }

    /// <summary>A round cap over the corner square where two rims meet.</summary>
    private static void OuterCorner(SKCanvas c, int corner)
    {
        var (x, y) = CornerPoint(corner);
        using var cap = Shapes.Circle(x == 0 ? Band / 2 : 100 - Band / 2, y == 0 ? Band / 2 : 100 - Band / 2, Band * 0.95f);
        Brush.Fill(c, cap, Rim);
        using var stud = Shapes.Circle(x == 0 ? Band / 2 : 100 - Band / 2, y == 0 ? Band / 2 : 100 - Band / 2, Band * 0.45f);
        Brush.Fill(c, stud, Palette.Gold);
    }

    /// <summary>The rim square that closes an inward corner.</summary>
    private static void InnerCorner(SKCanvas c, int corner)
    {
        var (x, y) = CornerPoint(corner);
        using var square = Shapes.Rect(x == 0 ? 0 : 100 - Band, y == 0 ? 0 : 100 - Band, x == 0 ? Band : 100, y == 0 ? Band : 100);
        Brush.Fill(c, square, Rim);
    }

    private static (float X, float Y) CornerPoint(int corner) => (corner % 2 == 0 ? 0 : 100, corner < 2 ? 0 : 100);

    /// <summary>The spawner: a pipe mouth at the top of the cell with a chevron pointing in.</summary>
    private static void Spawner(SKCanvas c)
    {
        using var pipe = Shapes.RoundRect(14, 0, 86, 16, 6);
        Brush.Vertical(c, pipe, Ink.Hex(0x9CE07A), Ink.Hex(0x4E9E3A));
        Brush.Stroke(c, pipe, Ink.Hex(0x2A5A1E), 2f);
        using var chevron = new SKPath();
        chevron.MoveTo(38, 24); chevron.LineTo(50, 34); chevron.LineTo(62, 24);
        Brush.Stroke(c, chevron, Ink.Alpha(SKColors.White, 0.85f), 4f);
    }

    /// <summary>The end of a drop chain: a dashed gold line along the bottom.</summary>
    private static void EndMarker(SKCanvas c)
    {
        using var line = new SKPath();
        line.MoveTo(12, 92); line.LineTo(88, 92);
        using var dash = SKPathEffect.CreateDash(new[] { 8f, 6f }, 0);
        using var paint = Brush.StrokePaint(Ink.Alpha(Palette.Gold, 0.9f), 4f);
        paint.PathEffect = dash;
        c.DrawPath(line, paint);
    }

    private static void Ladder(SKCanvas c)
    {
        foreach (float x in new[] { 24f, 76f })
        {
            Brush.Line(c, x, 2, x, 98, Ink.Dark(Palette.Wood, 0.5f), 9f);
            Brush.Line(c, x, 2, x, 98, Palette.Wood, 5.5f);
        }
        for (float y = 16; y < 100; y += 22)
        {
            Brush.Line(c, 24, y, 76, y, Ink.Dark(Palette.Wood, 0.5f), 8f);
            Brush.Line(c, 24, y, 76, y, Ink.Light(Palette.Wood, 0.2f), 4.5f);
        }
    }
}
