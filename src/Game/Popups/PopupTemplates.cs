/*
 * Builds in code the object trees of the overlays and popups: black transition, spinner, message,
 * video wait, coin gain, item toast, stage clear, stage fail and game records. Each template pairs
 * a name with a builder, and Fill puts the shared templates into a scene's PopupList. A builder
 * receives the popup's root object, adds its component, creates children through UiBuilder and
 * stores in the component's fields the objects it must change later. Buttons are bound to methods
 * of that component instance, so it has to exist before they are wired. Text and pictures that
 * depend on the running game are left as placeholders for the component to fill.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;
using static Tumbleberry.Game.Popups.UiBuilder;

namespace Tumbleberry.Game.Popups;

/// <summary>The templates of the overlays and result popups, as every scene's popup list offers them.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// Used as the colour argument of ArtBook.Block in BuildTransition, so each entry has to be a
    /// colour for which the art book has a NORMAL block.
    /// </summary>
    private static readonly string[] TipColors = { "RED", "YELLOW", "GREEN", "BLUE", "PURPLE", "ORANGE" };
    /// <summary>
    /// Full art book keys, looked up as they stand. They are appended after the six colours, so the
    /// boosters take indexes 6 to 9 of the transition's picture list.
    /// </summary>
    private static readonly string[] TipBoosters = { "booster_HAMMER", "booster_CROSS", "booster_BOMB", "booster_COLOR" };

    /// <summary>The special box of every 15th stage's first clear: what it holds, its weight and its picture.</summary>
    private static readonly (ClearRewardKind kind, int value, int weight, string sprite)[] SpecialBox =
    {
        (ClearRewardKind.HAMMER, 1, 20, "booster_HAMMER"),
        (ClearRewardKind.CROSS, 1, 20, "booster_CROSS"),
        (ClearRewardKind.BOMB, 1, 20, "booster_BOMB"),
        (ClearRewardKind.COLOR, 1, 15, "booster_COLOR"),
        (ClearRewardKind.NONE, 50, 25, "coin"),
    };

    /// <summary>
    /// The templates are static and readonly, so every list that Fill touches refers to the same
    /// instances; changing a builder changes that popup in all scenes.
    /// </summary>
    public static readonly Template Transition = new("Popup_LoadingTutorial", BuildTransition, ui: true);
    public static readonly Template Spinner = new("Popup_Loading", BuildSpinner, ui: true);
    public static readonly Template Message = new("Popup_TextLog", BuildMessage, ui: true);
    public static readonly Template AdWait = new("Popup_NotRewardedAds", BuildAdWait, ui: true);
    public static readonly Template CoinGain = new("GetCoin", BuildCoinGain, ui: true);
    public static readonly Template ItemToast = new("Popup_GetItem", BuildItemToast, ui: true);
    public static readonly Template StageClear = new("Popup_MissionClear", BuildClear, ui: true);
    public static readonly Template StageFail = new("Popup_MissionFail", BuildFail, ui: true);
    /// <summary>
    /// Fill does not hand this one out through PopupList; code that wants the records popup has to
    /// name this field.
    /// </summary>
    public static readonly Template GameRecords = new("Popup_GameRecords", BuildGameRecords, ui: true);

    /// <summary>Fills the overlays every scene uses and the stage result popups.</summary>
    public static void Fill(PopupList list)
    {
        // Each assignment replaces whatever the list held in that slot, so an entry a scene wants
        // to differ has to be set after Fill. Calling Fill again only writes the same templates.
        list.Popup_LoadingTutorial = Transition;
        list.Popup_Loading = Spinner;
        list.Popup_TextLog = Message;
        list.Popup_NotRewardedAds = AdWait;
        list.GetCoin = CoinGain;
        list.Popup_GetItem = ItemToast;
        list.Popup_MissionClear = StageClear;
        list.Popup_MissionFail = StageFail;
    }

    /// <summary>
    /// The root carries the tint and the fade animator, while the black sheet and the tip panel are
    /// its children. The sheet is created first so that the tip, a later sibling, is drawn over it.
    /// </summary>
    private static void BuildTransition(GameObject go)
    {
        // A direct cast: it throws if the root has a plain Transform, which is why this builder
        // depends on its template being declared with ui: true.
        var root = (RectTransform)go.transform;
        root.StretchToParent();
        var popup = go.AddComponent<PopupLoadingTutorial>();
        popup.Cover = go.AddComponent<GroupTint>();
        popup.Cover.Show(0f);
        popup.Fade = go.AddComponent<Animator>();
        popup.Fade.controller = TransitionAnimations.Controller;
        Shade(Stretch("Black", root), Color.black);
        // The name comes from TransitionAnimations because animation finds its targets by path
        // below the animator's object. Keep this panel a direct child of the root, and rename it
        // only through that constant.
        var tip = Box(TransitionAnimations.TipPath, root, Center, Vector2.Zero, new Vector2(900f, 900f));
        Picture(tip, "panel_dark", ImageType.Sliced);
        Label(Box("Heading", tip, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(800f, 120f)), Terms.TipHeading, 80, Color.FromHex("#FFD75A"), outline: true);
        popup.TutorialImage = Picture(Box("Picture", tip, Center, new Vector2(0f, 40f), new Vector2(340f, 340f)), "white");
        var caption = Box("Caption", tip, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(800f, 200f));
        // Figure takes no term, since the tip is chosen only when the transition runs. The
        // LocalizedText added to the same object gives the popup a way to set a caption by term.
        Figure(caption, 52, Color.white);
        popup.TipText = caption.gameObject.AddComponent<LocalizedText>();
        // Ends with ten pictures: indexes 0 to 5 are the coloured blocks, 6 to 9 the boosters. A
        // new colour shifts the index of every booster.
        foreach (var c in TipColors) popup.LoadingImageList.Add(ArtBook.Block("NORMAL", c, 1));
        foreach (var b in TipBoosters) popup.LoadingImageList.Add(ArtBook.Get(b));
        popup.TipCaptions.AddRange(Terms.Tips.Select(t => t.Name));
        // The tip starts hidden, so a transition that wants only black, such as the way back to
        // the map, shows no panel unless the popup turns it on.
        tip.gameObject.SetActive(false);
    }

    private static void BuildSpinner(GameObject go)
    {
        var root = (RectTransform)go.transform;
        root.StretchToParent();
        var spinner = go.AddComponent<LoadingPopup>();
        Shade(Stretch("Dim", root), Dim);
        // Only this wheel is handed to the component, as its LoadingImage; the dim sheet behind it
        // is a sibling, so turning the wheel leaves the sheet still.
        var wheel = Box("Spinner", root, Center, Vector2.Zero, new Vector2(220f, 220f));
        Picture(wheel, "spinner");
        spinner.LoadingImage = wheel;
    }

    private static void BuildMessage(GameObject go)
    {
        var popup = go.AddComponent<TextLogPopup>();
        var panel = Panel(go, new Vector2(860f, 560f), Terms.Notice);
        // The message has no fixed term: the popup receives the LocalizedText and sets the wording
        // for each notice, for example the one for a refused stage.
        var text = Box("Message", panel, Center, new Vector2(0f, 55f), new Vector2(760f, 200f));
        Figure(text, 56, TextInk);
        popup._localization = text.gameObject.AddComponent<LocalizedText>();
        var ok = PushButton("OK", panel, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(360f, 140f), Terms.Ok, "button_green");
        // Feedback is registered before the close, so the click is answered while the popup is
        // still open.
        ok.onClick.AddListener(popup.OnButtonClick);
        ok.onClick.AddListener(popup.OffPopupSetting);
    }

    private static void BuildAdWait(GameObject go)
    {
        var popup = go.AddComponent<NotRewardedAdsPopup>();
        var panel = Panel(go, new Vector2(860f, 620f), Terms.Video);
        var first = Box("Line0", panel, Center, new Vector2(0f, 80f), new Vector2(760f, 100f));
        // Label, unlike Figure, starts with a term. The popup keeps the LocalizedText of both
        // lines, not the Text, so that it can replace them by term. At heights 80 and -20, each
        // 100 tall, the lines meet at 30 without overlapping.
        popup.localize_0 = Label(first, Terms.VideoLoading, 52, TextInk).GetComponent<LocalizedText>();
        var second = Box("Line1", panel, Center, new Vector2(0f, -20f), new Vector2(760f, 100f));
        popup.localize_1 = Label(second, Terms.VideoWait, 44, TextInk).GetComponent<LocalizedText>();
        var close = PushButton("Close", panel, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(360f, 140f), Terms.Close, "button_red");
        close.onClick.AddListener(popup.OnButtonClick);
        // Close goes to CancelShowReward and not straight to OffPopupSetting, so that leaving also
        // gives up the wait for the video.
        close.onClick.AddListener(popup.CancelShowReward);
        popup.CloseButton = close.gameObject;
    }

    /// <summary>
    /// An overlay without panel, dim sheet or button: its pictures and its text have raycastTarget
    /// off, so touches reach whatever lies beneath while the coins are shown.
    /// </summary>
    private static void BuildCoinGain(GameObject go)
    {
        var root = (RectTransform)go.transform;
        root.StretchToParent();
        var overlay = go.AddComponent<GetCoinPopup>();
        go.AddComponent<GroupTint>();
        overlay.animator = Animate(go, CoinGainAnimations.Controller);
        // Named by the path constant of CoinGainAnimations so the animator on the root can find
        // it. Coin and amount are children of this body and therefore move and scale with it.
        var body = Box(CoinGainAnimations.BodyPath, root, Center, Vector2.Zero, new Vector2(520f, 200f));
        Picture(body, "panel_dark", ImageType.Sliced).raycastTarget = false;
        overlay.Body = body;
        Picture(Box("Coin", body, Center, new Vector2(-130f, 0f), new Vector2(160f, 160f)), "coin").raycastTarget = false;
        overlay.goldText = Figure(Box("Amount", body, Center, new Vector2(90f, 0f), new Vector2(300f, 160f)), 96, Color.FromHex("#FFD75A"), outline: true);
        overlay.goldText.raycastTarget = false;
    }

    private static void BuildItemToast(GameObject go)
    {
        var root = (RectTransform)go.transform;
        root.StretchToParent();
        var toast = go.AddComponent<GetItemPopup>();
        var box = Box("Toast", root, Center, new Vector2(0f, 300f), new Vector2(700f, 160f));
        Picture(box, "panel_dark", ImageType.Sliced).raycastTarget = false;
        // Success and failure captions occupy the same rectangle, so just one can be readable at a
        // time. The toast gets both objects to choose between them by activity, with no text to
        // change.
        toast.suceess = Label(Box("Success", box, Center, Vector2.Zero, new Vector2(660f, 120f)), Terms.PurchaseDone, 52, Color.white).gameObject;
        toast.fail = Label(Box("Fail", box, Center, Vector2.Zero, new Vector2(660f, 120f)), Terms.NotEnoughCoins, 52, Color.FromHex("#FF8A80")).gameObject;
    }

    private static void BuildClear(GameObject go)
    {
        var popup = go.AddComponent<MissionClearPopup>();
        var panel = Panel(go, new Vector2(940f, 1180f), Terms.StageClear);
        Label(Box("StageLabel", panel, new Vector2(0.5f, 1f), new Vector2(0f, -195f), new Vector2(700f, 60f)), Terms.Stage, 44, TextInk);
        popup.StageText = Figure(Box("Stage", panel, new Vector2(0.5f, 1f), new Vector2(0f, -255f), new Vector2(700f, 100f)), 84, TextInk);
        for (var i = 0; i < 3; i++)
        {
            // The slots stand at x -230, 0 and 230, and the middle one is raised by 30 (-410
            // against -440), which gives a shallow arch. StarSlot(i) supplies the name the star
            // animation uses, so the loop index has to match its numbering.
            var slot = Box(ClearPopupAnimations.StarSlot(i), panel, new Vector2(0.5f, 1f), new Vector2((i - 1) * 230f, i == 1 ? -410f : -440f), new Vector2(200f, 200f));
            Picture(slot, "star_empty").raycastTarget = false;
            var star = Box("Star", slot, Center, Vector2.Zero, new Vector2(200f, 200f));
            Picture(star, "star").raycastTarget = false;
            // The list holds the filled star and not its slot: hiding an entry uncovers the empty
            // star drawn behind it.
            popup.StarSlots.Add(star.gameObject);
        }
        Label(Box("ScoreLabel", panel, Center, new Vector2(0f, -10f), new Vector2(700f, 70f)), Terms.Score, 48, TextInk);
        popup.ScoreText = Figure(Box("Score", panel, Center, new Vector2(0f, -80f), new Vector2(700f, 90f)), 76, Color.FromHex("#E2574C"), outline: true);
        var reward = Box("Reward", panel, Center, new Vector2(0f, -215f), new Vector2(760f, 120f));
        Picture(reward, "panel_dark", ImageType.Sliced).raycastTarget = false;
        Picture(Box("Coin", reward, Center, new Vector2(-280f, 0f), new Vector2(100f, 100f)), "coin").raycastTarget = false;
        popup.rewardText = Figure(Box("Amount", reward, Center, new Vector2(-130f, 0f), new Vector2(200f, 100f)), 64, Color.FromHex("#FFD75A"), outline: true);
        var special = Box("Special", reward, Center, new Vector2(190f, 0f), new Vector2(360f, 110f));
        // The coin is only a first picture; the popup replaces it with the sprite of the reward
        // that was drawn.
        popup.rewardImage = Picture(Box("Item", special, Center, new Vector2(-90f, 0f), new Vector2(100f, 100f)), "coin");
        popup.rewardImage.raycastTarget = false;
        popup.SpecialrewardText = Figure(Box("Amount", special, Center, new Vector2(60f, 0f), new Vector2(200f, 100f)), 64, Color.FromHex("#FFD75A"), outline: true);
        popup.SpecialReward = special.gameObject;
        // Most clears have no special box, so this half of the reward bar stays hidden until the
        // popup has one to show.
        special.gameObject.SetActive(false);
        // Fills three parallel lists in which one index means one reward: item, weight and
        // picture. All three must grow together. The weights add up to 100 (20 + 20 + 20 + 15 +
        // 25), so each reads as a percentage; index 4, for instance, is 50 coins at 25.
        foreach (var (kind, value, weight, sprite) in SpecialBox)
        {
            popup._ClearRewardItem.Add(new RewardItem(kind, value));
            popup.Persent.Add(weight);
            popup._RewardItemSprite.Add(ArtBook.Get(sprite));
        }
        popup.RewardBox = reward.gameObject;
        var buttons = Box("Buttons", panel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(880f, 170f));
        popup.ButtonList = buttons.gameObject;
        Wire(popup, PushButton("Map", buttons, Center, new Vector2(-290f, 0f), new Vector2(260f, 150f), Terms.Map, "button_red"), popup.OnClickGoMain);
        Wire(popup, PushButton("Replay", buttons, Center, Vector2.Zero, new Vector2(260f, 150f), Terms.Replay), popup.OnClickRePlay);
        var next = PushButton("Next", buttons, Center, new Vector2(290f, 0f), new Vector2(260f, 150f), Terms.Next, "button_green");
        Wire(popup, next, popup.OnClickNextStage);
        // Next gets its own reference besides ButtonList, so it can be switched separately from
        // Map and Replay.
        popup.NextButton = next.gameObject;
        // Three controllers on one object, kept in separate fields so stars, reward box and
        // buttons can be played one after another. They belong on the popup's root:
        // StageClearAnimEnd takes the animator's parent as the host and looks for
        // MissionClearPopup among its children, which would fail from a deeper object.
        popup.starAnimator = Animate(go, ClearPopupAnimations.Stars);
        popup.rewardBoxAnimator = Animate(go, ClearPopupAnimations.RewardBox);
        popup.buttonListAnimator = Animate(go, ClearPopupAnimations.Buttons);
    }

    private static void BuildFail(GameObject go)
    {
        var popup = go.AddComponent<MissionFailPopup>();
        var panel = Panel(go, new Vector2(940f, 1000f), Terms.OutOfMoves);
        popup.MissionHint = Label(Box("Hint", panel, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 90f)), Terms.StillToCollect, 56, TextInk).gameObject;
        // Three places for missions, at x -260, 0 and 260. Icon, count and check mark go into
        // three lists in the same pass, so index i means the same mission in each.
        for (var i = 0; i < 3; i++)
        {
            var slot = Box("Mission" + i, panel, Center, new Vector2((i - 1) * 260f, 60f), new Vector2(200f, 200f));
            var icon = Picture(slot, "white");
            icon.raycastTarget = false;
            popup._failMissionImages.Add(icon);
            // The last argument is the number inserted into the MissionLeft term; 0 stands there
            // until the popup sets the real count.
            var count = Label(Box("Count", slot, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(220f, 80f)), Terms.MissionLeft, 56, TextInk, false, 0);
            popup._failMissionTexts.Add(count);
            var check = Box("Check", slot, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(100f, 100f));
            Picture(check, "icon_check").raycastTarget = false;
            popup._failMissionCheckMark.Add(check.gameObject);
            // Hidden at first; the popup shows the mark for a mission that was completed.
            check.gameObject.SetActive(false);
        }
        var buttons = Box("Buttons", panel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(880f, 170f));
        Wire(popup, PushButton("Map", buttons, Center, new Vector2(-200f, 0f), new Vector2(340f, 150f), Terms.Map, "button_red"), popup.OnClickGoMain);
        Wire(popup, PushButton("Retry", buttons, Center, new Vector2(200f, 0f), new Vector2(340f, 150f), Terms.Retry, "button_green"), popup.OnClickRePlay);
        // The amount is copied to the component from the constant, so the payment is changed in
        // one place.
        popup.RewardCoinValue = FailVideoCoins;
        popup.VideoButton = VideoButton(panel, new Vector2(0f, -160f), popup.ShowAd, popup);
    }

    /// <summary>Coins the stage-failed popup pays for a rewarded video.</summary>
    public const int FailVideoCoins = 20;

    /// <summary>A button that offers coins for a rewarded video: a play sign and its caption, hidden until the popup shows it.</summary>
    public static GameObject VideoButton(Transform parent, Vector2 position, Action onClick, PopupSetting? popup = null)
    {
        // The caller gets a hidden button and has to activate it once a video can be offered.
        // Without a popup argument no click feedback is wired and only onClick runs.
        var button = PushButton("VideoButton", parent, Center, position, new Vector2(520f, 140f), Terms.VideoFreeCoins, "button_green");
        Picture(Box("Play", button.transform, new Vector2(0f, 0.5f), new Vector2(80f, 6f), new Vector2(90f, 90f)), "icon_play").raycastTarget = false;
        var caption = button.GetComponentInChildren<Text>()!;
        // Moves the caption 50 to the right to make room for the play sign, which covers 35 to 125
        // from the button's left edge; both share the height 6.
        caption.rectTransform.anchoredPosition = new Vector2(50f, 6f);
        if (popup is not null) button.onClick.AddListener(popup.OnButtonClick);
        button.onClick.AddListener(onClick);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    private static void BuildGameRecords(GameObject go)
    {
        var popup = go.AddComponent<GameRecordsPopup>();
        var panel = Panel(go, new Vector2(1000f, 1500f), Terms.RecordsTitle);
        popup.PlayerText = Figure(Box("Player", panel, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(900f, 70f)), 48, TextInk);
        popup.StageText = Figure(Box("Stage", panel, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(900f, 80f)), 56, TextInk);
        popup.StarText = Figure(Box("Stars", panel, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(900f, 80f)), 56, TextInk);
        Label(Box("AchievementsLabel", panel, new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(900f, 70f)), Terms.RecordsAchievements, 50, Color.FromHex("#E2574C"), outline: true);
        for (var i = 0; i < 15; i++)
        {
            // Fifteen rows in two columns: 0 to 6 on the left, 7 to 14 on the right. Row 7
            // restarts at the top (y -520), and row 14 is the eighth on the right, at -520 - 7 *
            // 78 = -1066.
            var column = i < 7 ? 0 : 1;
            var row = i < 7 ? i : i - 7;
            var slot = Box("Achievement" + i, panel, new Vector2(0.5f, 1f), new Vector2(column == 0 ? -235f : 235f, -520f - row * 78f), new Vector2(460f, 70f));
            var check = Box("Check", slot, new Vector2(0f, 0.5f), new Vector2(35f, 0f), new Vector2(56f, 56f));
            Picture(check, "icon_check").raycastTarget = false;
            var text = Figure(Box("Text", slot, Center, new Vector2(35f, 0f), new Vector2(390f, 66f)), 36, TextInk);
            text.alignment = TextAnchor.MiddleLeft;
            // Text and check mark are stored as a pair, so Rows[i] is achievement i whichever
            // column it stands in.
            popup.Rows.Add((text, check.gameObject));
        }
        // Wired is used here because it gives the button back, which lets Caption resize its text
        // in the same expression.
        Caption(Wired(popup, PushButton("Save", panel, new Vector2(0.5f, 0f), new Vector2(-235f, 130f), new Vector2(440f, 150f), Terms.CloudSave, "button_green"), popup.OnClickSave));
        Caption(Wired(popup, PushButton("Load", panel, new Vector2(0.5f, 0f), new Vector2(235f, 130f), new Vector2(440f, 150f), Terms.CloudLoad), popup.OnClickLoad));
        var close = Box("Close", panel, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(110f, 110f));
        Picture(close, "icon_close");
        // The cross is a plain picture, not a PushButton, so it needs its own Button component
        // before it can be wired.
        Wire(popup, close.gameObject.AddComponent<Button>(), popup.OffPopupSetting);
    }

    /// <summary>A button's caption, sized for the longer texts of some languages.</summary>
    private static void Caption(Button button)
    {
        // Relies on PushButton having created a Text child; a button without one would fail on the
        // next line with a null reference.
        var text = button.GetComponentInChildren<Text>()!;
        text.fontSize = 44;
    }
}
