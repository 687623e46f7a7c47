using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// Applies the player's language: the stored number (<see cref="PlayerData.NumLanguage"/>) names the
/// localisation table; on the first run the device language chooses it.
/// </summary>
public class LanguageManager : Singleton<LanguageManager>
{
    /// <summary>The localisation tables, shared by every language manager of the run.</summary>
    public static readonly Localization Shared = new();

    public Localization Language = Shared;

    /// <summary>Applies the stored language, or picks one from the device language, stores it and applies it.</summary>
    public void Init()
    {
        var player = Singleton<PlayerData>.GetInstance;
        int stored = player?.NumLanguage ?? 0;
        if (!LanguageTable.IsValid(stored))
        {
            stored = LanguageTable.FromDevice(Application.systemLanguage);
            if (player is not null)
                player.NumLanguage = stored;
        }
        Language.SetLanguage(LanguageTable.NameOf(stored)!);
    }

    /// <summary>Stores and applies a language chosen by the player; an unknown number selects English.</summary>
    public void SetLanguage(int LanguageNumber)
    {
        int number = LanguageTable.IsValid(LanguageNumber) ? LanguageNumber : LanguageTable.English;
        var player = Singleton<PlayerData>.GetInstance;
        if (player is not null)
            player.NumLanguage = number;
        Language.SetLanguage(LanguageTable.NameOf(number)!);
    }

    /// <summary>The name of the stored language, null when none is stored.</summary>
    public string? GetLanguages() => LanguageTable.NameOf(StoredNumber());

    /// <summary>The notification code of the stored language, 0 when none is stored.</summary>
    public int GetLanguagesForNotification() => LanguageTable.NotificationCodeOf(StoredNumber());

    private static int StoredNumber() => Singleton<PlayerData>.GetInstance?.NumLanguage ?? 0;

    /// <summary>
    /// Shows every scene in the player's language, also one opened before the start-up sequence ran (a preview or
    /// the play scene started from the command line): the stored language, read from the preferences while the
    /// player data are not loaded yet, else the device language. Nothing is stored here; <see cref="Init"/> stores.
    /// </summary>
    public static void ApplyForScene()
    {
        int number = StoredNumber();
        if (!LanguageTable.IsValid(number))
            number = EncryptedPlayerPrefs.GetInt(StoredKey, 0);
        if (!LanguageTable.IsValid(number))
            number = LanguageTable.FromDevice(Application.systemLanguage);
        Shared.SetLanguage(LanguageTable.NameOf(number)!);
    }

    /// <summary>The preference key of <see cref="PlayerData.NumLanguage"/>.</summary>
    private const string StoredKey = nameof(PlayerValue.Language);
}
