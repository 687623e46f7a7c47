using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>The user data folder the stand-ins keep their files in: the one that holds the preferences in use.</summary>
public static class UserFolder
{
    public static string Path => System.IO.Path.GetDirectoryName(PlayerPrefs.Store.FilePath) is { Length: > 0 } folder ? folder : DataFolder.Path;
}
