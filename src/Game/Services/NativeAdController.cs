using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>
/// A panel inside a popup that shows one native ad (icon, headline, picture, body). Until it has shown one, its
/// button opens the house link instead. While enabled it switches off the other box colliders of the scene so that
/// nothing behind the popup takes touches, and when disabled or destroyed it switches on again exactly those it
/// switched off.
/// </summary>
public sealed class NativeAdController : Behaviour
{
    public Image? iconImage;
    public Image? mainImage;
    public Text? adTitleText;
    public Text? adInfomationText;
    public GameObject? adBoxCollider;
    public Button? adbutton;
    public AdCommon? AD;
    public EUnifiedNativeKind nativeKind;
    public string ourGamesAOSAdress = "";
    public bool isAdLoaded;

    private readonly List<BoxCollider2D> switchedOff = new();

    /// <summary>The ad the panel shows, once it has taken one.</summary>
    public NativeAd? Shown { get; private set; }

    protected override void Start()
    {
        adbutton?.onClick.AddListener(OpenOurGameURL);
        Fill();
    }

    protected override void Update() => Fill();

    protected override void OnEnable() => SetOtherBoxCollider(false);

    protected override void OnDisable() => SetOtherBoxCollider(true);

    protected override void OnDestroy() => SetOtherBoxCollider(true);

    /// <summary>Off: every enabled box collider but the panel's own, remembered; on: those remembered only.</summary>
    public void SetOtherBoxCollider(bool state)
    {
        if (state)
        {
            foreach (var collider in switchedOff)
                if (IsAliveObject(collider)) collider.enabled = true;
            switchedOff.Clear();
            return;
        }
        foreach (var collider in FindObjectsOfType<BoxCollider2D>(true))
        {
            if (collider.gameObject == gameObject || !collider.enabled || switchedOff.Contains(collider)) continue;
            collider.enabled = false;
            switchedOff.Add(collider);
        }
    }

    public void OpenOurGameURL()
    {
        if (!isAdLoaded && ourGamesAOSAdress.Length > 0) Application.OpenURL(ourGamesAOSAdress);
    }

    /// <summary>Takes the first native ad of its kind, once; then asks for the next one for another panel.</summary>
    private void Fill()
    {
        if (AdmobManager.AdsRemoved || isAdLoaded || AD is null || !AD.IsNativeAdLoaded(nativeKind)) return;
        var ad = AD.GetNativeAd(nativeKind);
        if (ad is null) return;
        isAdLoaded = true;
        Shown = ad;
        Show(iconImage, ad.Icon);
        Show(adTitleText, ad.Headline);
        Show(mainImage, ad.Images.Count > 0 ? ad.Images[0] : null);
        Show(adInfomationText, ad.Body);
        AD.RequestAd(nativeKind);
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        if (sprite is null) image.gameObject.SetActive(false);
        else image.sprite = sprite;
    }

    private static void Show(Text? text, string? value)
    {
        if (text is null) return;
        if (value is null) text.gameObject.SetActive(false);
        else text.text = value;
    }
}
