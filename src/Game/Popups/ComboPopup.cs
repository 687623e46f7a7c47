using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>A combo banner ("Nice!", "Perfect!", "Fantastic!"): it swings in over the board and goes by itself.</summary>
public sealed class ComboPopup : PopupSetting
{
    public const float ShowTime = 1.2f;

    protected override void Start()
    {
        OnPopupSetting();
        transform.localScale = new Vector3(0.3f);
        transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        Destroy(gameObject, ShowTime);
    }

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
