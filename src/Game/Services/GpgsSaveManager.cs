using System.Text;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The cloud save: writes the player's values to the platform's saved game and reads them back. The caller has
/// opened the loading popup; every failure closes it and shows message 2 (save) or 3 (load); a save shows 0 and a
/// load 1. A loaded text is checked before anything of it is applied, and a save records the play time its
/// conflict rule compares.
/// </summary>
public sealed class GpgsSaveManager : PersistentSingleton<GpgsSaveManager>
{
    public const string SaveName = "SaveData";
    public const int SuccessSave = 0, SuccessLoad = 1, FailedSave = 2, FailedLoad = 3;

    public string m_saveName = "game_save_name";
    public string saveString = "";
    public bool m_saving;

    public IGameServicesPlatform? Platform { get; private set; }

    public void Use(IGameServicesPlatform platform) => Platform = platform;

    public bool Authenticated => Platform?.IsAuthenticated == true;

    private static PopupManager? Host => PopupManager.Find();

    public void SaveToCloud(string filename)
    {
        m_saveName = filename;
        if (!Authenticated || Platform?.SavedGames is null)
        {
            Debug.Log("Not authenticated!");
            Fail(FailedSave);
            Debug.Log("savefromcloud");
            return;
        }
        Debug.Log("Saving progress to the cloud... filename: " + m_saveName);
        m_saving = true;
        Platform.SavedGames.OpenWithAutomaticConflictResolution(m_saveName, SavedGameOpened);
    }

    public void LoadFromCloud(string filename)
    {
        m_saveName = filename;
        Debug.Log("Loading game progress from the cloud.");
        m_saving = false;
        if (!Authenticated || Platform?.SavedGames is null)
        {
            Fail(FailedLoad);
            Debug.Log("loadfromcloud");
            return;
        }
        Platform.SavedGames.OpenWithAutomaticConflictResolution(m_saveName, SavedGameOpened);
    }

    public void SavedGameOpened(SavedGameStatus status, SavedGame? game)
    {
        var client = Platform?.SavedGames;
        if (status != SavedGameStatus.Success || game is null || client is null)
        {
            Debug.LogWarning("Error opening game: " + status);
            Fail(m_saving ? FailedSave : FailedLoad);
            Debug.Log("savegameopened");
            return;
        }
        if (!m_saving)
        {
            client.ReadBinaryData(game, SavedGameLoaded);
            return;
        }
        var counter = PlayTimeCounter.GetInstance;
        counter?.Save();
        client.CommitUpdate(game, counter?.TotalSeconds ?? 0.0, "Tumbleberry", ToBytes(), SavedGameWritten);
    }

    public void SavedGameWritten(SavedGameStatus status, SavedGame? game)
    {
        if (status == SavedGameStatus.Success)
        {
            CloseTopmost();
            Host?.CallTextLog(SuccessSave);
            Debug.Log("Game " + game?.Description + " written");
        }
        else
        {
            Debug.LogWarning("Error saving game: " + status);
            Fail(FailedSave);
        }
        Debug.Log("savedgamewritten");
    }

    public void SavedGameLoaded(SavedGameStatus status, byte[]? data)
    {
        if (status != SavedGameStatus.Success)
        {
            Debug.LogWarning("Error reading game: " + status);
            Fail(FailedLoad);
            Debug.Log("savedgameloaded");
            return;
        }
        Debug.Log("SaveGameLoaded, success=" + status);
        ProcessCloudData(data);
    }

    public byte[] ToBytes()
    {
        saveString = PlayerData.GetInstance?.ToJsonData() ?? "";
        return Encoding.UTF8.GetBytes(saveString);
    }

    public static string FromBytes(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>A slot with no data is reported like an empty one: the loading popup closes and message 3 shows.</summary>
    public void ProcessCloudData(byte[]? data)
    {
        if (data is null)
        {
            Debug.Log("No data saved to the cloud yet...");
            Fail(FailedLoad);
            return;
        }
        Debug.Log("Decoding cloud data from bytes.");
        var text = FromBytes(data);
        Debug.Log("Merging with existing game progress.");
        MergeWith(text);
    }

    /// <summary>Applies a checked record; an empty or unsound text changes nothing and shows message 3.</summary>
    public void MergeWith(string other)
    {
        string? problem = null;
        var record = string.IsNullOrEmpty(other) ? null : CloudSaveCheck.Parse(other, out problem);
        if (record is null)
        {
            Debug.LogWarning(string.IsNullOrEmpty(other) ? "Loaded save string doesn't have any content" : "The cloud save is refused: " + problem);
            Fail(FailedLoad);
        }
        else
        {
            PlayerData.GetInstance?.SetCloudData(record);
            Host?.CallTextLog(SuccessLoad);
        }
        Debug.Log("mergewith");
    }

    private static void Fail(int message)
    {
        CloseTopmost();
        Host?.CallTextLog(message);
    }

    /// <summary>Closes the topmost popup of the host: the loading popup the caller opened.</summary>
    private static void CloseTopmost()
    {
        var host = Host;
        if (host is null || host.transform.childCount == 0) return;
        host.transform.GetChild(host.transform.childCount - 1).gameObject.GetComponent<PopupSetting>()?.OffPopupSetting();
    }
}
