using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// Lets fades (animator alpha tracks and colour tweens) drive the alpha of the object's <see cref="CanvasGroup"/>,
/// so a whole overlay fades as one. The colour's red, green and blue are always white.
/// </summary>
public sealed class GroupTint : Behaviour, IColorTarget
{
    private CanvasGroup? group;

    private CanvasGroup Group => group ??= gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    public Color color
    {
        get => new(1f, 1f, 1f, Group.alpha);
        set => Group.alpha = value.a;
    }

    /// <summary>Sets the alpha now, before any animation has run (the first drawn frame).</summary>
    public void Show(float alpha) => Group.alpha = alpha;
}
