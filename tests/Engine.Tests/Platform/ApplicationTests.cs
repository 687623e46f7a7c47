/*
 * Checks the static Application class: focus and pause messages, quitting, network reachability,
 * device language and version. Because that state outlives a test, Dispose calls
 * Application.Reset, and tests that touch an event, an environment variable or the culture put it
 * back in a finally block. Tests of values taken from the environment set the variable first and
 * then call Reset, which makes Application read it again.
 */
using System.Globalization;

namespace Tumbleberry.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose()
    {
        // Reset comes before the capture ends, so whatever it logs stays off the console.
        Application.Reset();
        log.Dispose();
    }

    private sealed class PauseListener : Behaviour
    {
        /// <summary>
        /// Both callbacks write to one list, so a test can check their order against each other as
        /// well as their number.
        /// </summary>
        public readonly List<string> Calls = new();
        protected internal override void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);
        protected internal override void OnApplicationFocus(bool focused) => Calls.Add("focus " + focused);
    }

    [Fact]
    public void EachFocusChangeReachesBehavioursOnce()
    {
        var host = new EngineHost();
        var listener = new GameObject("listener").AddComponent<PauseListener>();
        var events = new List<bool>();
        // The method group becomes a delegate here and again at the removal. The two are equal
        // because target and method match, so the removal finds this handler.
        Application.focusChanged += events.Add;
        try
        {
            // Four calls hold two real changes. Each change sends the pause message first, with
            // the opposite value, and then the focus message; a repeated value sends nothing.
            Application.SetFocus(false);
            Application.SetFocus(false);
            Application.SetFocus(true);
            Application.SetFocus(true);
        }
        finally { Application.focusChanged -= events.Add; }
        Assert.Equal(new[] { "pause True", "focus False", "pause False", "focus True" }, listener.Calls);
        Assert.Equal(new[] { false, true }, events);
        Assert.True(Application.isFocused);
        host.Step();
    }

    [Fact]
    public void QuitIsRequestedAndAnnouncedOnce()
    {
        var count = 0;
        void Count() => count++;
        Application.quitting += Count;
        try
        {
            Application.Quit();
            // The second call must not raise the event again, so the count stays at 1.
            Application.Quit();
        }
        finally { Application.quitting -= Count; }
        Assert.True(Application.QuitRequested);
        Assert.Equal(1, count);
    }

    /// <summary>
    /// "1" switches the network off, while "0" and an unset variable leave it on.
    /// </summary>
    [Theory]
    [InlineData("1", NetworkReachability.NotReachable)]
    [InlineData("0", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(null, NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void TheOfflineVariableTurnsTheNetworkOff(string? value, NetworkReachability expected)
    {
        var before = Environment.GetEnvironmentVariable(Application.OfflineVariable);
        Environment.SetEnvironmentVariable(Application.OfflineVariable, value);
        try
        {
            Application.Reset();
            Assert.Equal(expected, Application.internetReachability);
            // The variable gives just the starting value; a later assignment replaces it.
            Application.internetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
            Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.internetReachability);
        }
        finally { Environment.SetEnvironmentVariable(Application.OfflineVariable, before); }
    }

    /// <summary>
    /// Chinese is split by script or region: Hans, CN, SG and plain zh are simplified, Hant and TW
    /// traditional. Names in the POSIX form, with an underscore and an encoding suffix such as
    /// zh_TW.UTF-8, work too. A culture that is not known gives Unknown instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("ms-MY", SystemLanguage.Malay)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("ar-SA", SystemLanguage.Arabic)]
    [InlineData("th-TH", SystemLanguage.Thai)]
    [InlineData("tr-TR", SystemLanguage.Turkish)]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("xx-YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void ACultureNamesItsDeviceLanguage(string culture, SystemLanguage expected)
        => Assert.Equal(expected, SystemLanguages.FromCultureName(culture));

    /// <summary>
    /// The variable wins when it names a known language, either by its enum name (Korean) or as a
    /// culture name (fr_FR). A name that is not known, such as Klingon, falls through to the UI
    /// culture.
    /// </summary>
    [Theory]
    [InlineData("Korean", "en-US", SystemLanguage.Korean)]
    [InlineData("fr_FR", "en-US", SystemLanguage.French)]
    [InlineData("", "es-ES", SystemLanguage.Spanish)]
    [InlineData("Klingon", "it-IT", SystemLanguage.Italian)]
    [InlineData("", "", SystemLanguage.Unknown)]
    public void TheDeviceLanguageComesFromTheVariableElseTheUiCulture(string variable, string uiCulture, SystemLanguage expected)
    {
        // Both settings are saved before either is changed, so the finally block can restore them
        // whatever the assert does.
        var before = (Environment.GetEnvironmentVariable(Application.LanguageVariable), CultureInfo.CurrentUICulture);
        Environment.SetEnvironmentVariable(Application.LanguageVariable, variable);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(uiCulture);
        try
        {
            Application.Reset();
            Assert.Equal(expected, Application.systemLanguage);
        }
        finally
        {
            Environment.SetEnvironmentVariable(Application.LanguageVariable, before.Item1);
            CultureInfo.CurrentUICulture = before.Item2;
        }
    }

    [Fact]
    public void TheVersionCarriesNoBuildMetadata()
    {
        Application.Reset();
        // Allows dotted numbers and an optional part after a hyphen: 1.2.0-beta.1 matches, but
        // 1.2.0+abc does not, as a plus sign fits neither part.
        Assert.Matches(@"^\d+(\.\d+)*(-[0-9A-Za-z.-]+)?$", Application.version);
    }
}
