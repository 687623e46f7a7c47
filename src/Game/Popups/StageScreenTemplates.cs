/*
 * Builds the play screen's popups in code, each held as a static Template that pairs an object
 * name with the builder that fills the object. Fill puts the guide and the three combo banners
 * into a scene's PopupList, while the start banner is only exposed as a field. GameScene runs Fill
 * while it sets up the popup host, before the ad facades are added to the other stage popups.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using static Tumbleberry.Game.Popups.UiBuilder;

namespace Tumbleberry.Game.Popups;

/// <summary>The play screen's own popups: the mission guide, the combo banners and the start banner.</summary>
public static class StageScreenTemplates
{
    /// <summary>Mission slots of the guide (a stage has at most four missions).</summary>
    public const int GuideSlots = 4;

    public static readonly Template MissionGuide = new("Popup_MissionGuid", BuildGuide, ui: true);
    public static readonly Template ComboNice = Banner("Popup_Combo_Nice", Terms.ComboNice, "button_green");
    public static readonly Template ComboPerfect = Banner("Popup_Combo_Perfect", Terms.ComboPerfect, "button_red");
    public static readonly Template ComboFantastic = Banner("Popup_Combo_Fantastic", Terms.ComboFantastic, "button");
    public static readonly Template ReadyGoBanner = new("ReadyGo", BuildReadyGo, ui: true);

    public static void Fill(PopupList list)
    {
        list.Popup_MissionGuid = MissionGuide;
        list.Popup_Combo_Nice = ComboNice;
        list.Popup_Combo_Perfect = ComboPerfect;
        list.Popup_Combo_Fantastic = ComboFantastic;
    }

    private static void BuildGuide(GameObject go)
    {
        var popup = go.AddComponent<PopupMissionGuid>();
        var panel = Panel(go, new Vector2(900f, 720f), Terms.GuideTitle);
        // Panel creates the dimmed screen before the panel frame, so child 0 is the full-screen
        // shade; reordering Panel's children would put this button on the wrong object.
        var touch = go.transform.GetChild(0).gameObject.AddComponent<Button>();
        touch.onClick.AddListener(popup.OnClickScreen);
        // The panel lies over the middle of the shade, so it needs the same listener for a tap
        // there to count.
        panel.gameObject.AddComponent<Button>().onClick.AddListener(popup.OnClickScreen);
        for (int i = 0; i < GuideSlots; i++)
        {
            // With four slots, i - 1.5 gives centres at -300, -100, 100 and 300; at 170 wide they
            // stay 30 apart and inside the 900 panel.
            var slot = Box("Mission" + i, panel, Center, new Vector2((i - 1.5f) * 200f, 60f), new Vector2(170f, 170f));
            var image = Picture(slot, "white");
            image.preserveAspect = true;
            // Pictures and counts ignore touches, so a tap on a slot still reaches the panel's
            // button.
            image.raycastTarget = false;
            popup._mImages.Add(image);
            var count = Label(Box("Count", slot, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(190f, 70f)), Terms.MissionLeft, 52, TextInk, false, 0);
            count.raycastTarget = false;
            // Both lists grow once per pass, so one index means the same slot in each.
            popup._mTexts.Add(count);
        }
        Label(Box("Tap", panel, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(800f, 80f)), Terms.GuideTap, 46, TextInk).raycastTarget = false;
        var video = PushButton("AdsButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(420f, 130f), Terms.GuideVideo, "button_green");
        video.onClick.AddListener(popup.ShowAD);
        popup.adsButton = video.gameObject;
    }

    private static Template Banner(string name, Term caption, string plate) => new(name, go =>
    {
        var root = Box("Banner", go.transform, Center, new Vector2(0f, 200f), new Vector2(900f, 220f));
        ((RectTransform)go.transform).StretchToParent();
        // Neither plate nor caption takes touches, so a banner doesn't block input to what lies
        // beneath it.
        Picture(root, plate, ImageType.Sliced).raycastTarget = false;
        Label(Box("Text", root, Center, new Vector2(0f, 10f), new Vector2(820f, 170f)), caption, 110, Color.white, outline: true).raycastTarget = false;
        go.AddComponent<ComboPopup>();
    }, ui: true);

    private static void BuildReadyGo(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        // The root keeps a fixed size, centred 100 above the middle, and "Back" stretches to that
        // box rather than to the screen.
        rt.Set(Center, Center, Center, new Vector2(1000f, 260f), new Vector2(0f, 100f));
        Picture(Stretch("Back", rt), "panel_dark", ImageType.Sliced).raycastTarget = false;
        Label(Box("Text", rt, Center, Vector2.Zero, new Vector2(1000f, 240f)), Terms.StartBanner, 130, Color.FromHex("#FFD75A"), outline: true).raycastTarget = false;
        go.AddComponent<Effects.ReadyGo>();
    }
}
