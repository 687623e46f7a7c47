namespace Tumbleberry.Game.Services;

/// <summary>The platform's saved games: open (resolving conflicts by the longest play time), write and read.</summary>
public interface ISavedGameClient
{
    void OpenWithAutomaticConflictResolution(string name, Action<SavedGameStatus, SavedGame?> done);
    void CommitUpdate(SavedGame game, double playSeconds, string description, byte[] data, Action<SavedGameStatus, SavedGame?> done);
    void ReadBinaryData(SavedGame game, Action<SavedGameStatus, byte[]?> done);
}
