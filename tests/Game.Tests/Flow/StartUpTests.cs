/*
 * Checks the launch from the loading gauge to the title screen on the map, then the title's
 * language, logo and weekly popup. Tests that need a running game build a FlowFixture and advance
 * its host by frames, so waits are frame budgets, not real time. LoadManager records its finished
 * steps in Done, which is how the order is compared. Several values are static, such as
 * LoadingImageManager._isGameStart, ServiceProbe.Calls and Application.systemLanguage, so a test
 * that depends on one sets, clears or restores it itself.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.WorldMap;

namespace Tumbleberry.Game.Tests.Flow;

public class StartUpTests
{
    /// <summary>
    /// Each step adds 0.05 to the fill until it is at or past target / 100. From 0 to 29 that takes
    /// six steps (0.05 up to 0.30), and from 0.85 to 90 it takes one. A fill of 0.3 already meets
    /// 29 and 30, so no step is taken and the gauge does not drop back to 0.29.
    /// </summary>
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
        // The cap of 40 frames ends the loop if the target is never reported, so that case fails
        // on the next assertion instead of hanging.
        while (!bar._Checking && frames < 40)
        {
            bar.Tick();
            frames++;
        }
        Assert.True(bar._Checking);
        Assert.Equal(steps, bar.Steps);
        Assert.True(image.fillAmount >= fill);
    }

    /// <summary>
    /// The order matters because later steps lean on earlier ones being listed first, and the gauge
    /// stops at 90 so that the scene switch, not a full bar, ends the loading.
    /// </summary>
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
            // The gauge goes away with its scene while this condition is still being polled, so it
            // is read only while alive; highest keeps the last good maximum.
            if (EngineObject.IsAliveObject(gauge)) highest = MathF.Max(highest, gauge.Fill);
            return f.ActiveScene == "MainScene";
        }, 400));
        Assert.Equal(new[]
        {
            "background load", "gauge 29", "player data", "gauge 60", LoadManager.GameServices, LoadManager.Analytics, "stage data", "gauge 70", "gauge 80", "language", "gauge 90", "activate",
        }, manager.Done);
        // The last target is 90 and one step is 0.05, so the fill may pass 0.9 by less than a step
        // but must stay short of full.
        Assert.InRange(highest, 0.9f, 0.95f);
        Assert.True(LoadingImageManager._isGameStart);
        // Zero stands for no stored language, so the language step must have left some other
        // number behind.
        Assert.NotEqual(0, PlayerData.GetInstance!.NumLanguage);
    }

    /// <summary>
    /// Stands in for both services at once. The type is private to the tests, so the loader can
    /// reach its methods only by their names; renaming one would break the match.
    /// </summary>
    private sealed class ServiceProbe : Behaviour
    {
        /// <summary>
        /// Static, so the two probe instances write into one ordered list that can still be read
        /// after their scene is gone. It also survives between tests, hence the Clear before use.
        /// </summary>
        public static readonly List<string> Calls = new();
        public void InitGPGS() => Calls.Add("InitGPGS");
        public void Init() => Calls.Add("Init");
    }

    [Fact]
    public void The_game_services_and_analytics_start_after_the_player_data_when_the_scene_has_them()
    {
        using var f = new FlowFixture();
        ServiceProbe.Calls.Clear();
        f.Host.LoadScene("LoadScene");
        // The probes are added after the loading scene exists and before the host runs a frame, so
        // they are present when the loader reaches its service steps.
        new GameObject(LoadManager.GameServices).AddComponent<ServiceProbe>();
        new GameObject(LoadManager.Analytics).AddComponent<ServiceProbe>();
        var manager = EngineObject.FindObjectOfType<LoadManager>()!;
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "MainScene", 400));
        // Skips "background load" and "gauge 29", then takes the five entries that place both
        // services between the player data and the stage data.
        Assert.Equal(new[] { "player data", "gauge 60", LoadManager.GameServices, LoadManager.Analytics, "stage data" }, manager.Done.Skip(2).Take(5));
        // One call per probe shows that the first object received only InitGPGS and the second
        // only Init, although each has both methods.
        Assert.Equal(new[] { "InitGPGS", "Init" }, ServiceProbe.Calls);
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
        Assert.True(title.Animator!.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        // Pressed twice on purpose: a second press during the closing animation must not disturb
        // it or keep the title open.
        title.OnClickPlay();
        title.OnClickPlay();
        Assert.True(f.Host.RunUntil(() => !title.gameObject.activeInHierarchy, 120));
        Assert.False(LoadingImageManager._isGameStart);
    }

    [Fact]
    public void A_later_arrival_at_the_map_hides_the_title_at_once()
    {
        using var f = new FlowFixture();
        // Going straight to the map leaves out LoadScene, whose run is what leaves _isGameStart
        // set; without that flag the title must not be found on arrival.
        f.Host.LoadScene("MainScene");
        f.Host.Step();
        Assert.Null(EngineObject.FindObjectOfType<IntroController>());
    }

    /// <summary>
    /// Languages missing from the table, here Dutch and Malay, give 0 rather than a fallback to
    /// English, which is 1.
    /// </summary>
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

    /// <summary>
    /// A stored number wins over the device: 1 on a Japanese device still gives "own". Only a
    /// stored 0 lets the device language decide, so Japanese then gives "jp" and Korean, which has
    /// no logo of its own, gives "own".
    /// </summary>
    [Theory]
    [InlineData(10, SystemLanguage.English, "jp")]
    [InlineData(11, SystemLanguage.Japanese, "sw")]
    [InlineData(12, SystemLanguage.Japanese, "tw")]
    [InlineData(1, SystemLanguage.Japanese, "own")]
    [InlineData(0, SystemLanguage.Japanese, "jp")]
    [InlineData(0, SystemLanguage.ChineseTraditional, "tw")]
    [InlineData(0, SystemLanguage.Korean, "own")]
    public void The_logo_follows_the_stored_language_or_else_the_system_language(int stored, SystemLanguage device, string logo)
    {
        using var f = new FlowFixture();
        var before = Application.systemLanguage;
        try
        {
            Application.systemLanguage = device;
            f.Player().NumLanguage = stored;
            var sprites = new[] { "own", "jp", "sw", "tw" }.Select(n => new Sprite(n, 1, 1, Array.Empty<byte>())).ToArray();
            var go = new GameObject("BI", null, ui: true);
            var image = go.AddComponent<Image>();
            // The image starts on the "own" sprite, so the cases expecting "own" pass when the
            // changer leaves the image as it was.
            image.sprite = sprites[0];
            var changer = go.AddComponent<BISpriteChanger>();
            (changer._biImage, changer._japaneseBI, changer._chineseBI_SW, changer._chineseBI_TW) = (image, sprites[1], sprites[2], sprites[3]);
            f.Host.Step();
            Assert.Equal(logo, image.sprite!.name);
        }
        finally
        {
            // The device language is static and would leak into later tests if an assertion threw
            // before it was put back.
            Application.systemLanguage = before;
        }
    }

    [Fact]
    public void The_play_buttons_weekly_popup_survives_the_titles_own_daily_check()
    {
        using var f = new FlowFixture();
        var player = f.Player();
        var weekly = new Template("Weekly", go => go.AddComponent<Ceremonyless>(), ui: true);
        var host = f.Scene(l => l.Popup_WeeklyBonus = weekly);
        // Marks this as a fresh launch, so the title stays up long enough for its play button to
        // be pressed.
        LoadingImageManager._isGameStart = true;
        var overlay = new GameObject("Title");
        var intro = overlay.AddComponent<IntroController>();
        intro._popupManager = host;
        intro._activeParnetObject = overlay;
        f.Host.Step();
        intro.OnClickPlay();
        f.Host.RunFor(0.2f);
        Assert.NotNull(intro._weeklyPop);
        // OffActive is called by hand here and runs the daily check. The weekly popup opened by
        // the press must outlive it, while DailyDay moving to today shows that the check did take
        // place.
        intro.OffActive();
        f.Host.Step();
        Assert.True(EngineObject.IsAliveObject(intro._weeklyPop));
        Assert.Equal(Clock.Now.Day, player.DailyDay);
    }

    private sealed class Ceremonyless : PopupSetting { }
}
