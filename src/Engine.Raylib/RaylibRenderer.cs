using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>Draws a world into the window: the camera's world view, then every canvas on top.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontLibrary fonts = new();
    private readonly TextPainter text;

    public RaylibRenderer() => text = new TextPainter(fonts);

    public void Render(World world)
    {
        fonts.Refresh();
        RL.ClearBackground(new Raylib_cs.Color(40, 30, 60, 255));
        var h = RL.GetScreenHeight();
        var toScreen = new Matrix3x2(1, 0, 0, -1, 0, h);
        var block = new TextBlock { Min = new Vector2(20, h - 300), Size = new Vector2(500, 280), FontSize = 40, AlignX = 0.5f, AlignY = 0f, Wrap = true, Bold = true };
        text.Draw("Tumbleberry! Привет, мир — «ёлка»… 12345 ½ ★ 日本語 ไทย مرحبا", block, toScreen, Color.white);
        var block2 = new TextBlock { Min = new Vector2(20, 100), Size = new Vector2(500, 200), FontSize = 18, AlignX = 0f, AlignY = 1f, Wrap = true };
        text.Draw("Small regular text at eighteen pixels, wrapped inside a box to see the spacing and the line height.", block2, toScreen, Color.yellow);
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }
}
