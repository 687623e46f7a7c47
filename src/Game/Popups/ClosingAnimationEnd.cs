using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>The end event of a popup's closing animation: the popup object goes.</summary>
public sealed class ClosingAnimationEnd : Behaviour
{
    public void DestroyPopup() => Destroy(gameObject);
}
