using Tumbleberry.Engine;

namespace Tumbleberry.Game.Play;

/// <summary>On a booster's effect object: the animation's last event ends the effect, once per showing.</summary>
public sealed class BoosterEffect : Behaviour
{
    public const string EndEvent = nameof(EndBoosterEffect);

    private bool counted;

    protected override void OnEnable() => counted = true;

    /// <summary>Lowers the count the booster's tap raised and switches the effect off.</summary>
    public void EndBoosterEffect()
    {
        if (counted)
            AnimationManager.AnimCount--;
        counted = false;
        gameObject.SetActive(false);
    }
}
