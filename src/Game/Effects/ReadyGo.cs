using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>The start banner of a stage: it rings, grows in and is gone after 1.4 s.</summary>
public sealed class ReadyGo : Behaviour
{
    public const float ShowTime = 1.4f;

    protected override void Start()
    {
        Destroy(gameObject, ShowTime);
        transform.localScale = new Vector3(0.2f);
        transform.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
        ReadyGoSound();
    }

    public void ReadyGoSound() => SoundManager.PlayIfPresent(SoundRole.ReadyGo);
}
