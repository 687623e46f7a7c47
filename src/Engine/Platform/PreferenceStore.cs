using System.Text.Json;

namespace Tumbleberry.Engine;

/// <summary>
/// Typed key-value preferences kept in one file. Setters only mark the store dirty; <see cref="EndFrame"/> writes
/// at most once per frame and <see cref="Flush"/> writes at once. Every write is atomic (<see cref="AtomicFile"/>).
/// A file that cannot be read is kept aside as "*.corrupt" and the store starts from defaults; a file with bad entries
/// is kept as "*.skipped" and written back without them; reads never throw.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>The largest preference file read: far above 3000 stages' stars with their check entries.</summary>
    public const long MaxFileBytes = 16 << 20;
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private bool writesBlocked;
    private bool retryHeld;
    private bool failing;

    /// <summary>Opens (and reads) the store file in <paramref name="folder"/>; the folder is created on the first write.</summary>
    public PreferenceStore(string folder, string fileName = DefaultFileName)
    {
        FilePath = Path.GetFullPath(Path.Combine(folder, fileName));
        Load();
    }

    private PreferenceStore(PreferenceStore source)
    {
        FilePath = source.FilePath;
        foreach (var (key, value) in source.values) values[key] = value;
        writesBlocked = true;
    }

    /// <summary>
    /// A copy of the values that never reaches the disk: the bot's plays read the player's preferences through it,
    /// each from the same start, and whatever they change stays in the copy.
    /// </summary>
    public PreferenceStore Snapshot() => new(this);

    public string FilePath { get; }

    /// <summary>Changes not yet on the disk.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Files written so far (each one temp file, flush and rename).</summary>
    public int PhysicalWrites { get; private set; }

    public int Count => values.Count;
    public IEnumerable<string> Keys => values.Keys;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string? value) => Set(key, PreferenceValue.Of(value));

    public int GetInt(string? key, int defaultValue = 0) => TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;
    public float GetFloat(string? key, float defaultValue = 0f) => TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;
    public string GetString(string? key, string defaultValue = "") => TryGet(key, PreferenceKind.String, out var v) ? v.Text : defaultValue;

    public bool HasKey(string? key) => key is not null && values.ContainsKey(key);

    public bool TryGetValue(string? key, out PreferenceValue value)
    {
        value = default;
        return key is not null && values.TryGetValue(key, out value);
    }

    public void DeleteKey(string? key)
    {
        if (key is not null && values.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        MarkDirty();
    }

    /// <summary>Asks for the changes to reach the disk at the end of this frame (also after a failed write).</summary>
    public void Save()
    {
        if (IsDirty) retryHeld = false;
    }

    /// <summary>The end of a frame: one write when something changed.</summary>
    public void EndFrame()
    {
        if (IsDirty && !retryHeld) WriteNow();
    }

    /// <summary>Writes pending changes at once (on quit).</summary>
    public void Flush()
    {
        if (IsDirty) WriteNow();
    }

    private bool TryGet(string? key, PreferenceKind kind, out PreferenceValue value)
        => TryGetValue(key, out value) && value.Kind == kind;

    private void Set(string? key, PreferenceValue value)
    {
        if (key is null)
        {
            Debug.LogError("Preferences: a value was set without a key");
            return;
        }
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        IsDirty = true;
        retryHeld = false;
    }

    private void WriteNow()
    {
        if (writesBlocked) return;
        try
        {
            AtomicFile.Write(FilePath, PreferenceCodec.Serialize(values));
            PhysicalWrites++;
            IsDirty = false;
            if (failing) Debug.Log($"Preferences: {FilePath} written again");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Held until the next change or Save, so a full disk does not retry (and log) every frame.
            retryHeld = true;
            if (!failing) Debug.LogError($"Preferences: could not write {FilePath}: {e.Message}");
            failing = true;
        }
    }

    private void Load()
    {
        ClearTemp();
        if (MovedFolderAside()) return;
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try { bytes = ReadCapped(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(AtomicFile.CorruptSuffix, true, "could not be read: " + e.Message);
            return;
        }
        Parse(bytes);
    }

    /// <summary>
    /// The file's bytes. Nothing is opened that reports no length (a pipe or a device would never answer, an empty
    /// file holds nothing), and no more than <see cref="MaxFileBytes"/> is read.
    /// </summary>
    private static byte[] ReadCapped(string path)
    {
        var length = new FileInfo(path).Length;
        if (length == 0) throw new IOException("it is empty or is not a regular file");
        if (length > MaxFileBytes) throw new IOException($"it holds {length} bytes, more than the {MaxFileBytes} a preference file may hold");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[length];
        var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (stream.ReadByte() >= 0) throw new IOException("it grew while it was read");
        return read == buffer.Length ? buffer : buffer[..read];
    }

    private void Parse(byte[] bytes)
    {
        var problems = new List<string>();
        try
        {
            foreach (var (key, value) in PreferenceCodec.Parse(bytes, problems)) values[key] = value;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            values.Clear();
            KeepAside(AtomicFile.CorruptSuffix, true, "is broken (" + e.Message + ")");
            return;
        }
        if (problems.Count == 0) return;
        KeepAside(AtomicFile.SkippedSuffix, false, "has entries that were skipped: " + string.Join("; ", problems));
        // The cleaned values are written at once, so the next start finds a clean file and keeps no further copy.
        IsDirty = true;
        WriteNow();
    }

    private void ClearTemp()
    {
        try
        {
            if (AtomicFile.ClearTemp(FilePath)) Debug.Log($"Preferences: removed an unfinished write beside {FilePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Preferences: could not clear the unfinished write beside {FilePath}: {e.Message}");
        }
    }

    private bool MovedFolderAside()
    {
        try { return AtomicFile.MoveFolderAside(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences: {FilePath} is a folder and could not be moved aside ({e.Message}); the game starts from defaults");
            return true;
        }
    }

    /// <summary>
    /// Keeps one copy of a bad file per kind of fault (a newer copy replaces an older one of its kind); the file is
    /// moved away when nothing of it is used. When that fails nothing is ever written over the file.
    /// </summary>
    private void KeepAside(string suffix, bool move, string reason)
    {
        try
        {
            var aside = AtomicFile.AsidePathOf(FilePath, suffix);
            if (move) File.Move(FilePath, aside, overwrite: true);
            else File.Copy(FilePath, aside, overwrite: true);
            Debug.LogError($"Preferences: {FilePath} {reason}; a copy is kept as {aside}" + (move ? "; starting from defaults" : "; the rest is written back"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writesBlocked = true;
            Debug.LogError($"Preferences: {FilePath} {reason}, and it could not be kept aside ({e.Message}); nothing will be saved this session");
        }
    }
}
