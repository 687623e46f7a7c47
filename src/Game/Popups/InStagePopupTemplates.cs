/*
 * Declares the popups as templates, each pairing a name with a build method that receives a
 * GameObject, adds the popup's component, lays out its children and hands the component the texts,
 * images and buttons it will change later. FillStage puts the stage's templates into the PopupList
 * from which they are opened. What a button does lives in the popup components, and the timing in
 * the controllers of InStagePopupAnimations. Those controllers find the panel by its child name
 * and call component methods by name, so a builder must keep the name and add the components that
 * its controller expects.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;
using static Tumbleberry.Game.Popups.UiBuilder;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The templates of the popups a stage opens (the continue offer, the booster popups, the pause, the banners and the
/// clear ceremonies), of the bonus results and of the world map's exit question.
/// </summary>
public static class InStagePopupTemplates
{
    /// <summary>Coin prices of four boosters, by booster index.</summary>
    public static readonly int[] BoosterPrices = { 300, 400, 500, 600 };

    /// <summary>
    /// Shared by the price amounts, the ceremony title and the bonus figures and star bar, so a
    /// change here recolours them all.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFD75A");
    /// <summary>
    /// Anchors at the middle of the parent's top and bottom edges. With y pointing up, an offset
    /// from Top is negative to move into the parent and one from Bottom is positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Each template holds a build method, not a finished object. The ui flag matters to the
    /// builders that cast the object's transform to RectTransform.
    /// </summary>
    public static readonly Template ContinueOffer = new("Popup_BuyToRemainMove", BuildContinueOffer, ui: true);
    public static readonly Template BoosterBuy = new("Popup_ItemBuy", BuildBoosterBuy, ui: true);
    public static readonly Template BoosterUse = new("Popup_ItemUse", BuildBoosterUse, ui: true);
    public static readonly Template Pause = new("Popup_GamePause", BuildPause, ui: true);
    public static readonly Template MovePlus = new("Popup_RemainMovePlus", BuildMovePlus, ui: true);
    public static readonly Template MoveWarning = new("Popup_MoveWarring", BuildMoveWarning, ui: true);
    public static readonly Template Shuffle = new("Popup_Shuffle", BuildShuffle, ui: true);
    public static readonly Template Ceremony = new("Popup_CongratulationClear", BuildCeremony, ui: true);
    public static readonly Template AltCeremony = new("Popup_CongratulationClear_2", BuildAltCeremony, ui: true);
    public static readonly Template BonusResult = new("Popup_BonusResult", BuildBonusResult, ui: true);
    public static readonly Template BonusClear = new("Popup_BonusClear", BuildBonusClear, ui: true);
    public static readonly Template GameExit = new("Pop_GameExit", BuildGameExit, ui: true);

    /// <summary>The popups of the play scene.</summary>
    public static void FillStage(PopupList list)
    {
        // GameExit is the one template of this class left out, as it belongs to the world map. A
        // new stage popup needs its template above and an assignment here.
        list.Popup_BuyToRemainMove = ContinueOffer;
        list.Popup_ItemBuy = BoosterBuy;
        list.Popup_ItemUse = BoosterUse;
        list.Popup_GamePause = Pause;
        list.Popup_RemainMovePlus = MovePlus;
        list.Popup_MoveWarring = MoveWarning;
        list.Popup_Shuffle = Shuffle;
        list.Popup_CongratulationClear = Ceremony;
        list.Popup_CongratulationClear_2 = AltCeremony;
        list.Popup_BonusResult = BonusResult;
        list.Popup_BonusClear = BonusClear;
    }

    /// <summary>A closable popup: its animator pops the panel in and plays the closing on "Off".</summary>
    private static Animator Closing(GameObject go, AnimatorController controller)
    {
        // The closing state fades the popup's root, and GroupTint turns that into the alpha of the
        // whole group. ClosingAnimationEnd supplies DestroyPopup, the last event of that state, so
        // without it the closing would not remove the popup. The ceremonies use this helper too,
        // but their controllers close on "End" instead of "Off".
        go.AddComponent<GroupTint>();
        go.AddComponent<ClosingAnimationEnd>();
        return Animate(go, controller);
    }

    /// <summary>
    /// Adds a text line whose box is 1.6 times the font size high, so size 50 gives a height of 80.
    /// The values fill the placeholders of the term. It returns the label's rect, from which
    /// callers fetch the LocalizedText when the popup must change the term later.
    /// </summary>
    private static RectTransform Line(RectTransform panel, string name, Vector2 position, float width, Term term, int size, Color color, params object?[] values) =>
        (RectTransform)Label(Box(name, panel, Center, position, new Vector2(width, size * 1.6f)), term, size, color, false, values).transform;

    /// <summary>A price tag: a coin and the amount beside it.</summary>
    private static Text Price(Transform parent, Vector2 position)
    {
        // The coin and the amount stand 125 apart, which is half the coin's width of 80 plus half
        // the amount's 170, so they touch without overlapping. Neither takes raycasts, so a tap on
        // the price reaches the button it lies on. The amount has no figure yet; the returned text
        // goes to the popup for that.
        var tag = Box("Price", parent, Center, position, new Vector2(260f, 90f));
        Picture(Box("Coin", tag, Center, new Vector2(-85f, 0f), new Vector2(80f, 80f)), "coin").raycastTarget = false;
        var amount = Figure(Box("Amount", tag, Center, new Vector2(40f, 0f), new Vector2(170f, 80f)), 60, Gold, outline: true);
        amount.raycastTarget = false;
        return amount;
    }

    /// <summary>
    /// Anchors the cross to the panel's top right corner, 30 units in on both axes, so it stays
    /// there whatever size the panel has.
    /// </summary>
    private static Button CloseCross(PopupSetting popup, RectTransform panel, Action action)
    {
        var close = Box("Close", panel, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(110f, 110f));
        Picture(close, "icon_close");
        var button = close.gameObject.AddComponent<Button>();
        Wire(popup, button, action);
        return button;
    }

    /// <summary>
    /// Builds the offer with a paid and a video continue, and hands the popup both buttons, the
    /// price text and the pictures so that it can decide what shows.
    /// </summary>
    private static void BuildContinueOffer(GameObject go)
    {
        var popup = go.AddComponent<BuyToRemainMovePopup>();
        // ContinueClosing differs from the plain closing controller by one event: at the end of
        // the 0.2 second closing it calls ContinueCheck, listed ahead of DestroyPopup. The
        // component that has that method must therefore sit on this same object.
        popup.animator = Closing(go, InStagePopupAnimations.ContinueClosing);
        var panel = Panel(go, new Vector2(940f, 1080f), Terms.ContinueTitle);
        Line(panel, "Body", new Vector2(0f, 290f), 820f, Terms.ContinueBody, 50, TextInk, InStagePopupAnimations.MovesGranted);
        var contents = new[] { "icon_plus", "block_RHOMBUS_PURPLE_1", "block_COLOR_BOMB_NONE_1" };
        // The row keeps the pictures shown in the middle, however many there are.
        var row = Box("Contents", panel, Center, new Vector2(0f, 90f), new Vector2(760f, 220f));
        var grid = row.gameObject.AddComponent<GridLayoutGroup>();
        // Three pictures of 190 with two gaps of 40 take 650 of the row's 760. With one picture
        // hidden the other two take 420 and are centred again. A fourth would need 880 and no
        // longer fit.
        grid.cellSize = new Vector2(190f, 190f);
        grid.spacing = new Vector2(40f, 0f);
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.constraint = GridConstraint.FixedRowCount;
        grid.constraintCount = 1;
        for (var i = 0; i < contents.Length; i++)
        {
            var item = Box("Item" + i, row, Center, Vector2.Zero, new Vector2(190f, 190f));
            Picture(item, contents[i]).raycastTarget = false;
            // Only the first picture carries a figure, "+5" with the present grant. It comes from
            // the same constant that sets how many moves the banner grants, so the promise and the
            // grant stay equal.
            if (i == 0) Figure(Box("Moves", item, Bottom, new Vector2(0f, -10f), new Vector2(190f, 80f)), 64, Color.white, outline: true)
                .text = "+" + InStagePopupAnimations.MovesGranted.ToString(System.Globalization.CultureInfo.InvariantCulture);
            popup._itemList[i] = item.gameObject;
        }
        // This button and the video button below have the same place and size, so they are
        // alternatives. Nothing here hides either one; the popup receives both objects to choose
        // between them.
        var buy = PushButton("Continue", panel, Center, new Vector2(0f, -150f), new Vector2(560f, 170f), Terms.ContinueBuy, "button_green");
        // The caption moves up by 36 to leave the lower half of the button to the price, which
        // sits 38 below the middle.
        buy.GetComponentInChildren<Text>()!.rectTransform.anchoredPosition = new Vector2(0f, 36f);
        popup._payGold.Add(Price(buy.transform, new Vector2(0f, -38f)));
        Wire(popup, buy, popup.OnClickContinueStage);
        popup.continueButton = buy.gameObject;
        var video = PushButton("VideoContinue", panel, Center, new Vector2(0f, -150f), new Vector2(560f, 170f), Terms.ContinueVideo, "button_green");
        Picture(Box("Play", video.transform, new Vector2(0f, 0.5f), new Vector2(80f, 6f), new Vector2(90f, 90f)), "icon_play").raycastTarget = false;
        // Shifts the caption to the right, clear of the play icon at the button's left edge.
        video.GetComponentInChildren<Text>()!.rectTransform.anchoredPosition = new Vector2(50f, 6f);
        Wire(popup, video, popup.ShowAd);
        popup.rewardContinueButtons.Add(video.gameObject);
        Wire(popup, PushButton("GiveUp", panel, Bottom, new Vector2(0f, 120f), new Vector2(400f, 130f), Terms.GiveUp, "button_red"), popup.OffPopupSetting);
    }

    /// <summary>The booster pictures (one per booster, the chosen one shown), their shadows, name and description.</summary>
    private static void BoosterPictures(BoosterPanel shown, RectTransform panel)
    {
        // Every booster gets its picture and shadow at the same spot, so the popup must leave just
        // one pair active. The index is the booster index, which means the panel's arrays need
        // Boosters.Count places. The shadow is created before its picture so that the picture
        // comes later among the children and lies over it.
        for (var i = 0; i < Boosters.Count; i++)
        {
            var shadow = Box("Shadow" + i, panel, Center, new Vector2(0f, 128f), new Vector2(170f, 22f));
            Shade(shadow, new Color(0.35f, 0.18f, 0.05f, 0.2f)).raycastTarget = false;
            shown._itemShadow[i] = shadow.gameObject;
            var item = Box("Item" + i, panel, Center, new Vector2(0f, 230f), new Vector2(220f, 220f));
            Picture(item, Boosters.Sprite(i)).raycastTarget = false;
            shown._itemList[i] = item.gameObject;
        }
        // Booster 0 only provides a starting term. The popup keeps the LocalizedText components,
        // so name and description can follow the chosen booster.
        shown._itemName = Line(panel, "Name", new Vector2(0f, 60f), 800f, Boosters.Name(0), 60, Color.FromHex("#E2574C")).GetComponent<LocalizedText>();
        shown._itemInfomation = Line(panel, "Info", new Vector2(0f, -30f), 800f, Boosters.Info(0), 44, TextInk).GetComponent<LocalizedText>();
    }

    /// <summary>
    /// Offers a pack for coins or a booster for a video. No animator is attached here, so this
    /// popup has none of the closing states that the continue offer and the pause use.
    /// </summary>
    private static void BuildBoosterBuy(GameObject go)
    {
        var popup = go.AddComponent<BuyItemPopup>();
        var panel = Panel(go, new Vector2(940f, 1000f), Terms.BoosterBuyTitle);
        BoosterPictures(popup.Panel, panel);
        // Passes the shared static array itself, so treat it as read-only: a changed entry would
        // alter the price for later popups as well.
        popup._itemPrice = BoosterPrices;
        var buy = PushButton("Buy", panel, Bottom, new Vector2(-220f, 150f), new Vector2(400f, 170f), Terms.BoosterBuyPack, "button_green");
        // PushButton takes no values for its caption, so the pack size is filled into the term
        // afterwards. Using the popup's own constant keeps the caption in step with what it sells.
        buy.GetComponentInChildren<LocalizedText>()!.SetArguments(BuyItemPopup.PackSize);
        buy.GetComponentInChildren<Text>()!.rectTransform.anchoredPosition = new Vector2(0f, 36f);
        popup._itemPayGold = Price(buy.transform, new Vector2(0f, -38f));
        Wire(popup, buy, popup.BuyItem);
        var video = PushButton("Video", panel, Bottom, new Vector2(220f, 150f), new Vector2(400f, 170f), Terms.BoosterVideo, "button_green");
        Picture(Box("Play", video.transform, new Vector2(0f, 0.5f), new Vector2(70f, 6f), new Vector2(80f, 80f)), "icon_play").raycastTarget = false;
        video.GetComponentInChildren<Text>()!.rectTransform.anchoredPosition = new Vector2(40f, 6f);
        video.onClick.AddListener(popup.ShowAd);
        CloseCross(popup, panel, popup.OffPopupSetting);
    }

    /// <summary>
    /// Lays out its own panel near the bottom of the screen instead of calling the Panel helper,
    /// and repeats the stacked booster pictures in a layout with the picture on the left and the
    /// text on the right.
    /// </summary>
    private static void BuildBoosterUse(GameObject go)
    {
        var popup = go.AddComponent<UseItemPopup>();
        var root = (RectTransform)go.transform;
        root.StretchToParent();
        // No dim and clear of the board: the board takes the booster's tap while this popup is open.
        var panel = Box("Panel", root, Bottom, new Vector2(0f, 330f), new Vector2(940f, 560f));
        Picture(panel, "panel", ImageType.Sliced);
        var shown = popup.Panel;
        for (var i = 0; i < Boosters.Count; i++)
        {
            // The picture's centre lies 150 from the left edge of a panel 940 wide, which is 320
            // left of the middle, so it ends at -230. The texts are 640 wide around +110 and begin
            // at -210, leaving a gap of 20. Moving or widening either needs the same sum.
            var item = Box("Item" + i, panel, new Vector2(0f, 0.5f), new Vector2(150f, 60f), new Vector2(180f, 180f));
            Picture(item, Boosters.Sprite(i)).raycastTarget = false;
            shown._itemList[i] = item.gameObject;
            var shadow = Box("Shadow" + i, panel, new Vector2(0f, 0.5f), new Vector2(150f, -45f), new Vector2(140f, 20f));
            Shade(shadow, new Color(0.35f, 0.18f, 0.05f, 0.2f)).raycastTarget = false;
            shown._itemShadow[i] = shadow.gameObject;
        }
        shown._itemName = Label(Box("Name", panel, Center, new Vector2(110f, 170f), new Vector2(640f, 90f)), Boosters.Name(0), 56, Color.FromHex("#E2574C")).GetComponent<LocalizedText>();
        shown._itemInfomation = Label(Box("Info", panel, Center, new Vector2(110f, 70f), new Vector2(640f, 110f)), Boosters.Info(0), 40, TextInk).GetComponent<LocalizedText>();
        Label(Box("Hint", panel, Center, new Vector2(110f, -40f), new Vector2(640f, 90f)), Terms.BoosterUseHint, 38, TextInk);
        Wire(popup, PushButton("Cancel", panel, Bottom, new Vector2(110f, 90f), new Vector2(360f, 130f), Terms.Cancel, "button_red"), popup.OffPopupSetting);
    }

    /// <summary>
    /// Builds the pause menu with two sound toggles and the ways out. The popup keeps each toggle
    /// with its image, so it can swap the picture when the toggle changes.
    /// </summary>
    private static void BuildPause(GameObject go)
    {
        var popup = go.AddComponent<GamePausePopup>();
        popup.animator = Closing(go, InStagePopupAnimations.Closing);
        var panel = Panel(go, new Vector2(900f, 1000f), Terms.Pause);
        // In both arrays index 0 is the picture for sound on and index 1 the one for sound off.
        popup._bgmImage[0] = ArtBook.Get("icon_music");
        popup._bgmImage[1] = ArtBook.Get("icon_music_off");
        popup._sfxImage[0] = ArtBook.Get("icon_sound");
        popup._sfxImage[1] = ArtBook.Get("icon_sound_off");
        (popup._soundBGM, popup._soundBGMImage) = SoundToggle(popup, panel, "Music", -200f, Terms.Music, "icon_music");
        (popup._soundSFX, popup._soundSFXImage) = SoundToggle(popup, panel, "Effects", 200f, Terms.Effects, "icon_sound");
        Wire(popup, PushButton("Resume", panel, Center, new Vector2(0f, -80f), new Vector2(560f, 150f), Terms.Resume, "button_green"), popup.OffPopupSetting);
        Wire(popup, PushButton("Map", panel, Bottom, new Vector2(-200f, 130f), new Vector2(340f, 150f), Terms.Map, "button_red"), popup.OnClickGoMain);
        Wire(popup, PushButton("Replay", panel, Bottom, new Vector2(200f, 130f), new Vector2(340f, 150f), Terms.Replay), popup.OnClickRePlay);
    }

    /// <summary>
    /// Makes one toggle with its caption and returns the toggle and its image for the popup's
    /// fields. Music and effects differ only in name, x offset, caption and sprite.
    /// </summary>
    private static (Toggle, Image) SoundToggle(GamePausePopup popup, RectTransform panel, string name, float x, Term caption, string sprite)
    {
        var slot = Box(name, panel, Center, new Vector2(x, 230f), new Vector2(260f, 300f));
        var icon = Box("Icon", slot, Top, new Vector2(0f, -100f), new Vector2(190f, 190f));
        var image = Picture(icon, sprite);
        var toggle = icon.gameObject.AddComponent<Toggle>();
        // Set before the listeners are added, so this starting value does not play the click sound
        // or reach ChangeToggle as if the player had tapped.
        toggle.isOn = true;
        toggle.onValueChanged.AddListener(_ => popup.OnButtonClick());
        // Passes the toggle itself, since one handler serves both and has to tell which of them
        // changed.
        toggle.onValueChanged.AddListener(_ => popup.ChangeToggle(toggle));
        Label(Box("Caption", slot, Bottom, new Vector2(0f, 40f), new Vector2(260f, 70f)), caption, 46, TextInk);
        return (toggle, image);
    }

    /// <summary>A banner in the middle of the screen that takes no touch.</summary>
    private static RectTransform Banner(GameObject go, Term term, Color color, params object?[] values)
    {
        // Adds no animator, because each caller attaches the controller for its own banner, but it
        // does add what those controllers rely on: GroupTint for the fade, ClosingAnimationEnd for
        // DestroyPopup, and a panel named by PanelPath. Picture and label both refuse raycasts, so
        // the board beneath stays playable. The panel is returned so that a caller can add to it.
        var root = (RectTransform)go.transform;
        root.StretchToParent();
        go.AddComponent<GroupTint>();
        go.AddComponent<ClosingAnimationEnd>();
        var panel = Box(InStagePopupAnimations.PanelPath, root, Center, new Vector2(0f, 150f), new Vector2(900f, 220f));
        Picture(panel, "panel_dark", ImageType.Sliced).raycastTarget = false;
        Label(Box("Text", panel, Center, new Vector2(0f, 4f), new Vector2(840f, 180f)), term, 84, color, true, values).raycastTarget = false;
        return panel;
    }

    /// <summary>
    /// The controller starts in an idle state with the panel hidden and waits for "Continue" or
    /// "Reward". It then calls StageMovePlus once per granted move: with 5 moves at 0.35, 0.5,
    /// 0.65, 0.8 and 0.95 seconds, and destroys the banner at 1.35. The text uses the same
    /// MovesGranted, so it matches the number of calls.
    /// </summary>
    private static void BuildMovePlus(GameObject go)
    {
        var popup = go.AddComponent<MovePlusPopup>();
        // Stays null when there is no SoundManager at the time of building.
        popup.getMoveSound = SoundManager.GetInstance?.StarBoxGetItem;
        Banner(go, Terms.MovePlus, Color.FromHex("#7CF07A"), InStagePopupAnimations.MovesGranted);
        Animate(go, InStagePopupAnimations.MovePlus);
    }

    /// <summary>
    /// Needs no trigger: the controller plays its single state of 1.6 seconds and then destroys the
    /// banner.
    /// </summary>
    private static void BuildMoveWarning(GameObject go)
    {
        go.AddComponent<MoveWarringPopup>();
        // This 5 is a figure of its own and not MovesGranted, so changing the size of the grant
        // leaves the warning's text as it is.
        Banner(go, Terms.MoveWarning, Color.FromHex("#FF8A80"), 5);
        Animate(go, InStagePopupAnimations.Warning);
    }

    /// <summary>
    /// The popup keeps the animator so that the notice can be closed early with "Off". Left alone,
    /// it shows for 1.5 seconds, passes into the same closing state of 0.2 seconds and is destroyed
    /// after about 1.7.
    /// </summary>
    private static void BuildShuffle(GameObject go)
    {
        var popup = go.AddComponent<ShufflePopup>();
        var panel = Banner(go, Terms.ShuffleNotice, Color.white);
        Picture(Box("Icon", panel, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(140f, 140f)), "icon_shuffle").raycastTarget = false;
        popup.animator = Animate(go, InStagePopupAnimations.Shuffle);
    }

    /// <summary>
    /// Builds the ceremony whose controller calls StartCeremony after 0.6 seconds and then holds
    /// until it gets "End".
    /// </summary>
    private static void BuildCeremony(GameObject go)
    {
        var popup = go.AddComponent<CongratulationClearPopup>();
        var root = (RectTransform)go.transform;
        root.StretchToParent();
        // The whole screen is the skip area; it is see-through, so the stage-end bombs are watched behind it.
        var area = Stretch("SkipArea", root);
        Shade(area, new Color(0f, 0f, 0f, 0.01f));
        // Links the full-screen area to this popup, so a tap anywhere can ask for the skip. The
        // banner and the hint are added later and lie over the area, which is why their pictures
        // and texts must not take raycasts.
        area.gameObject.AddComponent<SkipConnecter>().clearPopup = popup;
        CeremonyBanner(root);
        popup.SkipHint = Label(Box("Skip", root, Bottom, new Vector2(0f, 260f), new Vector2(800f, 110f)), Terms.CeremonySkip, 64, Color.white, outline: true).gameObject;
        popup.SkipHint.GetComponent<Text>()!.raycastTarget = false;
        // The hint starts hidden, and the popup holds the object to show it once skipping is on
        // offer.
        popup.SkipHint.SetActive(false);
        popup.animator = Closing(go, InStagePopupAnimations.Ceremony);
    }

    /// <summary>
    /// Shared by both ceremonies. The panel has to be a direct child of the root under the name in
    /// PanelPath, or their controllers would not find it to animate.
    /// </summary>
    private static void CeremonyBanner(RectTransform root)
    {
        var panel = Box(InStagePopupAnimations.PanelPath, root, Top, new Vector2(0f, -330f), new Vector2(960f, 260f));
        Picture(panel, "button_red", ImageType.Sliced).raycastTarget = false;
        Label(Box("Text", panel, Center, new Vector2(0f, 8f), new Vector2(900f, 200f)), Terms.CeremonyTitle, 100, Gold, outline: true).raycastTarget = false;
        // The stars stand at x -150, 0 and 150, and being 130 wide they leave gaps of 20. The
        // middle one sits 30 higher than its neighbours.
        for (var i = 0; i < 3; i++)
            Picture(Box("Star" + i, panel, Top, new Vector2((i - 1) * 150f, i == 1 ? 40f : 10f), new Vector2(130f, 130f)), "star").raycastTarget = false;
    }

    /// <summary>
    /// Has no skip area or hint. Its controller calls CallGameClearPopup after one second by
    /// itself, then holds until "End" closes the ceremony.
    /// </summary>
    private static void BuildAltCeremony(GameObject go)
    {
        var popup = go.AddComponent<CongratulationClearPopup_Mirelle>();
        var root = (RectTransform)go.transform;
        root.StretchToParent();
        CeremonyBanner(root);
        popup.animator = Closing(go, InStagePopupAnimations.AltCeremony);
    }

    /// <summary>
    /// Builds the bonus result with the balance above, the earned coins in the middle and four
    /// buttons below, all handed to the popup component.
    /// </summary>
    private static void BuildBonusResult(GameObject go)
    {
        var result = go.AddComponent<BonusEndPopup>();
        var panel = Panel(go, new Vector2(900f, 980f), Terms.BonusResult);
        var balance = Box("Balance", panel, Top, new Vector2(0f, -210f), new Vector2(400f, 90f));
        Picture(Box("Coin", balance, Center, new Vector2(-130f, 0f), new Vector2(80f, 80f)), "coin").raycastTarget = false;
        result.goldInfo = Figure(Box("Amount", balance, Center, new Vector2(40f, 0f), new Vector2(240f, 80f)), 56, TextInk);
        var earned = Box("Earned", panel, Center, new Vector2(0f, 90f), new Vector2(500f, 200f));
        Picture(Box("Coin", earned, Center, new Vector2(-150f, 0f), new Vector2(170f, 170f)), "coin").raycastTarget = false;
        result.totalGold = Figure(Box("Amount", earned, Center, new Vector2(70f, 0f), new Vector2(300f, 170f)), 110, Gold, outline: true);
        // Claim and HomeSmall share one place to the left of Double, so one can stand in for the
        // other. HomeBig is centred and, at a width of 380, would overlap both sides, so it is for
        // standing alone. Nothing is hidden here; the popup has all four objects to switch.
        result.clameButton = Button(panel, "Claim", new Vector2(-210f, 150f), Terms.BonusClaim, "button_green", result.Clame);
        result.rewardButton = Button(panel, "Double", new Vector2(210f, 150f), Terms.BonusDouble, "button_green", result.OnClickReward);
        Picture(Box("Play", result.rewardButton.transform, new Vector2(0f, 0.5f), new Vector2(60f, 6f), new Vector2(80f, 80f)), "icon_play").raycastTarget = false;
        result.rewardButton.GetComponentInChildren<Text>()!.rectTransform.anchoredPosition = new Vector2(40f, 6f);
        result.homeButtonSmall = Button(panel, "HomeSmall", new Vector2(-210f, 150f), Terms.Home, "button_red", result.OnClickGoMain);
        result.homeButtonBig = Button(panel, "HomeBig", new Vector2(0f, 150f), Terms.Home, "button_red", result.OnClickGoMain);
    }

    /// <summary>
    /// Adds the push sound and then the action straight to onClick, in place of the Wire call that
    /// the other builders make with their popup. It returns the object rather than the button,
    /// because the result popup keeps objects to show and hide.
    /// </summary>
    private static GameObject Button(RectTransform panel, string name, Vector2 position, Term caption, string sprite, Action action)
    {
        var button = PushButton(name, panel, Bottom, position, new Vector2(380f, 150f), caption, sprite);
        button.onClick.AddListener(() => SoundManager.PlayIfPresent(SoundRole.ButtonPush));
        button.onClick.AddListener(action);
        return button.gameObject;
    }

    /// <summary>
    /// Builds the bonus clear screen with the coins, a star gauge and the buttons for map and
    /// replay. The replay button's object is also given to the popup, so it can be switched apart
    /// from the other.
    /// </summary>
    private static void BuildBonusClear(GameObject go)
    {
        var popup = go.AddComponent<BonusStageClearPopup>();
        var panel = Panel(go, new Vector2(900f, 980f), Terms.BonusClear);
        popup.goldText = Figure(Box("Gold", panel, Top, new Vector2(0f, -240f), new Vector2(600f, 130f)), 100, Gold, outline: true);
        Line(panel, "StarsLabel", new Vector2(0f, 60f), 800f, Terms.BonusStars, 46, TextInk);
        var bar = Box("StarBar", panel, Center, new Vector2(0f, -40f), new Vector2(700f, 70f));
        Picture(bar, "panel_dark", ImageType.Sliced).raycastTarget = false;
        var fill = Picture(Box("Fill", bar, Center, Vector2.Zero, new Vector2(680f, 54f)), "white");
        fill.color = Gold;
        // A filled image draws only the part given by its fillAmount, so at 0.5 the gauge shows
        // 340 of its 680 units without being resized. The count is created after it to lie on top.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        popup.starBarImage = fill;
        popup.starCount = Figure(Box("Count", bar, Center, Vector2.Zero, new Vector2(680f, 60f)), 44, Color.white, outline: true);
        Wire(popup, PushButton("Map", panel, Bottom, new Vector2(-200f, 140f), new Vector2(340f, 150f), Terms.Map, "button_red"), popup.OnClickGoMain);
        var replay = PushButton("Replay", panel, Bottom, new Vector2(200f, 140f), new Vector2(340f, 150f), Terms.Replay, "button_green");
        Wire(popup, replay, popup.OnClickReplay);
        popup.replayButtonObj = replay.gameObject;
    }

    /// <summary>
    /// Asks before the game is left. Only Quit leads to OnClickGameExit, while Stay just closes the
    /// popup.
    /// </summary>
    private static void BuildGameExit(GameObject go)
    {
        var popup = go.AddComponent<GameExitPopup>();
        var panel = Panel(go, new Vector2(860f, 700f), Terms.ExitTitle);
        Wire(popup, PushButton("More", panel, Center, new Vector2(0f, 40f), new Vector2(620f, 140f), Terms.MoreGames), popup.OnClickMoreGame);
        Wire(popup, PushButton("Quit", panel, Bottom, new Vector2(-200f, 130f), new Vector2(340f, 150f), Terms.ExitQuit, "button_red"), popup.OnClickGameExit);
        Wire(popup, PushButton("Stay", panel, Bottom, new Vector2(200f, 130f), new Vector2(340f, 150f), Terms.ExitStay, "button_green"), popup.OffPopupSetting);
    }
}
