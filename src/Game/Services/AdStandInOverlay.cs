using Tumbleberry.Game.Core;
using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Popups;
using static Tumbleberry.Game.Popups.UiBuilder;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The panel the local ad network shows in place of an ad: it says so, counts down and can be closed at any time.
/// A rewarded panel closed after its countdown reports the reward and then the close, so the game's own
/// reward display shows once the panel is gone; closing it earlier reports only the close.
/// It covers the whole screen above every popup, and Escape closes it as the close button does.
/// </summary>
public sealed class AdStandInOverlay : Behaviour
{
    /// <summary>Drawn above every scene canvas; the banner just below the panel.</summary>
    public const int OverlayOrder = 1000;
    public const int BannerOrder = 999;
    public const float RewardedLength = 5f;
    public const float InterstitialLength = 3f;
    public const float EarlyClose = 1f;

    private LocalAdNetwork? network;
    private bool closed;

    public string UnitId { get; private set; } = "";
    public bool Rewarded { get; private set; }
    public float Remaining { get; private set; }

    /// <summary>Seconds after which the panel closes by itself (the closed-early outcome); infinite otherwise.</summary>
    public float ClosesAfter { get; private set; } = float.PositiveInfinity;

    public Text? Countdown;

    /// <summary>Opens the panel on a canvas of its own that outlives scene loads, as an ad shown over the app would.</summary>
    public static AdStandInOverlay Open(LocalAdNetwork network, string unitId, bool rewarded, bool closesEarly)
    {
        var root = OwnCanvas("AdStandIn", OverlayOrder);
        var overlay = root.gameObject.AddComponent<AdStandInOverlay>();
        overlay.network = network;
        overlay.UnitId = unitId;
        overlay.Rewarded = rewarded;
        overlay.Remaining = rewarded ? RewardedLength : InterstitialLength;
        if (closesEarly) overlay.ClosesAfter = EarlyClose;
        overlay.Build(root);
        return overlay;
    }

    private void Build(RectTransform root)
    {
        Shade(Stretch("Back", root), new Color(0.08f, 0.08f, 0.12f, 0.96f));
        var panel = Box("Panel", root, Center, Vector2.Zero, new Vector2(900f, 1100f));
        Picture(panel, "panel_dark", ImageType.Sliced);
        Label(Box("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(800f, 120f)), Terms.AdTitle, 76, Color.FromHex("#FFD75A"), outline: true);
        Picture(Box("Icon", panel, Center, new Vector2(0f, 170f), new Vector2(260f, 260f)), "icon_play").raycastTarget = false;
        Label(Box("Body", panel, Center, new Vector2(0f, -60f), new Vector2(800f, 180f)), Rewarded ? Terms.AdRewarded : Terms.AdInterstitial, 50, Color.white);
        Countdown = Figure(Box("Countdown", panel, Center, new Vector2(0f, -250f), new Vector2(800f, 150f)), 48, Color.white);
        var close = PushButton("Close", panel, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(400f, 150f), Terms.AdClose, "button_red");
        close.onClick.AddListener(Close);
        ShowCountdown();
    }


    protected override void Update()
    {
        HoldBackKey();
        if (closed) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }
        Remaining = MathF.Max(0f, Remaining - Time.deltaTime);
        ClosesAfter -= Time.deltaTime;
        ShowCountdown();
        if (ClosesAfter <= 0f) Close();
    }

    /// <summary>Keeps the popup host from taking Escape while the panel is up.</summary>
    private static void HoldBackKey()
    {
        var host = PopupManager.Find();
        if (host is not null) host.BackKeyDelay = PopupManager.BackKeyRepeat;
    }

    private void ShowCountdown()
    {
        if (Countdown is null) return;
        var seconds = ((int)MathF.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
        Countdown.text = Remaining > 0f
            ? TermText.Format(Rewarded ? "AdStandIn_RewardIn" : "AdStandIn_EndsIn", seconds)
            : TermText.Of(Rewarded ? "AdStandIn_RewardEarned" : "AdStandIn_Ended");
    }

    /// <summary>The close button and Escape: reports the close (no reward before the countdown ends) and removes the panel.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        if (Rewarded && Remaining <= 0f) network?.Report(AdEventKind.RewardReceived, UnitId);
        network?.Report(Rewarded ? AdEventKind.RewardedClosed : AdEventKind.InterstitialDismissed, UnitId);
        Destroy(gameObject);
    }

    /// <summary>A panel removed with its scene still reports its close, so the unit is requested again.</summary>
    protected override void OnDestroy()
    {
        if (closed) return;
        closed = true;
        network?.Report(Rewarded ? AdEventKind.RewardedClosed : AdEventKind.InterstitialDismissed, UnitId);
    }

    /// <summary>The stand-in for a banner: a strip at the top of the screen that says what it is.</summary>
    public static GameObject OpenBanner()
    {
        var canvas = OwnCanvas("AdBannerStandIn", BannerOrder);
        var strip = Box("Strip", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(Canvas.ReferenceWidth, 120f));
        var back = Shade(strip, new Color(0.08f, 0.08f, 0.12f, 0.85f));
        back.raycastTarget = false;
        var label = Label(Box("Text", strip, Center, Vector2.Zero, new Vector2(1000f, 100f)), Terms.AdBanner, 40, Color.white);
        label.raycastTarget = false;
        return canvas.gameObject;
    }

    private static RectTransform OwnCanvas(string name, int order)
    {
        var root = new GameObject(name, null, ui: true);
        root.AddComponent<Canvas>().sortingOrder = order;
        DontDestroyOnLoad(root);
        return (RectTransform)root.transform;
    }

    /// <summary>The native ad the stand-in delivers: its own icon, headline, picture and body.</summary>
    public static NativeAd NativeStandIn() =>
        new(ArtBook.Get("icon_play"), TermText.Of("AdStandIn_NativeTitle"), new[] { ArtBook.Get("panel_dark") }, TermText.Of("AdStandIn_NativeBody"));
}
