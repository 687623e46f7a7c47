namespace Tumbleberry.Engine;

/// <summary>What the pointer hit on a canvas: the graphic's object, the canvas and the screen point.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Canvas? canvas;
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is not null;
}
