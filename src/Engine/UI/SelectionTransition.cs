namespace Tumbleberry.Engine;

/// <summary>How a widget shows its state: by tinting its target graphic, or by scaling its object while pressed.</summary>
public enum SelectionTransition
{
    None,
    ColorTint,
    Scale,
}
