using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The scene transition: fades the screen out through black or a tip picture while the next scene loads in the
/// background, lets it activate once the screen is covered, and in the new scene fades back in while the board
/// stays frozen.
/// </summary>
public sealed class PopupLoadingTutorial : PopupSetting
{
    public List<Sprite> LoadingImageList = new();
    public Image? TutorialImage;
    /// <summary>The terms of the tip pictures' captions, in the order of <see cref="LoadingImageList"/>.</summary>
    public List<string> TipCaptions = new();
    public LocalizedText? TipText;
    public GameObject? _missionGuid;
    public bool _isSceneChange;
    /// <summary>The fade's animator (controller <see cref="TransitionAnimations.Controller"/>).</summary>
    public Animator? Fade;
    public GroupTint? Cover;

    /// <summary>True while the arriving half waits: the board stays frozen.</summary>
    public bool IsFadingOut { get; private set; }

    protected override void Start() => StagePlayLink.SetSwapAble(false);

    /// <summary>The frame in which the fade raised the flag.</summary>
    private int sceneChangeFrame = -1;

    /// <summary>The fade's event: covered at the end of a fade-in, clear at the end of a fade-out.</summary>
    public void SceneChange()
    {
        _isSceneChange = true;
        sceneChangeFrame = Time.frameCount;
    }

    private bool HasTip(int image) => image >= 0 && image < LoadingImageList.Count;

    /// <summary>The leaving half; the fade's own length sets the pace.</summary>
    public void FadeIn(float Time, int ImageNum, string SceneName)
    {
        Cover?.Show(0f);
        if (HasTip(ImageNum))
        {
            ShowTip(ImageNum);
            Fade?.SetTrigger("ImageIn");
        }
        else
        {
            Fade?.SetTrigger("BlackIn");
        }
        StartCoroutine(Leave(SceneName));
    }

    private IEnumerator Leave(string sceneName)
    {
        if (!World.Current.Scenes.Has(sceneName))
        {
            Debug.LogError($"PopupLoadingTutorial: there is no scene named '{sceneName}'; the transition is dropped");
            Destroy(gameObject);
            yield break;
        }
        var load = SceneManager.LoadSceneAsync(sceneName);
        load.allowSceneActivation = false;
        LoadingImageManager.CallLoadingPopup = true;
        yield return new WaitForEndOfFrame();
        yield return new WaitUntil(() => _isSceneChange);
        load.allowSceneActivation = true;
    }

    /// <summary>The arriving half, started by the new scene's host on its first frame.</summary>
    public void FadeOut(float Time, int ImageNum)
    {
        var held = false;
        Cover?.Show(1f);
        if (HasTip(ImageNum))
        {
            ShowTip(ImageNum);
            _missionGuid = Host?.OnClickMissionGuid();
            _missionGuid?.SetActive(false);
            SoundManager.GetInstance?.PlayBGM(SoundManager.MusicStage);
            Fade?.SetTrigger("ImageOut");
            held = StagePlayLink.Current is not null;
            StagePlayLink.Current?.AddAnimCount(1);
        }
        else
        {
            Fade?.SetTrigger("BlackOut");
        }
        StartCoroutine(Arrive(held));
    }

    private IEnumerator Arrive(bool held)
    {
        IsFadingOut = true;
        LoadingImageManager.CallLoadingPopup = false;
        var ad = GetComponent<IAdFacade>();
        if (StagePlayLink.Current is null) ad?.HideAd(EBannerKind.PLAY);
        while (true)
        {
            StagePlayLink.SetSwapAble(false);
            if (_isSceneChange) break;
            yield return null;
        }
        // The board wakes one frame after the fade's end; the fade's event comes after the routines of its frame.
        if (Time.frameCount == sceneChangeFrame) yield return null;
        StagePlayLink.SetSwapAble(true);
        if (StagePlayLink.Current is not null) ad?.ShowAd(EBannerKind.PLAY);
        _missionGuid?.SetActive(true);
        if (held) StagePlayLink.Current?.AddAnimCount(-1);
        IsFadingOut = false;
        Destroy(gameObject);
    }

    private void ShowTip(int image)
    {
        if (TutorialImage is not null) TutorialImage.sprite = LoadingImageList[image];
        if (TipText is not null && image < TipCaptions.Count) TipText.SetTerm(TipCaptions[image]);
    }

    public override void OffPopupSetting() => Destroy(gameObject);
}
