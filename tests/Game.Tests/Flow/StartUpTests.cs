using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.WorldMap;

namespace Tumbleberry.Game.Tests.Flow;

public class StartUpTests
{
    [Theory]
    [InlineData(0f, 29, 6)]
    [InlineData(0.3f, 29, 0)]
    [InlineData(0.3f, 30, 0)]
    [InlineData(0.3f, 60, 6)]
    [InlineData(0.85f, 90, 1)]
    public void The_gauge_moves_a_twentieth_per_frame_and_reports_a_reached_target(float fill, int target, int steps)
    {
        using var f = new FlowFixture();
        var go = new GameObject("Gauge", null, ui: true);
        var image = go.AddComponent<Image>();
        image.fillAmount = fill;
        var bar = go.AddComponent<LoadingBarController>();
        bar._mImage = image;
        bar._Persent = target;
        var frames = 0;
        while (!bar._Checking && frames < 40)
        {
            bar.Tick();
            frames++;
        }
        Assert.True(bar._Checking);
        Assert.Equal(steps, bar.Steps);
        Assert.True(image.fillAmount >= fill);
    }

    [Fact]
    public void The_start_up_runs_its_steps_in_order_and_never_fills_the_gauge()
    {
        using var f = new FlowFixture();
        f.Host.LoadScene("LoadScene");
        var manager = EngineObject.FindObjectOfType<LoadManager>()!;
        var gauge = EngineObject.FindObjectOfType<LoadingBarController>()!;
        var highest = 0f;
        Assert.True(f.Host.RunUntil(() =>
        {
            if (EngineObject.IsAliveObject(gauge)) highest = MathF.Max(highest, gauge.Fill);
            return f.ActiveScene == "MainScene";
        }, 400));
        Assert.Equal(new[]
        {
            "background load", "gauge 29", "player data", "gauge 60", "stage data", "gauge 70", "gauge 80", "language", "gauge 90", "activate",
        }, manager.Done);
        Assert.InRange(highest, 0.9f, 0.95f);
        Assert.True(LoadingImageManager._isGameStart);
        Assert.NotEqual(0, PlayerData.GetInstance!.NumLanguage);
    }

    [Fact]
    public void Launch_goes_from_the_boot_scene_to_the_title_and_the_play_button_closes_it()
    {
        using var f = new FlowFixture();
        f.Host.LoadScene(Scenes.BootScene.Name);
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "MainScene", 600));
        Assert.Equal(new[] { "BootScene", "LoadScene", "MainScene" }, f.Loaded);
        f.Host.Step(2);
        var title = EngineObject.FindObjectOfType<IntroController>()!;
        Assert.True(title.gameObject.activeInHierarchy);
        Assert.Equal("Open", title.Animator!.LastTrigger);
        title.OnClickPlay();
        title.OnClickPlay();
        Assert.True(f.Host.RunUntil(() => !title.gameObject.activeInHierarchy, 120));
        Assert.False(LoadingImageManager._isGameStart);
    }

    [Fact]
    public void A_later_arrival_at_the_map_hides_the_title_at_once()
    {
        using var f = new FlowFixture();
        f.Host.LoadScene("MainScene");
        f.Host.Step();
        Assert.Null(EngineObject.FindObjectOfType<IntroController>());
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, 10)]
    [InlineData(SystemLanguage.French, 2)]
    [InlineData(SystemLanguage.Thai, 15)]
    [InlineData(SystemLanguage.English, 1)]
    [InlineData(SystemLanguage.Dutch, 0)]
    [InlineData(SystemLanguage.Malay, 0)]
    public void The_title_picks_a_language_only_from_its_table(SystemLanguage device, int stored)
    {
        Assert.Equal(stored, IntroController.LanguageFor(device));
    }

    [Fact]
    public void The_play_buttons_weekly_popup_survives_the_titles_own_daily_check()
    {
        using var f = new FlowFixture();
        var player = f.Player();
        var weekly = new Template("Weekly", go => go.AddComponent<Ceremonyless>(), ui: true);
        var host = f.Scene(l => l.Popup_WeeklyBonus = weekly);
        LoadingImageManager._isGameStart = true;
        var overlay = new GameObject("Title");
        var intro = overlay.AddComponent<IntroController>();
        intro._popupManager = host;
        intro._activeParnetObject = overlay;
        f.Host.Step();
        intro.OnClickPlay();
        f.Host.RunFor(0.2f);
        Assert.NotNull(intro._weeklyPop);
        intro.OffActive();
        f.Host.Step();
        Assert.True(EngineObject.IsAliveObject(intro._weeklyPop));
        Assert.Equal(Clock.Now.Day, player.DailyDay);
    }

    private sealed class Ceremonyless : PopupSetting { }
}
