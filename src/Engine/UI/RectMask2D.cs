namespace Tumbleberry.Engine;

/// <summary>Children are drawn and hit only inside this object's rectangle (the backend scissors).</summary>
public class RectMask2D : Behaviour
{
}
