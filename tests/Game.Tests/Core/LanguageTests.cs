/*
 * Checks the path from a language number to the text on screen. LanguageTable maps numbers 1 to 16
 * to names and notification codes, LanguageManager picks the number from PlayerData or the device,
 * and Localization loads the tables and translates. Tests with a manager open TempPrefs before
 * calling Scene, because PlayerData loads from the preferences there.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class LanguageTests
{
    /// <summary>
    /// Notification codes are a numbering of their own: Italian and Russian swap 5 and 6, and Thai
    /// is number 15 but code 12. Code 0 is shared by Korean and numbers outside the table, so it
    /// does not by itself mean an unknown language.
    /// </summary>
    [Theory]
    [InlineData(1, "English", 1)]
    [InlineData(2, "French", 2)]
    [InlineData(5, "Italian", 6)]
    [InlineData(6, "Russian", 5)]
    [InlineData(9, "Korean", 0)]
    [InlineData(11, "Chinese (SW)", 10)]
    [InlineData(12, "Chinese (TW)", 11)]
    [InlineData(13, "Indonesian", 14)]
    [InlineData(14, "Malay", 13)]
    [InlineData(15, "Thai", 12)]
    [InlineData(16, "Arabic", 15)]
    [InlineData(0, null, 0)]
    [InlineData(17, null, 0)]
    public void NumbersNamesAndNotificationCodes(int number, string? name, int code)
    {
        Assert.Equal(name, LanguageTable.NameOf(number));
        Assert.Equal(code, LanguageTable.NotificationCodeOf(number));
    }

    /// <summary>
    /// A device set to Malay starts in English although the table has Malay as 14; that language is
    /// reached by choosing it. Devices with an unlisted language also get 1.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Arabic, 16)]
    [InlineData(SystemLanguage.Indonesian, 13)]
    [InlineData(SystemLanguage.Italian, 5)]
    [InlineData(SystemLanguage.Russian, 6)]
    [InlineData(SystemLanguage.ChineseSimplified, 11)]
    [InlineData(SystemLanguage.ChineseTraditional, 12)]
    [InlineData(SystemLanguage.Malay, 1)]
    [InlineData(SystemLanguage.Dutch, 1)]
    [InlineData(SystemLanguage.Unknown, 1)]
    public void DeviceLanguageOnTheFirstRun(SystemLanguage device, int number) => Assert.Equal(number, LanguageTable.FromDevice(device));

    private static (LanguageManager manager, PlayerData player, Text text) Scene()
    {
        // The host comes first because the game objects below are created without naming a world.
        // The label with its LocalizedText lets a test see that a language change reaches the
        // screen text.
        _ = new EngineHost();
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.LoadData();
        var manager = new GameObject("LanguageManager").AddComponent<LanguageManager>();
        var label = new GameObject("Label", null, ui: true);
        var text = label.AddComponent<Text>();
        label.AddComponent<LocalizedText>().term = "Rainbow Bomb";
        return (manager, player, text);
    }

    private static void InitOnDevice(LanguageManager manager, SystemLanguage device)
    {
        Application.systemLanguage = device;
        try
        {
            manager.Init();
        }
        finally
        {
            // The device language is static, so it is reset even when Init throws; otherwise it
            // would leak into later tests.
            Application.Reset();
        }
    }

    [Fact]
    public void FirstRunStoresTheDeviceLanguageAndShowsIt()
    {
        using var prefs = new TempPrefs();
        var (manager, player, text) = Scene();
        InitOnDevice(manager, SystemLanguage.German);
        Assert.Equal(3, player.NumLanguage);
        Assert.Equal(3, EncryptedPlayerPrefs.GetInt("Language", 0));
        Assert.Equal("German", manager.GetLanguages());
        Assert.Equal("Regenbogenbombe", text.text);
    }

    [Theory]
    [InlineData(0, 1, "English")]
    [InlineData(17, 1, "English")]
    [InlineData(14, 14, "Malay")]
    [InlineData(9, 9, "Korean")]
    public void ThePopupChoiceIsStoredAndAppliedAndUnknownNumbersMeanEnglish(int chosen, int stored, string name)
    {
        using var prefs = new TempPrefs();
        var (manager, player, _) = Scene();
        manager.SetLanguage(chosen);
        Assert.Equal(stored, player.NumLanguage);
        Assert.Equal(name, manager.Language.CurrentLanguage);
    }

    [Fact]
    public void AStoredLanguageIsAppliedWithoutAskingTheDevice()
    {
        using var prefs = new TempPrefs();
        var (manager, player, text) = Scene();
        // A stored number other than 0 wins over the device. Korean differs from French in number,
        // text and notification code, so asking the device would show in each check below.
        player.NumLanguage = 2;
        InitOnDevice(manager, SystemLanguage.Korean);
        Assert.Equal(2, player.NumLanguage);
        Assert.Equal("Bombe arc-en-ciel", text.text);
        Assert.Equal(2, manager.GetLanguagesForNotification());
    }

    [Fact]
    public void EveryLanguageFileHoldsExactlyTheEnglishTermsWithTexts()
    {
        var localization = new Localization();
        var english = localization.TermsOf("English").OrderBy(t => t, StringComparer.Ordinal).ToList();
        // An empty English table would let the comparisons below pass without checking anything.
        Assert.NotEmpty(english);
        foreach (var name in LanguageTable.AllNames)
        {
            // Missing terms have to be caught by comparing the term lists, since Translate falls
            // back to English and would hide the gap. Sorting makes the order inside the files
            // irrelevant.
            Assert.Equal(english, localization.TermsOf(name).OrderBy(t => t, StringComparer.Ordinal));
            localization.SetLanguage(name);
            Assert.All(english, term => Assert.False(string.IsNullOrWhiteSpace(localization.Translate(term)), $"{name}: {term}"));
        }
    }

    [Fact]
    public void ABrokenTableFallsBackToEnglishAndUnknownTermsShowAsThemselves()
    {
        using var data = new TempDataFolder(withRequiredTables: false);
        // French lacks "Hint", so that one term falls back to English. The German array is never
        // closed, so the whole table is unusable: each lookup falls back and the error names the
        // file.
        data.Write("Localization/English", "{\"Hammer\":\"Hammer\",\"Hint\":\"Hint\"}");
        data.Write("Localization/French", "{\"Hammer\":\"Marteau\"}");
        data.Write("Localization/German", "[\"broken\"");
        var localization = new Localization();
        localization.SetLanguage("French");
        Assert.Equal(("Marteau", "Hint"), (localization.Translate("Hammer"), localization.Translate("Hint")));
        // A term missing from English as well gives null, not the term itself.
        Assert.Null(localization.Translate("Nothing"));
        localization.SetLanguage("German");
        Assert.Equal("Hammer", localization.Translate("Hammer"));
        Assert.Contains(data.Errors, e => e.Contains("Localization/German"));
    }
}
