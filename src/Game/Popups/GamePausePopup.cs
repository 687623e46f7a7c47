using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The pause in a stage: music and effect toggles, back to the map, replay; the back key resumes play.</summary>
public sealed class GamePausePopup : PopupSetting
{
    public Toggle? _soundBGM;
    public Toggle? _soundSFX;
    public Image? _soundBGMImage;
    public Image? _soundSFXImage;
    public readonly Sprite?[] _bgmImage = new Sprite?[2];
    public readonly Sprite?[] _sfxImage = new Sprite?[2];
    public Animator? animator;

    /// <summary>True once the popup closes or leaves: the buttons are spent.</summary>
    public bool IsClosing { get; private set; }

    private IAdFacade? Ad => GetComponent<IAdFacade>();

    protected override void Start() => OnPopupSetting();

    /// <summary>The first-frame set-up; a popup already closed before its first frame freezes nothing.</summary>
    public override void OnPopupSetting()
    {
        if (IsClosing) return;
        ToggleCheck();
        SoundManager.PlayIfPresent(SoundRole.Popup);
        StagePlayLink.SetSwapAble(false);
    }

    /// <summary>Shows the stored sound choices: a toggle is only ever switched off here.</summary>
    public void ToggleCheck()
    {
        if (PlayerData.GetInstance is not { } player) return;
        if (!player.IsPlayBGM && _soundBGM is not null) _soundBGM.isOn = false;
        if (!player.IsPlaySFX && _soundSFX is not null) _soundSFX.isOn = false;
    }

    /// <summary>A toggle changed: its icon, the volume of its sources and the stored choice follow.</summary>
    public void ChangeToggle(Toggle toggle)
    {
        var player = PlayerData.GetInstance;
        var sound = SoundManager.GetInstance;
        var on = toggle.isOn;
        if (toggle == _soundBGM)
        {
            if (_soundBGMImage is not null) _soundBGMImage.sprite = _bgmImage[on ? 0 : 1];
            if (sound?.BGMSource is { } music) music.volume = on ? SoundManager.OnVolume : 0f;
            if (player is not null) player.IsPlayBGM = on;
        }
        else if (toggle == _soundSFX)
        {
            if (_soundSFXImage is not null) _soundSFXImage.sprite = _sfxImage[on ? 0 : 1];
            if (sound is not null)
                foreach (var source in sound.SFXSource) source.volume = on ? 1f : 0f;
            if (player is not null) player.IsPlaySFX = on;
        }
    }

    public void OnClickGoMain()
    {
        if (!BeginLeaving()) return;
        StageExit.ToMapWithAd(Ad, Host);
    }

    public void OnClickRePlay()
    {
        if (!BeginLeaving()) return;
        StageExit.ToStageWithAd(Ad, Host);
    }

    private bool BeginLeaving()
    {
        if (IsClosing) return false;
        IsClosing = true;
        return true;
    }

    public override void OffPopupSetting()
    {
        if (!BeginLeaving()) return;
        if (animator is not null) animator.SetTrigger("Off");
        else DestroySelf();
        SoundManager.PlayIfPresent(SoundRole.Popup);
        StagePlayLink.SetSwapAble(true);
    }

    public override void PressedBackKey() => OffPopupSetting();

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
