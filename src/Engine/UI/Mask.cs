namespace Tumbleberry.Engine;

/// <summary>Children are drawn and hit only inside this object's rectangle; the object's own graphic shows when <see cref="showMaskGraphic"/>.</summary>
public class Mask : Behaviour
{
    public bool showMaskGraphic { get; set; } = true;
}
