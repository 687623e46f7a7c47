using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// What the animation events of an effect call: the end of the effect lowers the animation counter, the board
/// shakes, a follow-up burst shows, and the copy goes back to the pool. An effect whose starter raised the counter
/// through <see cref="Hold"/> lowers exactly that raise, once, also when it is cut short (deactivated or destroyed
/// with its scene); an effect raised by someone else (a booster) lowers the counter once per pass of its animation.
/// </summary>
public class AnimEventListener : Behaviour
{
    /// <summary>Set when <see cref="EndAnim"/> has lowered the counter in this pass of the animation.</summary>
    public bool playing;

    private AnimCountHold hold;

    /// <summary>The effect holds the turn until its animation ends: raises the counter for it.</summary>
    public void Hold() => hold.Raise();

    public bool IsHolding => hold.IsHeld;

    public void EndAnim()
    {
        Lower();
        playing = true;
    }

    /// <summary>Lowers the counter unless <see cref="EndAnim"/> did in this pass.</summary>
    public void EndAnimCheck()
    {
        if (!playing)
            Lower();
        playing = false;
    }

    private void Lower()
    {
        if (hold.IsHeld)
            hold.Release();
        else
            AnimationManager.AnimCount--;
    }

    public void BigBombPop()
    {
        Singleton<AnimationManager>.GetInstance?.ShowDoubleRhombus(transform.position);
        BoardShaking(0.3f, 0.15f);
    }

    public void RocketPop() => BoardShaking(0.15f, 0.1f);

    public void BoardShaking(float time, float strong) => Singleton<CameraShake>.GetInstance?.Shaking(time, strong);

    /// <summary>Hands the copy back to the pool (kept for reuse); a copy the pool does not know is only deactivated.</summary>
    public void SetActiveFalse()
    {
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(gameObject, true))
            gameObject.SetActive(false);
    }

    protected override void OnEnable() => playing = false;

    // Cut short: what this effect raised is given back, so the turn is never held by an effect that is gone.
    protected override void OnDisable() => hold.Release();

    protected override void OnDestroy() => hold.Release();
}
