namespace Tumbleberry.Engine;

/// <summary>
/// The game's preferences: typed ints, floats and strings under string keys, kept in "prefs.json" in the user
/// data folder. Changes reach the disk at the end of the frame (at most one write per frame, however many
/// values or Save calls) and at once on <see cref="Flush"/> (quit). A world with its own
/// <see cref="World.Preferences"/> uses that store instead, so worlds running on several threads never share one.
/// </summary>
public static class PlayerPrefs
{
    private static readonly object Gate = new();
    private static PreferenceStore? store;
    private static bool exitFlushHooked;

    /// <summary>The store in use: the current world's own, else the process's (the user data folder's, opened on first use).</summary>
    public static PreferenceStore Store => WorldStore ?? store ?? OpenShared();

    /// <summary>Physical writes of the store in use.</summary>
    public static int PhysicalWrites => (WorldStore ?? store)?.PhysicalWrites ?? 0;

    private static PreferenceStore? WorldStore => World.HasCurrent ? World.Current.Preferences : null;

    /// <summary>Switches to another store (tests, tools); pending changes of the previous one are written first.</summary>
    public static void UseStore(PreferenceStore next)
    {
        lock (Gate)
        {
            if (ReferenceEquals(store, next)) return;
            store?.Flush();
            store = next;
        }
    }

    /// <summary>Opens the store in <paramref name="folder"/> and uses it.</summary>
    public static PreferenceStore Open(string folder)
    {
        var opened = new PreferenceStore(folder);
        UseStore(opened);
        return opened;
    }

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Asks for the changes to be written at the end of this frame.</summary>
    public static void Save() => Store.Save();

    /// <summary>Called by the frame loop at the very end of each frame.</summary>
    public static void EndFrame() => (WorldStore ?? store)?.EndFrame();

    /// <summary>Writes pending changes at once; called on quit.</summary>
    public static void Flush() => (WorldStore ?? store)?.Flush();

    private static PreferenceStore OpenShared()
    {
        lock (Gate)
        {
            if (store is not null) return store;
            store = new PreferenceStore(DataFolder.Path);
            if (!exitFlushHooked)
            {
                exitFlushHooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => store?.Flush();
            }
            return store;
        }
    }
}
