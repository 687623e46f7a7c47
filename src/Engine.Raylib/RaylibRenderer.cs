using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>Draws a world into the window: the camera's world view, then every canvas on top.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    public void Render(World world)
    {
        RL.ClearBackground(new Raylib_cs.Color(40, 30, 60, 255));
    }

    public void Dispose() { }
}
