/*
 * Assembles the world map entirely in code: background, scrolling stage list, top bar, house
 * banner, title overlay and popup host. Build creates these on one canvas from back to front, then
 * links them: the host gets the scroll list and the back-key popup, and the title gets the host.
 * Stage buttons are not created here; the scroll list receives a template whose builder is
 * BuildButton. The remaining helpers each build one piece and return the component or transform
 * that the caller has to wire.
 */
using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;
using Tumbleberry.Game.WorldMap;
using static Tumbleberry.Game.Popups.UiBuilder;

namespace Tumbleberry.Game.Scenes;

/// <summary>The world-map scene: the stage grid, its top bar, the title overlay and the popup host.</summary>
public static class MainSceneBuilder
{
    public const string Name = "MainScene";
    /// <summary>
    /// Shared by the bar's height and the map view's top inset, so that the map begins exactly
    /// where the bar ends.
    /// </summary>
    public const float TopBar = 230f;
    /// <summary>
    /// Besides the buttons, the grid cells, the tint glow and the map banner's height are derived
    /// from this size.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(200f, 200f);
    public static readonly Color Sky = Color.FromHex("#7CC6E8");

    public static readonly Template StageButtonTemplate = new("StageButton", BuildButton, ui: true);

    /// <summary>
    /// A separate overload rather than an optional parameter, because the scene registry takes an
    /// Action&lt;Scene&gt; and a method with a second, optional parameter does not convert to that.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, null);

    /// <summary>The world map; <paramref name="fill"/> adds popup templates (the previews' popups). The back key asks to leave the game.</summary>
    public static void Build(Scene scene, Action<PopupList>? fill)
    {
        // The order of the calls is the sibling order on the canvas: the title is added after the
        // map and bars so that it can cover them, and the popup host comes after the title.
        var canvas = BootScene.Canvas(Sky);
        new GameObject("SpriteContainer").AddComponent<SpriteContainer>();
        BuildSky(canvas);
        var map = BuildMap(canvas);
        BuildTopBar(canvas);
        HouseBanner(canvas);
        var title = BuildTitle(canvas);
        PopupList? popups = null;
        var host = BootScene.Popups(canvas, list =>
        {
            // Set before fill runs, so a caller's fill may replace the exit popup; the back key
            // below then uses the replacement.
            list.Pop_GameExit = InStagePopupTemplates.GameExit;
            fill?.Invoke(list);
            popups = list;
        });
        // Reads the list captured by the callback above, which therefore must have run before
        // Popups returns; otherwise the back key is left with no popup.
        host.BackKeyPop = popups?.Pop_GameExit;
        host._stageScrollInfo = map;
        title._popupManager = host;
    }

    /// <summary>Soft light patches behind the grid, so the sky is not one flat colour.</summary>
    private static readonly (Vector2 position, float size, float alpha)[] Clouds =
    {
        (new Vector2(-380f, 520f), 900f, 0.35f), (new Vector2(420f, 60f), 1100f, 0.3f),
        (new Vector2(-300f, -520f), 1000f, 0.3f), (new Vector2(360f, -860f), 800f, 0.25f),
    };

    private static void BuildSky(RectTransform canvas)
    {
        var sky = Stretch("Sky", canvas);
        foreach (var (position, size, alpha) in Clouds)
        {
            var cloud = Picture(Box("Cloud", sky, Center, position, new Vector2(size, size)), "glow");
            cloud.color = new Color(1f, 1f, 1f, alpha);
            // The patches are decoration and must not take pointer input meant for the map.
            cloud.raycastTarget = false;
        }
    }

    /// <summary>
    /// Builds the scroll view and its list controller. The view carries the mask, the ScrollRect
    /// and the DynamicScrollList, while Content below it is the part that scrolls.
    /// </summary>
    private static DynamicScrollList BuildMap(RectTransform canvas)
    {
        var view = Stretch("StageScrollView", canvas);
        // Stretch fills the canvas; the negative y pulls only the top edge down by 230, so the
        // view still reaches the canvas bottom.
        view.offsetMax = new Vector2(0f, -TopBar);
        view.gameObject.AddComponent<RectMask2D>();
        // An invisible layer (alpha 0) that gives drags something to hit in the gaps between
        // buttons. It is added before Content so that it lies behind them.
        Shade(Stretch("Hit", view), new Color(1f, 1f, 1f, 0f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = MovementType.Clamped;
        scroll.scrollSensitivity = 120f;
        scroll.viewport = view;
        var content = (RectTransform)new GameObject("Content", view, ui: true).transform;
        // Content hangs from the view's top-left corner at full reference width. Its height is 0
        // at this point, since it depends on how many rows the list has to show.
        content.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Canvas.ReferenceWidth, 0f), Vector2.Zero);
        var layout = content.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = ButtonSize;
        layout.spacing = new Vector2(40f, 60f);
        layout.padding = new RectOffset { top = 60 };
        // Switched off so that it does not arrange Content's children itself; the list gets it as
        // a holder of measurements. With these values one column step is 200 + 40 = 240, one row
        // step is 200 + 60 = 260, and the first row starts 60 below the top.
        layout.enabled = false;

        var list = view.gameObject.AddComponent<DynamicScrollList>();
        list.ScrollView = scroll;
        list._myViewPort = content;
        list.Layout = layout;
        list._stageButton = StageButtonTemplate;
        // The order matters because the list holds these sprites by index: 0 is the locked node, 1
        // the open one.
        list.StageImage.Add(ArtBook.Get("map_node_locked"));
        list.StageImage.Add(ArtBook.Get("map_node"));
        list.StarImage.AddRange(StarRowArt.Rows);
        // list.transform is the view, not Content. The tint, banner, end marker and reward boxes
        // are thus siblings of Content, and scrolling Content does not carry them along.
        list._stageButton_Tint = Tint(list.transform);
        list._imageFrame = Banner(list.transform);
        list._tobeContinue = EndMarker(list.transform);
        for (var i = 0; i < 4; i++) list._moreRewardBox.Add(RewardBox(list.transform, i));
        list._scrollBar = ScrollBar(view, list);
        return list;
    }

    /// <summary>
    /// Builds the glow that surrounds one stage button. The tint's pivot is its top-left corner,
    /// like a button's, so both can be given the same position.
    /// </summary>
    private static GameObject Tint(Transform parent)
    {
        var tint = Box("Tint", parent, new Vector2(0f, 1f), Vector2.Zero, ButtonSize + new Vector2(60f, 60f));
        tint.pivot = new Vector2(0f, 1f);
        // The tint is 260 wide, so its centre lies at (130, -130) from its corner. The offset
        // (-30, 30) moves the glow to (100, -100), the centre of a 200 by 200 button, and its size
        // of 280 lets it show 40 beyond each side.
        var glow = Picture(Box("Glow", tint, Center, new Vector2(-30f, 30f), ButtonSize + new Vector2(80f, 80f)), "glow");
        glow.raycastTarget = false;
        return tint.gameObject;
    }

    /// <summary>
    /// Builds the ribbon as tall as a stage button, so it fits the height of one grid row; the
    /// top-left pivot matches how buttons are placed.
    /// </summary>
    private static RectTransform Banner(Transform parent)
    {
        var frame = Box("BannerFrame", parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(940f, ButtonSize.Y));
        frame.pivot = new Vector2(0f, 1f);
        Picture(frame, "ribbon", ImageType.Sliced).raycastTarget = false;
        Label(Box("Text", frame, Center, new Vector2(0f, 8f), new Vector2(880f, 140f)), Terms.MapBanner, 72, Color.white, outline: true);
        return frame;
    }

    /// <summary>
    /// Builds the notice about further stages, with the same top-left anchor and pivot as the
    /// buttons, so that list coordinates apply to it unchanged.
    /// </summary>
    private static RectTransform EndMarker(Transform parent)
    {
        var end = Box("ToBeContinue", parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(800f, 160f));
        end.pivot = new Vector2(0f, 1f);
        Picture(end, "panel_dark", ImageType.Sliced).raycastTarget = false;
        Label(Box("Text", end, Center, Vector2.Zero, new Vector2(760f, 120f)), Terms.MoreStagesSoon, 60, Color.white);
        return end;
    }

    private static Transform RewardBox(Transform parent, int index)
    {
        var box = Box("RewardBox" + index.ToString(CultureInfo.InvariantCulture), parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(96f, 96f));
        // A negative x pivot puts the box to the right of its position: the left edge is 0.3 × 96
        // = 28.8 away from it. The 0.5 centres it vertically on that point.
        box.pivot = new Vector2(-0.3f, 0.5f);
        Picture(box, "gift_tag").raycastTarget = false;
        // Hidden from the start, so a box shows only once something activates it.
        box.gameObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Builds the track and thumb and links the component to the list it follows. The list must
    /// exist first, and the caller stores the result back in it, so the two refer to each other.
    /// </summary>
    private static StageScrollBar ScrollBar(RectTransform view, DynamicScrollList list)
    {
        var bar = Box("ScrollBar", view, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(24f, 1400f));
        Shade(bar, new Color(1f, 1f, 1f, 0.35f));
        var thumb = Box("Thumb", bar, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(24f, 160f));
        // The bottom pivot makes the thumb's y the distance of its lower edge from the track's
        // foot. Its free travel is 1400 - 160 = 1240.
        thumb.pivot = new Vector2(0.5f, 0f);
        Shade(thumb, new Color(1f, 1f, 1f, 0.9f));
        var scrollBar = bar.gameObject.AddComponent<StageScrollBar>();
        scrollBar.ScrollButton = thumb;
        scrollBar._stageViewPort = list;
        return scrollBar;
    }

    /// <summary>
    /// Template builder that gives one stage button its parts and stores them in StageButton's
    /// fields. It sets only the starting look and knows no stage number.
    /// </summary>
    private static void BuildButton(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        rt.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), ButtonSize, Vector2.Zero);
        var button = go.AddComponent<StageButton>();
        button.buttonImage = go.AddComponent<Image>();
        button.buttonImage.sprite = ArtBook.Get("map_node");
        button.Press = go.AddComponent<Button>();
        // The number sits above the middle, clear of the padlock of a locked stage and of the stars of a cleared one.
        var number = Box("Number", rt, Center, new Vector2(0f, 34f), new Vector2(190f, 100f));
        button.stageNumberText = Figure(number, 64, Color.white);
        button.stageNumberText.raycastTarget = false;
        button.stageNumberShadow = number.gameObject.AddComponent<Shadow>();
        button.stageNumberShadow.effectDistance = new Vector2(0f, -5f);
        button.stageNumberOutline = number.gameObject.AddComponent<Outline>();
        button.stageNumberOutline.effectDistance = new Vector2(3f, 3f);
        button._childMission = Picture(Box("Mission", rt, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(70f, 70f)), "white");
        button._childMission.raycastTarget = false;
        // The mission mark starts hidden, unlike the star row below.
        button._childMission.gameObject.SetActive(false);
        button._childStars = Picture(Box("Stars", rt, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(180f, 60f)), "star");
        button._childStars.raycastTarget = false;
        // The three sets differ by a stage's place relative to the current one; all keep the same
        // argument order, with the translucent black second.
        button.beforeTextColorList = new TextColorList(Color.white, new Color(0f, 0f, 0f, 0.35f), Color.FromHex("#2E7D32"));
        button.nowTextColorList = new TextColorList(Color.FromHex("#FFF59D"), new Color(0f, 0f, 0f, 0.45f), Color.FromHex("#C62828"));
        button.futureTextColorList = new TextColorList(Color.FromHex("#ECEFF1"), new Color(0f, 0f, 0f, 0.25f), Color.FromHex("#546E7A"));
    }

    private static void BuildTopBar(RectTransform canvas)
    {
        // Anchored at the top centre, the bar's middle sits half its height down (-115), so its
        // upper edge meets the canvas top.
        var bar = Box("UI Top", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -TopBar * 0.5f), new Vector2(Canvas.ReferenceWidth, TopBar));
        Picture(bar, "panel_dark", ImageType.Sliced);
        var coins = Box("Coins", bar, new Vector2(0f, 0.5f), new Vector2(250f, -8f), new Vector2(400f, 120f));
        Picture(coins, "panel", ImageType.Sliced).raycastTarget = false;
        Picture(Box("Icon", coins, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(110f, 110f)), "coin").raycastTarget = false;
        var counter = new GameObject("UserGold", coins, ui: true).AddComponent<CoinLabel>();
        counter.Label = Figure(Box("Amount", coins, Center, new Vector2(40f, 0f), new Vector2(280f, 100f)), 60, TextInk);
        counter.Label.text = "0";
        var stars = Box("Stars", bar, new Vector2(1f, 0.5f), new Vector2(-250f, -8f), new Vector2(400f, 120f));
        Picture(stars, "panel", ImageType.Sliced).raycastTarget = false;
        Picture(Box("Icon", stars, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(110f, 110f)), "star").raycastTarget = false;
        // Read once while building, with 0 when there is no PlayerData; the label is not updated
        // here afterwards.
        var total = PlayerData.GetInstance?.GetTotalStarCount() ?? 0;
        Figure(Box("Amount", stars, Center, new Vector2(40f, 0f), new Vector2(280f, 100f)), 60, TextInk).text = total.ToString(CultureInfo.InvariantCulture);
        // The host is looked up at the click because it does not exist yet when the top bar is
        // built.
        stars.gameObject.AddComponent<Button>().onClick.AddListener(() => PopupManager.Find()?.OpenAchievement());
        VideoCoinButton(bar);
    }

    /// <summary>The house banner at the foot of the map, when its table has an entry to show.</summary>
    private static void HouseBanner(RectTransform canvas)
    {
        // Spans 20 to 160 above the canvas bottom and so overlies the lower end of the map view.
        var box = Box("HouseBanner", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(820f, 140f));
        Picture(box, "panel_dark", ImageType.Sliced);
        var banner = box.gameObject.AddComponent<BannerManager>();
        banner.otherGames = BannerManager.LoadTable();
        banner.bannerImage = Picture(Box("Picture", box, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(100f, 100f)), "icon_play");
        // Picture and caption ignore pointer input, so a click on either reaches the button on the
        // box.
        banner.bannerImage.raycastTarget = false;
        var caption = Figure(Box("Caption", box, Center, new Vector2(60f, 0f), new Vector2(640f, 110f)), 52, Color.FromHex("#FFD75A"), outline: true);
        caption.raycastTarget = false;
        banner.bannerText = caption.gameObject.AddComponent<LocalizedText>();
        box.gameObject.AddComponent<Button>().onClick.AddListener(banner.OnClickBanner);
    }

    /// <summary>Coins the world map's video button pays.</summary>
    public const int VideoCoins = 50;

    /// <summary>The world map's free-coins video: a play sign between the coin and star panels.</summary>
    private static void VideoCoinButton(RectTransform bar)
    {
        var box = Box("VideoCoins", bar, Center, new Vector2(0f, -8f), new Vector2(150f, 150f));
        Picture(box, "button_green", ImageType.Sliced);
        Picture(Box("Play", box, Center, new Vector2(0f, 14f), new Vector2(90f, 90f)), "icon_play").raycastTarget = false;
        var plus = Figure(Box("Amount", box, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(150f, 50f)), 36, Color.white, outline: true);
        // The text and the amount paid come from the same constant, so the promise and the reward
        // stay equal.
        plus.text = "+" + VideoCoins.ToString(CultureInfo.InvariantCulture);
        plus.raycastTarget = false;
        var reward = box.gameObject.AddComponent<RewardAdButton>();
        // The ad facade sits on the button's own object, so removing the button also drops a
        // pending reward.
        reward.AD = box.gameObject.AddComponent<AdCommon>();
        reward.RewardedCoin = VideoCoins;
        box.gameObject.AddComponent<Button>().onClick.AddListener(reward.ShowAd);
    }

    private static IntroController BuildTitle(RectTransform canvas)
    {
        var overlay = Stretch("Title", canvas);
        Shade(Stretch("Dim", overlay), Color.FromHex("#3B2667"));
        var intro = overlay.gameObject.AddComponent<IntroController>();
        overlay.gameObject.AddComponent<GroupTint>().Show(0f);
        intro.Animator = overlay.gameObject.AddComponent<Animator>();
        intro.Animator.controller = TitleAnimations.Controller;
        intro._activeParnetObject = overlay.gameObject;
        // Name and height come from TitleAnimations, which keeps the logo in step with the
        // animation that refers to it; renaming it only here would break that link.
        var logo = Box(TitleAnimations.LogoPath, overlay, Center, new Vector2(0f, TitleAnimations.LogoY), new Vector2(960f, 420f));
        Picture(logo, "panel", ImageType.Sliced);
        Label(Box("Name", logo, Center, new Vector2(0f, 40f), new Vector2(900f, 220f)), Terms.GameName, 140, Color.FromHex("#E2574C"), outline: true);
        Label(Box("Tagline", logo, Center, new Vector2(0f, -110f), new Vector2(900f, 90f)), Terms.Tagline, 54, TextInk);
        for (var i = 0; i < 6; i++)
        {
            var colors = new[] { "RED", "YELLOW", "GREEN", "BLUE", "PURPLE", "ORANGE" };
            // Centres six berries around x = 0: i = 0 gives -400, i = 5 gives 400. The step of 160
            // leaves 20 between berries 140 wide. The loop count must not exceed the colour array.
            var berry = Box("Berry" + i.ToString(CultureInfo.InvariantCulture), overlay, Center, new Vector2((i - 2.5f) * 160f, -40f), new Vector2(140f, 140f));
            var image = berry.gameObject.AddComponent<Image>();
            image.sprite = ArtBook.Block("NORMAL", colors[i], 1);
            image.raycastTarget = false;
        }
        var play = PushButton("PlayButton", overlay, new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(560f, 220f), Terms.Play, "button_green");
        play.onClick.AddListener(intro.OnClickPlay);
        return intro;
    }
}
