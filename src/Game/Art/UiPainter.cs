/*
 * Registers the button and panel pictures, each as a name, a pixel size, a nine-slice border and a
 * callback that paints it. All buttons share one painter and both panels another, differing only
 * in colours and the pressed flag. Both painters stack inset rounded rectangles from back to
 * front, so the order of the calls decides what shows.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Buttons and panels: nine-slice pictures with rounded corners that stretch to any size.</summary>
internal static class UiPainter
{
    private static readonly Vector4 ButtonBorder = new(44, 44, 44, 44);
    private static readonly Vector4 PanelBorder = new(60, 60, 60, 60);

    public static void Register(RecipeTable t)
    {
        t.Ui("button", 256, 128, c => Button(c, Ink.Hex(0xFFB627), false), ButtonBorder);
        t.Ui("button_pressed", 256, 128, c => Button(c, Ink.Hex(0xFFB627), true), ButtonBorder);
        t.Ui("button_green", 256, 128, c => Button(c, Ink.Hex(0x4CCB4A), false), ButtonBorder);
        t.Ui("button_red", 256, 128, c => Button(c, Ink.Hex(0xF0504A), false), ButtonBorder);
        t.Ui("panel", 192, 192, c => Panel(c, Ink.Hex(0xFFF3DA), Ink.Hex(0xE9C98F)), PanelBorder);
        t.Ui("panel_dark", 192, 192, c => Panel(c, Ink.Hex(0x3A3F73), Ink.Hex(0x262A52)), PanelBorder);
    }

    /// <summary>A candy button 200 x 100 units: darker base lip, glossy face; pressed sinks onto the lip.</summary>
    private static void Button(SKCanvas c, SKColor face, bool pressed)
    {
        // Pressing moves the face from 6-86 down to 12-92 while the lip stays put with its bottom
        // at 94, so the visible lip shrinks from 8 units to 2.
        float sink = pressed ? 6f : 0f;
        using var lip = Shapes.RoundRect(6, 12, 194, 94, 30);
        Brush.Shadow(c, lip, 3f, 3f, 0.3f);
        Brush.Fill(c, lip, Ink.Dark(face, 0.38f));
        using var body = Shapes.RoundRect(6, 6 + sink, 194, 86 + sink, 30);
        Brush.Vertical(c, body, Ink.Light(face, pressed ? 0.05f : 0.25f), Ink.Dark(face, pressed ? 0.12f : 0.02f));
        Brush.Stroke(c, body, Ink.Dark(face, 0.3f), 2.5f);
        using var shine = Shapes.RoundRect(18, 12 + sink, 182, 40 + sink, 14);
        Brush.Fill(c, shine, Ink.Alpha(SKColors.White, pressed ? 0.18f : 0.32f));
    }

    /// <summary>A popup panel 100 x 100 units with a soft rim.</summary>
    private static void Panel(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var rim = Shapes.RoundRect(3, 3, 97, 96, 22);
        Brush.Shadow(c, rim, 2f, 2f, 0.35f);
        Brush.Fill(c, rim, Ink.Dark(bottom, 0.3f));
        // Each inner layer's radius shrinks by its side inset (22, 19, 17), which keeps the
        // corners concentric; the rim shows 3 units at the sides and 4 at the bottom.
        using var face = Shapes.RoundRect(6, 6, 94, 92, 19);
        Brush.Vertical(c, face, top, bottom);
        using var edge = Shapes.RoundRect(8, 8, 92, 90, 17);
        Brush.Stroke(c, edge, Ink.Alpha(SKColors.White, 0.35f), 1.4f);
    }
}
