using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>The clip box in force; switching it flushes the batch, so it only switches when the box really changes.</summary>
internal sealed class ScissorState
{
    private (int x, int y, int w, int h)? current;

    public void Set((int x, int y, int w, int h) box)
    {
        if (current == box) return;
        if (current is not null) RL.EndScissorMode();
        current = box;
        RL.BeginScissorMode(box.x, box.y, box.w, box.h);
    }

    public void Clear()
    {
        if (current is null) return;
        RL.EndScissorMode();
        current = null;
    }
}
