using System.Diagnostics;
using Raylib_cs;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Times the drawing of each frame for the frame statistics: the renderer's work plus handing the batched quads to
/// the GPU, which the frame would otherwise do later, at the end of drawing.
/// </summary>
internal sealed class TimedRenderer : IRenderer
{
    private readonly IRenderer inner;
    private long ticks;

    public TimedRenderer(IRenderer inner) => this.inner = inner;

    public void Render(World world)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Render(world);
        Rlgl.DrawRenderBatchActive();
        ticks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>The drawing time since the last call, in stopwatch ticks.</summary>
    public long TakeTicks()
    {
        var t = ticks;
        ticks = 0;
        return t;
    }
}
