namespace Tumbleberry.Game.Services;

/// <summary>One opened version of a saved game: its name, the device that wrote it, its play time and when it was written.</summary>
public sealed record SavedGame(string Name, string Device, string Description, double PlaySeconds, DateTime ModifiedUtc, string Path);
