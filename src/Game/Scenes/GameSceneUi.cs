/*
 * Builds the play screen's status display in code and hands it back as one GameUI. Build puts that
 * component on the top band first, because each panel method then stores the texts, images and
 * objects it makes in the component's fields and lists. The mission and booster lists are filled
 * in loop order, so one index means the same slot in all of them. Parts that are not wanted at the
 * start are built in full, stored and then switched off. Presses go out through two kinds of
 * listener, the booster boxes to the StageManager and the reward button to its own
 * RewardAdsButton.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;
using static Tumbleberry.Game.Popups.UiBuilder;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// The play screen's status display on the canvas: a band at the top (stage and moves, the missions, the score bar
/// with its stars, the pause button) and the booster row at the bottom, in the room the camera leaves around the
/// board at any window shape.
/// </summary>
public static class GameSceneUi
{
    /// <summary>Height of the top band in canvas units (the board leaves about 550 free above it).</summary>
    public const float BandHeight = 360f;

    /// <summary>Room left at the very top for the banner ad.</summary>
    public const float BannerRoom = 125f;

    /// <summary>Distance between the centres of two mission slots.</summary>
    public const float SlotSpacing = 160f;

    /// <summary>
    /// The slot offsets use 1.5 as the middle index, which centres exactly four slots; another
    /// count also needs another middle, and room in the 680-wide panel.
    /// </summary>
    public const int MissionSlots = 4;

    /// <summary>Positions of the three stars along the bar: where the bar stands when each is reached.</summary>
    public static readonly float[] StarMarks = { 0.4f, 0.65f, 0.9f };

    /// <summary>
    /// Order matters: the picture at index i belongs to the button that sends item number i + 1.
    /// </summary>
    private static readonly string[] BoosterSprites = { "booster_HAMMER", "booster_CROSS", "booster_BOMB", "booster_COLOR" };
    /// <summary>The start items a reward video pays, in the order of the grant's table (line bombs, rhombus, colour bomb).</summary>
    private static readonly string[] RewardSprites = { "block_VERTICAL_RED_1", "block_HORIZONTAL_RED_1", "block_RHOMBUS_RED_1", "block_COLOR_BOMB_NONE_1" };
    /// <summary>
    /// Anchors at the middle of the canvas's or parent's top and bottom edges: offsets from Top run
    /// downwards as negative y, those from Bottom upwards as positive y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Each call adds a complete new display to the canvas, so call it once per canvas. The band's
    /// centre lies at -125 - 180 = -305, which puts its upper edge 125 below the top, just under
    /// the banner's room.
    /// </summary>
    public static GameUI Build(RectTransform canvas, StageManager stage)
    {
        var band = Box("UI Top", canvas, Top, new Vector2(0f, -BannerRoom - BandHeight / 2f), new Vector2(1060f, BandHeight));
        var ui = band.gameObject.AddComponent<GameUI>();
        ui.missionSpacing = SlotSpacing;
        MovePanel(band, ui);
        MissionPanel(band, ui);
        ScorePanel(band, ui);
        Boosters(canvas, ui, stage);
        RewardButton(canvas, ui);
        var skip = Box("SkipText", canvas, Bottom, new Vector2(0f, 420f), new Vector2(900f, 90f));
        Label(skip, Terms.StatusSkip, 56, Color.white, outline: true).raycastTarget = false;
        ui.skipTextObject = skip.gameObject;
        skip.gameObject.SetActive(false);
        return ui;
    }

    /// <summary>The layer over the status display in which mission items fly (canvas points from its lower left).</summary>
    public static RectTransform FlightLayer(RectTransform canvas)
    {
        // Canvas siblings draw in order, so this layer covers the band and boosters only when it
        // is made after Build.
        var layer = Stretch("MissionFlights", canvas);
        return layer;
    }

    /// <summary>
    /// Fills the left of the band. The panel, like the mission panel, takes the upper 220 units,
    /// leaving a gap of 20 above the score row.
    /// </summary>
    private static void MovePanel(RectTransform band, GameUI ui)
    {
        var panel = Box("Moves", band, Top, new Vector2(-395f, -110f), new Vector2(250f, 220f));
        Picture(panel, "panel_dark", ImageType.Sliced).raycastTarget = false;
        var stage = Box("Stage", panel, Top, new Vector2(0f, -32f), new Vector2(230f, 50f));
        Label(stage, Terms.StatusStage, 38, Color.FromHex("#FFD75A"), false, 0).raycastTarget = false;
        // Read back after Label has run, since Box was given no text of its own.
        ui.stageNumberText = stage.GetComponent<LocalizedText>();
        Label(Box("Caption", panel, Top, new Vector2(0f, -74f), new Vector2(230f, 42f)), Terms.StatusMoves, 34, Color.white).raycastTarget = false;
        var count = Box("MoveCount", panel, Center, new Vector2(0f, -38f), new Vector2(230f, 120f));
        ui.moveCountText = Figure(count, 100, Color.white, outline: true);
        ui.moveCountText.raycastTarget = false;
        // The same object as moveCountText, kept as a transform beside the text component.
        ui.moveCount = count;
    }

    /// <summary>
    /// Makes all slots up front and hidden, adding exactly one entry per slot to each of the five
    /// mission lists; skipping an entry would shift every later slot in that list.
    /// </summary>
    private static void MissionPanel(RectTransform band, GameUI ui)
    {
        var panel = Box("Missions", band, Top, new Vector2(110f, -110f), new Vector2(680f, 220f));
        Picture(panel, "panel", ImageType.Sliced).raycastTarget = false;
        for (int i = 0; i < MissionSlots; i++)
        {
            // Centres fall at -240, -80, 80 and 240; with a width of 150, neighbours stay 10
            // apart.
            var slot = Box("Mission" + i, panel, Center, new Vector2((i - 1.5f) * SlotSpacing, 0f), new Vector2(150f, 200f));
            ui.missionContainer.Add(slot.gameObject);
            var icon = Picture(Box("Icon", slot, Top, new Vector2(0f, -62f), new Vector2(110f, 110f)), "white");
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            ui.missionImages.Add(icon);
            var count = Figure(Box("Count", slot, Bottom, new Vector2(0f, 36f), new Vector2(150f, 70f)), 58, UiBuilder.TextInk);
            count.raycastTarget = false;
            ui.missionCounts.Add(count);
            // Lies on the same spot as the count, so the two overlap if both are shown.
            var check = Box("Check", slot, Bottom, new Vector2(0f, 36f), new Vector2(72f, 72f));
            Picture(check, "icon_check").raycastTarget = false;
            check.gameObject.SetActive(false);
            ui.missionChecks.Add(check.gameObject);
            var sparkle = Box("Sparkle", slot, Top, new Vector2(0f, -62f), new Vector2(160f, 160f));
            Picture(sparkle, "star").raycastTarget = false;
            sparkle.gameObject.SetActive(false);
            ui.missionParticle.Add(sparkle.gameObject);
            slot.gameObject.SetActive(false);
        }
    }

    private static void ScorePanel(RectTransform band, GameUI ui)
    {
        var row = Box("Score", band, Top, new Vector2(0f, -300f), new Vector2(1040f, 120f));
        Picture(row, "panel_dark", ImageType.Sliced).raycastTarget = false;
        Label(Box("Caption", row, new Vector2(0f, 0.5f), new Vector2(100f, 28f), new Vector2(180f, 50f)), Terms.Score, 36, Color.white).raycastTarget = false;
        ui.scoreText = Figure(Box("ScoreText", row, new Vector2(0f, 0.5f), new Vector2(110f, -24f), new Vector2(200f, 64f)), 56, Color.FromHex("#FFD75A"), outline: true);
        ui.scoreText.raycastTarget = false;
        var bar = Box("Bar", row, new Vector2(0f, 0.5f), new Vector2(625f, 0f), new Vector2(760f, 56f));
        Picture(bar, "gauge_back", ImageType.Sliced).raycastTarget = false;
        var fill = Picture(Stretch("Fill", bar), "gauge_fill");
        // The fill amount only has an effect on an image of the Filled type; at 0 the bar starts
        // empty.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        ui.scoreBar = fill;
        for (int i = 0; i < StarMarks.Length; i++)
        {
            // The mark is used as a horizontal anchor, so it shares its scale with fillAmount: 0.4
            // of the 760-wide bar is 304 units from its left end, where the fill's edge stands at
            // 0.4.
            var star = Box("Star" + i, bar, new Vector2(StarMarks[i], 0.5f), Vector2.Zero, new Vector2(90f, 90f));
            Picture(star, "star").raycastTarget = false;
            var cover = Stretch("Empty", star);
            Picture(cover, "star_empty").raycastTarget = false;
            // The list holds the empty covers, not the stars: a star looks lit when its cover is
            // switched off.
            ui.stars.Add(cover.gameObject);
        }
    }

    private static void Boosters(RectTransform canvas, GameUI ui, StageManager stage)
    {
        var row = Box("UI Bottom", canvas, Bottom, new Vector2(-60f, 130f), new Vector2(800f, 200f));
        // Registering the row once takes in all the booster buttons, which are its children.
        ui.fadeoutWhenGameClear.Add(row.gameObject);
        for (int i = 0; i < BoosterSprites.Length; i++)
        {
            // A copy made per pass, because the listener captures the variable itself; capturing i
            // would make every button send the loop's final value.
            int item = i + 1;
            var box = Box("Booster" + i, row, Center, new Vector2((i - 1.5f) * 195f, 0f), new Vector2(175f, 175f));
            // The box's own picture is what a press should hit, so it keeps its raycast setting
            // while the pictures laid over it are turned off as targets.
            Picture(box, "button", ImageType.Sliced);
            box.gameObject.AddComponent<Button>().onClick.AddListener(() => stage.ClickItemButton(item));
            Picture(Box("Icon", box, Center, new Vector2(0f, 8f), new Vector2(130f, 130f)), BoosterSprites[i]).raycastTarget = false;
            var badge = Box("Count", box, new Vector2(1f, 0f), new Vector2(-20f, 22f), new Vector2(70f, 70f));
            Picture(badge, "button_red", ImageType.Sliced).raycastTarget = false;
            var count = Figure(badge, 44, Color.white);
            // Without the player's stock (no player data) none is owned.
            count.text = "+";
            count.raycastTarget = false;
            ui.itemCounts.Add(count);
            var outline = Box("Outline", box, Center, Vector2.Zero, new Vector2(206f, 206f));
            Picture(outline, "button_green", ImageType.Sliced).raycastTarget = false;
            // Moved to the front of the child order so that the icon and the badge draw over it;
            // being 206 wide against 175, it shows about 15 units on each side of the box.
            outline.SetAsFirstSibling();
            outline.gameObject.SetActive(false);
            ui.itemOutlines.Add(outline.gameObject);
        }
    }

    /// <summary>The in-play reward button: a video pays a random start booster onto the board.</summary>
    private static void RewardButton(RectTransform canvas, GameUI ui)
    {
        // Beside the booster row, at its right end.
        var box = Box("PlayReward", canvas, Bottom, new Vector2(420f, 130f), new Vector2(140f, 140f));
        // Spans 350 to 490 right of the middle, clear of the booster row, which ends at 340.
        Picture(box, "button_green", ImageType.Sliced);
        Picture(Box("Play", box, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(56f, 56f)), "icon_play").raycastTarget = false;
        var reward = box.gameObject.AddComponent<RewardAdsButton>();
        foreach (var sprite in RewardSprites)
        {
            // All the reward pictures share one spot, so they cover one another unless just one is
            // active. They are added in the order of RewardSprites, which keeps the index usable.
            var item = Box(sprite, box, Center, new Vector2(0f, 0f), new Vector2(100f, 100f));
            Picture(item, sprite).raycastTarget = false;
            reward.rewardItemObj.Add(item.gameObject);
        }
        reward.RewardType = ERewardType.PLAY_ITEM;
        reward.AD = box.gameObject.AddComponent<AdCommon>();
        box.gameObject.AddComponent<Button>().onClick.AddListener(reward.ShowAds);
        ui.reward_PlayItemObj = box.gameObject;
        // Needs its own entry, since the button hangs on the canvas and not under the booster row.
        ui.fadeoutWhenGameClear.Add(box.gameObject);
        box.gameObject.SetActive(false);
    }
}
