using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The desktop's screen of the game services: the local player, the highest cleared stage, the star total and the
/// achievements, with the cloud save and load of the player's progress.
/// </summary>
public sealed class GameRecordsPopup : PopupSetting
{
    public Text? PlayerText;
    public Text? StageText;
    public Text? StarText;
    public readonly List<(Text text, GameObject check)> Rows = new();

    public Action? SaveRequested;
    public Action? LoadRequested;

    public GameRecordsView? Shown { get; private set; }

    public void Show(GameRecordsView view)
    {
        Shown = view;
        Set(PlayerText, TermText.Format("Records_Player", view.Player));
        Set(StageText, TermText.Format("Records_HighStage", Number(view.HighStage)));
        Set(StarText, TermText.Format("Records_Stars", Number(view.Stars)));
        for (var i = 0; i < Rows.Count; i++)
        {
            var shown = i < view.Achievements.Count;
            Rows[i].text.gameObject.SetActive(shown);
            if (!shown) continue;
            var a = view.Achievements[i];
            Rows[i].text.text = TermText.Format(a.Term, Number(a.Threshold));
            Rows[i].text.color = a.Unlocked ? UiBuilder.TextInk : new Color(0.55f, 0.5f, 0.45f, 1f);
            Rows[i].check.SetActive(a.Unlocked);
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    /// <summary>The save button: the popup closes first, so the loading popup is the topmost one.</summary>
    public void OnClickSave()
    {
        var save = SaveRequested;
        OffPopupSetting();
        save?.Invoke();
    }

    public void OnClickLoad()
    {
        var load = LoadRequested;
        OffPopupSetting();
        load?.Invoke();
    }

    public override void OffPopupSetting() => Destroy(gameObject);

    public override void PressedBackKey() => OffPopupSetting();

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
