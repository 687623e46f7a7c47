using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The cloud slot of the desktop: each saved game is a folder under "cloud" in the user data folder holding one
/// file per device that wrote it (a synced folder can so carry versions of several machines). Opening resolves a
/// conflict by keeping the version with the longest play time (the later one on a tie); a commit writes this device's
/// version atomically and removes the versions it replaced. Data whose check sum does not match is refused.
/// </summary>
public sealed class LocalSavedGames : ISavedGameClient
{
    public const string FolderName = "cloud";
    public const string DeviceKey = "CloudDeviceId";

    private readonly string root;
    private readonly Func<bool> signedIn;

    public LocalSavedGames(string root, Func<bool> signedIn)
    {
        this.root = root;
        this.signedIn = signedIn;
    }

    /// <summary>This installation's name in the slot: made once and kept in the preferences.</summary>
    public static string Device
    {
        get
        {
            var id = PlayerPrefs.GetString(DeviceKey, "");
            if (id.Length > 0 && id.All(char.IsAsciiLetterOrDigit)) return id;
            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(DeviceKey, id);
            return id;
        }
    }

    public void OpenWithAutomaticConflictResolution(string name, Action<SavedGameStatus, SavedGame?> done)
    {
        if (!signedIn()) { done(SavedGameStatus.AuthenticationError, null); return; }
        if (!IsSafeName(name)) { done(SavedGameStatus.BadInputError, null); return; }
        var folder = Path.Combine(root, name);
        var best = Versions(folder).OrderByDescending(v => v.version.PlaySeconds).ThenByDescending(v => v.version.ModifiedUtc).FirstOrDefault();
        done(SavedGameStatus.Success, best.version is null
            ? new SavedGame(name, Device, "", 0, DateTime.MinValue, "")
            : new SavedGame(name, best.version.Device, best.version.Description, best.version.PlaySeconds, best.version.ModifiedUtc, best.path));
    }

    public void CommitUpdate(SavedGame game, double playSeconds, string description, byte[] data, Action<SavedGameStatus, SavedGame?> done)
    {
        if (!signedIn()) { done(SavedGameStatus.AuthenticationError, null); return; }
        if (!IsSafeName(game.Name)) { done(SavedGameStatus.BadInputError, null); return; }
        var folder = Path.Combine(root, game.Name);
        var device = Device;
        var text = Encoding.UTF8.GetString(data);
        var version = new SlotVersion
        {
            Device = device, Description = description, PlaySeconds = playSeconds, ModifiedUtc = Clock.UtcNow,
            Sha256 = Hash(text), Data = text,
        };
        var path = Path.Combine(folder, device + ".json");
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(version)));
            foreach (var (_, other) in Versions(folder))
                if (other != path) File.Delete(other);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"LocalSavedGames: {path} could not be written: {e.Message}");
            done(SavedGameStatus.InternalError, null);
            return;
        }
        done(SavedGameStatus.Success, new SavedGame(game.Name, device, description, playSeconds, version.ModifiedUtc, path));
    }

    /// <summary>The opened version's text; none when the slot is empty; an internal error when the text fails its check sum.</summary>
    public void ReadBinaryData(SavedGame game, Action<SavedGameStatus, byte[]?> done)
    {
        if (!signedIn()) { done(SavedGameStatus.AuthenticationError, null); return; }
        if (game.Path.Length == 0) { done(SavedGameStatus.Success, null); return; }
        var version = ReadVersion(game.Path);
        if (version is null || version.Sha256 != Hash(version.Data))
        {
            Debug.LogWarning($"LocalSavedGames: {game.Path} does not match its check sum; it is refused");
            done(SavedGameStatus.InternalError, null);
            return;
        }
        done(SavedGameStatus.Success, Encoding.UTF8.GetBytes(version.Data));
    }

    private static IEnumerable<(SlotVersion version, string path)> Versions(string folder)
    {
        if (!Directory.Exists(folder)) yield break;
        foreach (var path in Directory.GetFiles(folder, "*.json"))
            if (ReadVersion(path) is { } version) yield return (version, path);
    }

    private static SlotVersion? ReadVersion(string path)
    {
        try { return JsonSerializer.Deserialize<SlotVersion>(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"LocalSavedGames: {path} is not a saved-game version: {e.Message}");
            return null;
        }
    }

    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static bool IsSafeName(string name) => name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
