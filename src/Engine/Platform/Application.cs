using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Tumbleberry.Engine;

/// <summary>
/// The running application: platform, device language and description, version, focus, quit, the frame-rate
/// wish, network reachability and the user data folder. Settable values are for tests and the command line.
/// Focus, the quit request and the settable values are kept per thread (one running world per thread), so a play
/// that quits or a test that sets a language never reaches a world on another thread.
/// </summary>
public static class Application
{
    public const string OfflineVariable = "TUMBLEBERRY_OFFLINE";
    public const string LanguageVariable = "TUMBLEBERRY_LANGUAGE";
    [ThreadStatic] private static SystemLanguage? language;
    [ThreadStatic] private static NetworkReachability? reachability;
    [ThreadStatic] private static string? appVersion;
    [ThreadStatic] private static int? frameRateWish;
    [ThreadStatic] private static bool focusLost;
    [ThreadStatic] private static bool quitRequested;
    private static string? model;

    /// <summary>Raised once, when <see cref="Quit"/> is first called.</summary>
    public static event Action? quitting;

    /// <summary>Raised with the new focus whenever it changes.</summary>
    public static event Action<bool>? focusChanged;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer
        : RuntimePlatform.Unknown;

    /// <summary>The device language: $TUMBLEBERRY_LANGUAGE ("Korean" or "ko-KR") when set, else the UI culture's; settable.</summary>
    public static SystemLanguage systemLanguage
    {
        get => language ??= DeviceLanguage();
        set => language = value;
    }

    /// <summary>The program's informational version without build metadata ("1.2.0").</summary>
    public static string version
    {
        get => appVersion ??= ReadVersion();
        set => appVersion = value;
    }

    public static string deviceModel => model ??= DeviceDescription.Model();

    public static string operatingSystem => $"{RuntimeInformation.OSDescription.Trim()} {RuntimeInformation.OSArchitecture}";

    public static string persistentDataPath => DataFolder.Path;

    /// <summary>The frame rate the main loop aims for; -1 leaves it to the backend.</summary>
    public static int targetFrameRate { get => frameRateWish ?? -1; set => frameRateWish = value; }

    /// <summary>$TUMBLEBERRY_OFFLINE=1 reports no network; otherwise the local network. Settable.</summary>
    public static NetworkReachability internetReachability
    {
        get => reachability ??= Environment.GetEnvironmentVariable(OfflineVariable) == "1" ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        set => reachability = value;
    }

    public static bool isFocused => !focusLost;

    public static bool QuitRequested => quitRequested;

    /// <summary>Opens an http, https or mailto address; anything else is refused and logged.</summary>
    public static void OpenURL(string url) => UrlOpener.Open(url);

    /// <summary>Escapes a text for use inside an address (spaces become %20).</summary>
    public static string EscapeURL(string? text) => Uri.EscapeDataString(text ?? "");

    /// <summary>Asks the main loop to end; preferences are written at once.</summary>
    public static void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        PlayerPrefs.Flush();
        quitting?.Invoke();
    }

    /// <summary>The window gained or lost focus: behaviours hear OnApplicationPause(!focused) once per change.</summary>
    public static void SetFocus(bool focused)
    {
        if (focused == isFocused) return;
        focusLost = !focused;
        if (World.HasCurrent) World.Current.SendApplicationPause(!focused);
        focusChanged?.Invoke(focused);
    }

    /// <summary>Forgets the settable values and the quit request (tests, a new session in one process).</summary>
    public static void Reset()
    {
        language = null;
        reachability = null;
        appVersion = null;
        frameRateWish = null;
        focusLost = false;
        quitRequested = false;
    }

    private static SystemLanguage DeviceLanguage()
    {
        var chosen = Environment.GetEnvironmentVariable(LanguageVariable);
        var fromVariable = SystemLanguages.Parse(chosen);
        if (fromVariable != SystemLanguage.Unknown) return fromVariable;
        if (!string.IsNullOrEmpty(chosen)) Debug.LogWarning($"{LanguageVariable}=\"{chosen}\" names no language");
        return SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? assembly.GetName().Version?.ToString() ?? "1.0.0";
        var plus = text.IndexOf('+');
        return plus < 0 ? text : text[..plus];
    }
}
