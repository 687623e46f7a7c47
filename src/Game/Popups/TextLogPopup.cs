using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The numbered message popup: save and load results, the no-network notice and a stage that cannot be played.</summary>
public sealed class TextLogPopup : PopupSetting
{
    /// <summary>The message of a stage whose file was refused.</summary>
    public const int StageRefused = 6;

    private static readonly string[] Terms =
        { "SuccessSave", "SuccessLoad", "Failed Save", "Failed Load", "LoadDataSelect", "NotConnectNetwork", "StageRefused" };

    public LocalizedText? _localization;

    /// <summary>Shows message <paramref name="num"/>; another number keeps the template's text.</summary>
    public void SetString(int num)
    {
        if (num < 0 || num >= Terms.Length) return;
        _localization?.SetTerm(Terms[num]);
        if (num == 1) AfterCloudLoad();
    }

    /// <summary>Closes the first spinner, shows the loaded coins at once and renumbers the world map.</summary>
    private void AfterCloudLoad()
    {
        var host = Host;
        if (host is null) return;
        for (var i = 0; i < host.transform.childCount; i++)
        {
            var spinner = host.transform.GetChild(i).gameObject.GetComponent<LoadingPopup>();
            if (spinner is null) continue;
            spinner.OffPopupSetting();
            break;
        }
        host.GoldFix();
        host.GetStageScrollInfo?.ResettingButton();
    }

    public override void OffPopupSetting() => Destroy(gameObject);

    public override void PressedBackKey() => OffPopupSetting();

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
