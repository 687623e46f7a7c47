using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Scenes;

/// <summary>Opens a preview scene's popup on the scene's first frame, once the host has started, as the game does.</summary>
public sealed class MainScenePreviewOpener : Behaviour
{
    public Action<PopupManager>? Open;

    protected override void Update()
    {
        PlayerData.GetInstance?.LoadData();
        LanguageManager.GetInstance?.Init();
        if (PopupManager.Find() is { } host) Open?.Invoke(host);
        Destroy(gameObject);
        enabled = false;
    }
}
