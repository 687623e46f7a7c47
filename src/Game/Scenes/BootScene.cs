using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.WorldMap;
using static Tumbleberry.Game.Popups.UiBuilder;

namespace Tumbleberry.Game.Scenes;

/// <summary>The first scene: the game's name on the berry-purple backdrop while it hands over to the loading scene.</summary>
public static class BootScene
{
    public const string Name = "BootScene";
    public static readonly Color Backdrop = Color.FromHex("#3B2667");

    /// <summary>The sounds are synthesised on a worker while the game starts, once per run.</summary>
    private static Task? WarmUp;

    public static void Build(Scene scene)
    {
        var canvas = Canvas(Backdrop);
        Label(Box("Title", canvas, Center, new Vector2(0f, 120f), new Vector2(1000f, 220f)), Terms.GameName, 150, Color.FromHex("#FFD75A"), outline: true);
        new GameObject("LoadDummy").AddComponent<LoadDummy>();
        WarmUp ??= SoundBook.WarmUpAsync();
    }

    /// <summary>The camera with the scene's backdrop and the root canvas named "UICanvas".</summary>
    public static RectTransform Canvas(Color backdrop)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.backgroundColor = backdrop;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var root = new GameObject("UICanvas", null, ui: true);
        root.AddComponent<Canvas>();
        Shade(Stretch("Backdrop", root.transform), backdrop);
        return (RectTransform)root.transform;
    }

    /// <summary>The popup list and the popup host, as the last child of the canvas so popups cover everything.</summary>
    public static PopupManager Popups(RectTransform canvas, Action<PopupList>? fill = null)
    {
        var list = new GameObject("PopupList").AddComponent<PopupList>();
        PopupTemplates.Fill(list);
        AdPlacements.Fill(list);
        fill?.Invoke(list);
        var host = Stretch(PopupManager.ObjectName, canvas).gameObject.AddComponent<PopupManager>();
        return host;
    }
}
