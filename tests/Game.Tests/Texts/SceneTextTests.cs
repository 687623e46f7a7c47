/*
 * Loads scenes in a FlowFixture, steps some frames and compares the shown texts with the
 * localization tables. The language comes from the simulated device, a stored preference or a
 * SetLanguage call; the first two have to be in place before the scene loads.
 * AssertEveryTextIsATerm makes the general check over Text and TextMesh objects, while some tests
 * add the exact words of a few labels. The device language is static state, so the tests that set
 * it reset it in a finally block.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Texts;

/// <summary>
/// Every text on screen in every scene is a term's text in the player's language: a builder handed a literal text
/// shows a string no table knows, and a label without a term keeps its words when the language changes.
/// </summary>
public class SceneTextTests
{
    /// <summary>Scenes with the frames to run before looking (the transition's tip is up only while it fades).</summary>
    private static readonly (string scene, int frames)[] Scenes =
    {
        (BootScene.Name, 1), (LoadSceneBuilder.Name, 3), (MainSceneBuilder.Name, 3), (GameScene.Name, 5),
        ("Preview.Clear", 200), ("Preview.Fail", 30), ("Preview.Tip", 4), ("Preview.Message", 5),
        ("Preview.AdWait", 5), ("Preview.Coin", 5), ("Preview.Spinner", 5),
        ("Preview.MissionGuide", 30), ("Preview.ComboFantastic", 20), ("Preview.ReadyGo", 20),
    };

    private static readonly SystemLanguage[] Devices =
        { SystemLanguage.English, SystemLanguage.Arabic, SystemLanguage.Thai, SystemLanguage.Japanese, SystemLanguage.Russian };

    /// <summary>
    /// The full product of the two tables: 14 scenes by 5 devices give 70 cases, so a scene added
    /// above is checked in each of the five languages.
    /// </summary>
    public static TheoryData<string, int, SystemLanguage> Cases()
    {
        var data = new TheoryData<string, int, SystemLanguage>();
        foreach (var (scene, frames) in Scenes)
            foreach (var device in Devices) data.Add(scene, frames, device);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_on_screen_is_a_term_in_the_device_language(string scene, int frames, SystemLanguage device)
    {
        using var f = new FlowFixture();
        Application.systemLanguage = device;
        try
        {
            f.Host.LoadScene(scene);
            f.Host.Step(frames);
            // Checked separately because the term check compares with whatever language is
            // current, and would pass in the wrong one as well.
            Assert.Equal(LanguageTable.NameOf(LanguageTable.FromDevice(device)), LanguageManager.Shared.CurrentLanguage);
            AssertEveryTextIsATerm();
        }
        finally { Application.Reset(); }
    }

    [Fact]
    public void A_language_change_rewrites_the_texts_of_an_open_popup_at_once()
    {
        using var f = new FlowFixture();
        f.Host.LoadScene("Preview.Clear");
        f.Host.Step(200);
        var title = EngineObject.FindObjectsOfType<LocalizedText>().First(t => t.term == Terms.StageClear.Name).GetComponent<Text>()!;
        Assert.Equal("Stage Clear!", title.text);
        LanguageManager.GetInstance!.SetLanguage(16);
        // No frame is stepped after SetLanguage, so the change has to reach the existing Text
        // object within the call.
        Assert.Equal("اجتزت المرحلة!", title.text);
        AssertEveryTextIsATerm();
        Assert.Equal(16, PlayerData.GetInstance!.NumLanguage);
    }

    [Fact]
    public void The_status_display_takes_a_new_language_with_its_figures()
    {
        using var f = new FlowFixture();
        // Set before the load, so that the scene builds its label for stage 1 whatever an earlier
        // test left here.
        StageSelection.StageNumber = 1;
        f.Host.LoadScene(GameScene.Name);
        f.Host.Step(5);
        var ui = EngineObject.FindObjectOfType<GameUI>()!;
        var stage = ui.stageNumberText!.GetComponent<Text>()!;
        var moves = EngineObject.FindObjectsOfType<LocalizedText>().Single(t => t.term == Terms.StatusMoves.Name).GetComponent<Text>()!;
        Assert.Equal(("Stage 1", "Moves"), (stage.text, moves.text));
        Assert.Equal(Singleton<StageManager>.GetInstance!.PreMoveCount.ToString(), ui.moveCountText!.text);
        LanguageManager.Shared.SetLanguage("Japanese");
        Assert.Equal(("ステージ 1", "手数"), (stage.text, moves.text));
    }

    [Theory]
    [InlineData(0, SystemLanguage.Japanese, 10, "プレイ")]       // first run: the device language is chosen and stored
    [InlineData(0, SystemLanguage.Malay, 1, "PLAY")]           // Malay is never chosen by itself
    [InlineData(2, SystemLanguage.Japanese, 2, "JOUER")]       // a stored choice wins over the device
    public void The_title_shows_the_first_run_or_stored_language(int stored, SystemLanguage device, int chosen, string play)
    {
        using var f = new FlowFixture();
        // A 0 stands for no stored choice, so nothing is written and the device decides, with
        // Malay ending at 1; any other number must be stored before BootScene loads.
        if (stored != 0) EncryptedPlayerPrefs.SetInt(nameof(PlayerValue.Language), stored);
        Application.systemLanguage = device;
        try
        {
            f.Host.LoadScene(BootScene.Name);
            // Boot leads on to the main scene by itself; the limit of 600 makes a stuck transition
            // fail instead of running for ever.
            Assert.True(f.Host.RunUntil(() => f.ActiveScene == MainSceneBuilder.Name, 600));
            f.Host.Step(2);
            Assert.Equal(chosen, PlayerData.GetInstance!.NumLanguage);
            var button = EngineObject.FindObjectsOfType<LocalizedText>().Single(t => t.term == Terms.Play.Name);
            Assert.Equal(play, button.GetComponent<Text>()!.text);
            AssertEveryTextIsATerm();
        }
        finally { Application.Reset(); }
    }

    /// <summary>Each shown text with words is written by a term the English table knows, as the current language says.</summary>
    private static void AssertEveryTextIsATerm()
    {
        var english = LanguageManager.Shared.TermsOf(Tumbleberry.Game.Core.Localization.FallbackLanguage);
        var faults = new List<string>();
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
            Check(text, text.text, english, faults);
        foreach (var mesh in EngineObject.FindObjectsOfType<TextMesh>())
            Check(mesh, mesh.text, english, faults);
        // Faults are gathered over the whole scene and compared once, so a failure can name more
        // than the first bad text.
        Assert.Empty(faults);
    }

    private static void Check(Component owner, string shown, IReadOnlyCollection<string> english, List<string> faults)
    {
        // Pure figures and signs such as "25" need no term; a text with even one letter, such as
        // "x3", does.
        if (!shown.Any(char.IsLetter)) return;
        var term = owner.GetComponent<LocalizedText>();
        // The order matters: without a term there is nothing to look up, and a term missing from
        // the tables is reported as such before its text is compared.
        if (term is null) faults.Add($"{owner.name}: \"{shown}\" has no term");
        else if (!english.Contains(term.term)) faults.Add($"{owner.name}: \"{term.term}\" is no term of the tables");
        else if (term.Shown() != shown) faults.Add($"{owner.name}: \"{shown}\" is not the {LanguageManager.Shared.CurrentLanguage} text of \"{term.term}\"");
    }
}
