using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>The game's 16 languages: number (as stored), name (of the localisation file) and notification code.</summary>
public static class LanguageTable
{
    public const int English = 1;
    public const int Count = 16;

    private static readonly string[] Names =
    {
        "English", "French", "German", "Spanish", "Italian", "Russian", "Portuguese", "Turkish",
        "Korean", "Japanese", "Chinese (SW)", "Chinese (TW)", "Indonesian", "Malay", "Thai", "Arabic",
    };

    private static readonly int[] NotificationCodes = { 1, 2, 3, 4, 6, 5, 7, 8, 0, 9, 10, 11, 14, 13, 12, 15 };

    public static bool IsValid(int number) => number >= 1 && number <= Count;

    /// <summary>The language's name, null outside 1 to 16.</summary>
    public static string? NameOf(int number) => IsValid(number) ? Names[number - 1] : null;

    /// <summary>The code reported for notifications, 0 outside 1 to 16.</summary>
    public static int NotificationCodeOf(int number) => IsValid(number) ? NotificationCodes[number - 1] : 0;

    public static IReadOnlyList<string> AllNames => Names;

    /// <summary>The number chosen on the first run from the device language; English for every language not listed (Malay included).</summary>
    public static int FromDevice(SystemLanguage device) => device switch
    {
        SystemLanguage.Arabic => 16,
        SystemLanguage.French => 2,
        SystemLanguage.German => 3,
        SystemLanguage.Indonesian => 13,
        SystemLanguage.Italian => 5,
        SystemLanguage.Japanese => 10,
        SystemLanguage.Korean => 9,
        SystemLanguage.Portuguese => 7,
        SystemLanguage.Russian => 6,
        SystemLanguage.Spanish => 4,
        SystemLanguage.Thai => 15,
        SystemLanguage.Turkish => 8,
        SystemLanguage.ChineseSimplified => 11,
        SystemLanguage.ChineseTraditional => 12,
        _ => English,
    };
}
