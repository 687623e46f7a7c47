namespace Tumbleberry.Engine;

/// <summary>A finger on the screen; the mouse is finger 0.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}
