using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Draws a world into the window: each camera's view of the world renderers (the first camera clears to its
/// background), then every top-level canvas in sorting order. While it lives, the engine measures text with its fonts.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontLibrary fonts = new();
    private readonly ScissorState scissor = new();
    private readonly TextPainter text;
    private readonly WorldPass worldPass;
    private readonly CanvasPass canvasPass;
    private readonly TextMeasure measure;
    private readonly HashSet<string> reported = new();

    public RaylibRenderer()
    {
        text = new TextPainter(fonts);
        var sprites = new SpritePainter(textures);
        worldPass = new WorldPass(sprites, text, textures, scissor);
        canvasPass = new CanvasPass(sprites, text, scissor);
        measure = text.Measure;
        TextMetrics.Measurer = measure;
    }

    /// <summary>Draws the frame; a fault in drawing is logged (once per kind of fault) and the game goes on.</summary>
    public void Render(World world)
    {
        try { Draw(world); }
        catch (Exception e)
        {
            scissor.Clear();
            if (reported.Add(e.GetType().FullName + e.Message)) Debug.LogException(e);
        }
    }

    private void Draw(World world)
    {
        fonts.Refresh();
        Rlgl.DisableBackfaceCulling(); // flipped and mirrored sprites turn their quads over
        var height = (float)RL.GetScreenHeight();
        var registry = world.Rendering;
        var cameras = registry.Cameras;
        RL.ClearBackground(cameras.Count > 0 ? QuadBatch.ToRaylib(cameras[0].backgroundColor) : new Raylib_cs.Color(0, 0, 0, 255));
        for (var i = 0; i < cameras.Count; i++) worldPass.Draw(cameras[i], registry, height);
        var canvases = registry.SortedCanvases;
        for (var i = 0; i < canvases.Count; i++) canvasPass.Draw(canvases[i], height);
    }

    public void Dispose()
    {
        if (TextMetrics.Measurer == measure) TextMetrics.Measurer = null;
        worldPass.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
