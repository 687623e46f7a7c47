/*
 * Drives PopupManager through a FlowFixture, which supplies the engine world, the scene and the
 * player. A test fills in the templates it needs through f.Scene, calls an opener or a back-key
 * entry on the returned host, and then reads the outcome from the host's children, the player or
 * the log. Open popups are children of host.transform in the order they opened, so the last child
 * is the topmost one. Closing goes through Destroy, so tests run a frame with f.Host.Step before
 * they look at the children again. StagePlayLink.Current is static and has to be set before the
 * host method that depends on it.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Popups;

public class PopupHostTests
{
    /// <summary>A popup that closes itself on the back key and counts the presses it received.</summary>
    private sealed class Closer : PopupSetting
    {
        public int Presses;
        /// <summary>
        /// Counts before closing, so the press is recorded even though the object goes away. The
        /// count sits in a plain field and can still be read after the object is destroyed.
        /// </summary>
        public override void PressedBackKey() { Presses++; OffPopupSetting(); }
        public override void OffPopupSetting() => Destroy(gameObject);
    }

    /// <summary>
    /// Only counts its closings and stays alive, so a test can read Closed and still find the
    /// object in its place among the children.
    /// </summary>
    private sealed class Ceremony : PopupSetting, IClearCeremony
    {
        public int Closed;
        public override void OffPopupSetting() => Closed++;
    }

    private static Template Popup(string name) => new(name, go => go.AddComponent<Closer>(), ui: true);

    /// <summary>
    /// Carries no PopupSetting component, so as the last child it covers the real popups without
    /// being able to take a back press.
    /// </summary>
    private static readonly Template Stray = new("Stray", _ => { }, ui: true);

    /// <summary>
    /// Index 0 is the popup opened first, so the array reads from the bottom of the stack to the
    /// top.
    /// </summary>
    private static string[] Children(PopupManager host)
    {
        var names = new string[host.transform.childCount];
        for (var i = 0; i < names.Length; i++) names[i] = host.transform.GetChild(i).gameObject.name;
        return names;
    }

    [Fact]
    public void Popups_stack_as_children_and_the_back_key_closes_the_topmost_first()
    {
        using var f = new FlowFixture();
        var host = f.Scene(l => { l.Popup_Shuffle = Popup("Shuffle"); l.Popup_Rate_Us = Popup("RateUs"); });
        host.OnShufflePop();
        host.OnClickRateUs();
        Assert.Equal(new[] { "Shuffle", "RateUs" }, Children(host));
        host.OnBackKey();
        f.Host.Step();
        Assert.Equal(new[] { "Shuffle" }, Children(host));
        host.OnBackKey();
        f.Host.Step();
        Assert.False(host.HasOpenPopup);
    }

    /// <summary>
    /// Public because the public case table and test method use it in their signatures, which C#
    /// rejects for a less accessible type.
    /// </summary>
    public enum Outcome { TutorialEnded, TopmostPressed, BackPopOpened, Nothing }

    /// <summary>
    /// The first row and the three "Nothing" rows each change one flag from the second row, which
    /// is the plain press on an open popup. The tutorial row also has a popup open, which shows
    /// that ending the tutorial comes first and leaves that popup unpressed. The last row has
    /// nothing open, and only then does the back-key popup appear.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, Outcome> BackKeyCases => new()
    {
        // tutorial, stage-clear lock, booster lock, stray child on top, popup open, expected
        { true, false, false, false, true, Outcome.TutorialEnded },
        { false, false, false, false, true, Outcome.TopmostPressed },
        { false, true, false, false, true, Outcome.Nothing },
        { false, false, true, false, true, Outcome.Nothing },
        { false, false, false, true, true, Outcome.Nothing },
        { false, false, false, false, false, Outcome.BackPopOpened },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_follows_its_order(bool tutorial, bool stageClear, bool booster, bool stray, bool open, Outcome expected)
    {
        using var f = new FlowFixture();
        var stage = new FakeStage { IsTutorialActive = tutorial };
        StagePlayLink.Current = stage;
        var host = f.Scene(l => l.Popup_Shuffle = Popup("Shuffle"));
        // The template gets its own name so that its opening can be told apart from the popup
        // already in the stack.
        host.BackKeyPop = Popup("Pause");
        if (open) host.OnShufflePop();
        // Instantiated after the shuffle popup, so the stray object becomes the last child and is
        // what the back key meets.
        if (stray) Stray.Instantiate(host.transform);
        host._isStageClear = stageClear;
        host.IsItemAnimation = booster;
        // Taken before the press because the press may destroy the object. Index 0 is the shuffle
        // popup even when a stray lies above it, and without an open popup the null later counts
        // as zero presses.
        var topmost = open ? host.transform.GetChild(0).gameObject.GetComponent<Closer>() : null;

        host.OnBackKey();
        f.Host.Step();

        // The three checks run for every row, so a row also fails when an effect other than the
        // expected one happens.
        Assert.Equal(expected == Outcome.TutorialEnded ? 1 : 0, stage.TutorialEnds);
        Assert.Equal(expected == Outcome.TopmostPressed ? 1 : 0, topmost?.Presses ?? 0);
        Assert.Equal(expected == Outcome.BackPopOpened, Children(host).Contains("Pause"));
    }

    [Fact]
    public void A_held_escape_key_acts_once_per_half_second_and_not_in_the_first_half_second()
    {
        using var f = new FlowFixture();
        var host = f.Scene();
        host.BackKeyPop = new Template("Exit", go => go.AddComponent<Ceremony>(), ui: true);
        var opened = 0;
        // Pressed once and not released, so the openings that follow come from the hold and not
        // from new presses.
        f.Host.World.Input.State.PressKey(KeyCode.Escape);
        for (var frame = 0; frame < 80; frame++)
        {
            var before = host.transform.childCount;
            f.Host.Step();
            if (host.transform.childCount > before) opened++;
            // After 21 frames the hold must not have opened anything. Both openings therefore fall
            // in the remaining 59 frames, and a third would fail the final count.
            if (frame == 20) Assert.Equal(0, opened);
            // Clears the stack at once, so the next accepted press finds it empty and opens again
            // instead of going to the open popup. The loop runs backwards because removing a child
            // shifts the ones behind it.
            for (var i = host.transform.childCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(host.transform.GetChild(i).gameObject);
        }
        Assert.Equal(2, opened);
    }

    [Theory]
    [InlineData(false, false, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 0)]
    [InlineData(false, false, false, 0)]
    public void Pausing_the_app_in_a_stage_opens_the_pause_popup_once(bool popupOpen, bool tutorial, bool pauseIsBackKey, int expected)
    {
        using var f = new FlowFixture();
        StagePlayLink.Current = new FakeStage { IsTutorialActive = tutorial };
        // Held in a local so that Popup_GamePause and BackKeyPop can be the very same template
        // instance. The last row gives BackKeyPop a different one, and then no pause popup opens.
        var pause = Popup("Pause");
        var host = f.Scene(l => { l.Popup_GamePause = pause; l.Popup_Shuffle = Popup("Shuffle"); });
        host.BackKeyPop = pauseIsBackKey ? pause : Popup("Exit");
        if (popupOpen) host.OnShufflePop();
        f.Host.World.SendApplicationPause(true);
        // Resuming is part of the check: the count stays at one, so coming back does not open a
        // second popup.
        f.Host.World.SendApplicationPause(false);
        Assert.Equal(expected, Children(host).Count(n => n == "Pause"));
    }

    [Theory]
    [InlineData(5, null)]
    [InlineData(6, "Nice")]
    [InlineData(7, "Perfect")]
    [InlineData(12, "Fantastic")]
    public void Combo_banners_open_beside_the_stack(int combo, string? banner)
    {
        using var f = new FlowFixture();
        var host = f.Scene(l =>
        {
            l.Popup_Combo_Nice = Popup("Nice");
            l.Popup_Combo_Perfect = Popup("Perfect");
            l.Popup_Combo_Fantastic = Popup("Fantastic");
        });
        host.OnComboPop(combo);
        // A banner must not count as an open popup, since the back key and the other openers act
        // on that state. It is therefore looked up by name in the world and not among the host's
        // children.
        Assert.False(host.HasOpenPopup);
        Assert.Equal(banner is not null, banner is not null && GameObject.Find(banner) is not null);
    }

    [Fact]
    public void An_opener_without_a_template_logs_and_opens_nothing()
    {
        using var f = new FlowFixture();
        var host = f.Scene();
        var warnings = new List<string>();
        Debug.MessageLogged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        host.OnClickSetup();
        Assert.False(host.HasOpenPopup);
        // The warning has to name the empty template slot, so that the log tells which one to
        // fill.
        Assert.Contains(warnings, w => w.Contains("Popup_Setup_AOS"));
    }

    [Fact]
    public void Unlocking_touch_closes_the_ceremony_only_above_the_first_child()
    {
        using var f = new FlowFixture();
        var ceremony = new Template("Ceremony", go => go.AddComponent<Ceremony>(), ui: true);
        var host = f.Scene();
        var only = ceremony.Instantiate(host.transform).GetComponent<Ceremony>()!;
        host._isStageClear = true;
        // With a single child the call still clears the stage-clear lock, but it leaves the
        // ceremony open.
        host.UnLockTouch();
        Assert.Equal(0, only.Closed);
        Assert.False(host._isStageClear);
        var second = ceremony.Instantiate(host.transform).GetComponent<Ceremony>()!;
        // The lock is already off here, so closing the upper ceremony depends on its place above
        // the first child and not on the flag.
        host.UnLockTouch();
        Assert.Equal((0, 1), (only.Closed, second.Closed));
    }

    [Fact]
    public void Popup_log_lines_name_the_object_without_a_separator()
    {
        using var f = new FlowFixture();
        var host = f.Scene(l => l.Popup_Shuffle = Popup("Shuffle"));
        var lines = new List<string>();
        Debug.MessageLogged += (_, text) => lines.Add(text);
        host.OnShufflePop();
        host.OnBackKey();
        f.Host.Step();
        // The texts are compared letter by letter, odd spellings included, and in order. Opening
        // logs "Open" before "OnEnable". On closing, the disable lines come before the close
        // lines, and each message appears first in its forwarded form and then plain.
        Assert.Equal(new[]
        {
            "VelmorLog: ShufflePopup Open",
            "VelmorLog: ShufflePopup OnEnable",
            "!!!Call FirebaseManager. Message : VelmorLog: ShufflePopup OnDisalbe",
            "VelmorLog: ShufflePopup OnDisalbe",
            "!!!Call FirebaseManager. Message : VelmorLog: ShufflePopup Close",
            "VelmorLog: ShufflePopup Close",
        }, lines.Where(l => l.Contains("Shuffle")).ToArray());
    }

    /// <summary>
    /// The track opens when the stored day is missing or lies before today, and a stored day in the
    /// future blocks it just as today does. The slot survives if the last visit was yesterday:
    /// offset -1 keeps 4, while -2 means a missed day and resets it to 0.
    /// </summary>
    public static TheoryData<int?, int, bool, int> WeeklyCases => new()
    {
        // stored day offset (null = never), weekly slot before, opens, weekly slot after
        { null, 4, true, 4 },
        { 0, 4, false, 4 },
        { 2, 4, false, 4 },
        { -1, 4, true, 4 },
        { -2, 4, true, 0 },
        { -9, 4, true, 0 },
    };

    [Theory]
    [MemberData(nameof(WeeklyCases))]
    public void The_weekly_track_opens_once_a_calendar_day(int? storedOffset, int before, bool opens, int after)
    {
        using var f = new FlowFixture();
        var player = f.Player();
        var host = f.Scene(l => l.Popup_WeeklyBonus = Popup("Weekly"));
        if (storedOffset is { } days)
        {
            var stored = Clock.Now.Date.AddDays(days);
            (player.DailyYear, player.DailyMonth, player.DailyDay) = (stored.Year, stored.Month, stored.Day);
        }
        player.WeeklyXDay = before;
        Assert.Equal(opens, host.CallWeeklyBonus() is not null);
        Assert.Equal(after, player.WeeklyXDay);
        // Holds for every row: where the first call opened the track it must also have stored
        // today's date, and where it refused nothing has changed.
        Assert.Null(host.CallWeeklyBonus());
    }

    [Fact]
    public void The_coin_counter_registry_holds_each_counter_once_and_refreshes_the_live_ones()
    {
        using var f = new FlowFixture();
        var host = f.Scene();
        var counter = new Counter();
        host.GoldAdd(counter);
        // The second add must have no effect, otherwise the single refresh and the single fix
        // below would each count two.
        host.GoldAdd(counter);
        host.GoldRefresh();
        host.GoldFix();
        Assert.Equal((1, 1), (counter.Synced, counter.Fixed));
        host.GoldRemove(counter);
        host.GoldRefresh();
        Assert.Equal(1, counter.Synced);
    }

    private sealed class Counter : ICoinCounter
    {
        public int Synced, Fixed;
        public void Goldsynchronization() => Synced++;
        public void GoldFixed() => Fixed++;
        public void GetRewardGold(int num) { }
    }

    /// <summary>
    /// Stage 10 is a tutorial stage, 11 is not and 31 is again, so the lookup tests for particular
    /// stages and not for a limit.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(31, true)]
    [InlineData(1201, false)]
    public void Tutorial_stages_hide_the_video_offer(int stage, bool expected)
    {
        using var f = new FlowFixture();
        Assert.Equal(expected, f.Scene().SerchTutorialStage(stage));
    }

    [Fact]
    public void The_support_mail_escapes_spaces_as_percent_twenty()
    {
        Assert.Equal("Tumbleberry%20Cs%20Report", PopupManager.EscapeURL("Tumbleberry Cs Report"));
        // Covers both sources of a plus sign: a literal one has to be escaped, and a space must
        // not be turned into one.
        Assert.DoesNotContain("+", PopupManager.EscapeURL("a+b c"));
    }
}
