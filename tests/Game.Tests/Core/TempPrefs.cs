using Tumbleberry.Engine;

namespace Tumbleberry.Game.Tests.Core;

/// <summary>A preference store in a throw-away folder, in use while a test runs.</summary>
internal sealed class TempPrefs : IDisposable
{
    public TempPrefs()
    {
        Folder = Directory.CreateTempSubdirectory("tumbleberry-prefs-").FullName;
        Store = PlayerPrefs.Open(Folder);
    }

    public string Folder { get; }
    public PreferenceStore Store { get; }

    public void Dispose()
    {
        PlayerPrefs.UseStore(new PreferenceStore(Path.Combine(Folder, "closed")));
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
