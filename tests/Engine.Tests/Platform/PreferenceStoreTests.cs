/*
 * Checks how PreferenceStore keeps typed values in a JSON file, and what it does when that file is
 * damaged, locked, blocked or half written. Most tests change a store, call Flush, or Save and
 * then EndFrame, and open a new store on the same folder to see what was really saved. A file that
 * cannot be used ends up under a .corrupt name, and one with some bad entries is copied to
 * .skipped, so tests look beside the main file too. The write hook and the clock override are
 * static, so Dispose clears both.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tumbleberry.Engine.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        Clock.SetOverride(null);
        log.Dispose();
        folder.Dispose();
    }

    private PreferenceStore Open() => new(folder.Path);

    private string PrefsFile => folder.File(PreferenceStore.DefaultFileName);

    /// <summary>
    /// Picks values that a text format loses easily: the int limits, NaN and infinity, which JSON
    /// has no number for, quotes and line breaks, keys with odd characters, and digits stored as
    /// text, where "0012" must not come back as 12.
    /// </summary>
    public static TheoryData<string, PreferenceValue> StoredValues => new()
    {
        { "Gold", PreferenceValue.Of(120) },
        { "Negative", PreferenceValue.Of(-7) },
        { "Largest", PreferenceValue.Of(int.MaxValue) },
        { "Smallest", PreferenceValue.Of(int.MinValue) },
        { "Volume", PreferenceValue.Of(0.8f) },
        { "Tiny", PreferenceValue.Of(1.0e-30f) },
        { "NotANumber", PreferenceValue.Of(float.NaN) },
        { "Below", PreferenceValue.Of(float.NegativeInfinity) },
        { "Empty", PreferenceValue.Of("") },
        { "Quoted", PreferenceValue.Of("say \"hi\"\n\ttabbed \\ back") },
        { "Unicode", PreferenceValue.Of("블록 Ünïcødé 🍓") },
        { "Odd key: \"x\" / ü", PreferenceValue.Of(3) },
        { "Number text", PreferenceValue.Of("0012") },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void ValuesSurviveAWriteAndAReopenUnderACommaCulture(string key, PreferenceValue value)
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes 0.8 as 0,8, so a store that used the current culture to write
        // or read numbers would fail here.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = Open();
            Set(store, key, value);
            store.Flush();
            Assert.True(Open().TryGetValue(key, out var read));
            // The NaN row needs an equality that treats NaN as equal to itself, which the ==
            // operator on floats does not.
            Assert.Equal(value, read);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// Calls the setter that matches the kind. Text is the default branch, so a newly added kind
    /// would be stored as text until it gets a case of its own.
    /// </summary>
    private static void Set(PreferenceStore store, string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int: store.SetInt(key, value.Int); break;
            case PreferenceKind.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.Text); break;
        }
    }

    [Fact]
    public void TheFileIsPlainJsonWithATypedSectionPerKind()
    {
        var store = Open();
        store.SetInt("Gold", 120);
        store.SetFloat("Volume", 0.5f);
        store.SetString("Name", "Mia");
        store.Flush();
        // Parsed without the store, so the section names int, float and string are pinned down; a
        // round trip alone would not notice if both writer and reader changed them.
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(120, doc.RootElement.GetProperty("int").GetProperty("Gold").GetInt32());
        Assert.Equal(0.5f, doc.RootElement.GetProperty("float").GetProperty("Volume").GetSingle());
        Assert.Equal("Mia", doc.RootElement.GetProperty("string").GetProperty("Name").GetString());
    }

    /// <summary>
    /// A key holds one value of one kind. Gold stored as the int 5 is not converted when read as a
    /// float, so the default 2.5 comes back, and writing text under the same key replaces the int.
    /// A null key reads as a missing one.
    /// </summary>
    [Fact]
    public void ReadsOfAnotherTypeOrAMissingKeyGiveTheDefault()
    {
        var store = Open();
        store.SetInt("Gold", 5);
        Assert.Equal(2.5f, store.GetFloat("Gold", 2.5f));
        Assert.Equal("none", store.GetString("Gold", "none"));
        Assert.Equal(9, store.GetInt("Missing", 9));
        Assert.Equal(0, store.GetInt(null));
        Assert.False(store.HasKey(null));
        store.SetString("Gold", "lots");
        Assert.Equal(-1, store.GetInt("Gold", -1));
        Assert.Equal("lots", store.GetString("Gold"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterAReopen()
    {
        var store = Open();
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.SetString("C", "c");
        store.DeleteKey("A");
        store.Flush();
        var reopened = Open();
        Assert.False(reopened.HasKey("A"));
        Assert.True(reopened.HasKey("B"));
        // Here the values came from the file and not from this store's own setters, so clearing
        // them must count as a change and be written.
        reopened.DeleteAll();
        reopened.Flush();
        Assert.Equal(0, Open().Count);
    }

    [Fact]
    public void OnlyRealChangesMakeTheStoreDirty()
    {
        var store = Open();
        store.SetInt("Gold", 5);
        store.Flush();
        // The same value and the removal of a missing key both leave the store unchanged, so Save
        // and EndFrame have nothing to write and the count stays at 1.
        store.SetInt("Gold", 5);
        store.DeleteKey("Missing");
        store.Save();
        store.EndFrame();
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.PhysicalWrites);
        // The number is the same but the kind goes from int to float, and that counts as a change.
        store.SetFloat("Gold", 5f);
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// Contents that are unusable as a whole, among them JSON cut off in the middle, an empty file,
    /// an array as the root, format number 99 and text that is not JSON.
    /// </summary>
    public static TheoryData<byte[]> BrokenFiles => new()
    {
        Encoding.UTF8.GetBytes("{\"format\": 1, \"int\": {\"Gold\": 12"),
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("[1, 2, 3]"),
        Encoding.UTF8.GetBytes("{\"format\": 99, \"int\": {\"Gold\": 12}}"),
        new byte[] { 0xFF, 0xFE, 0x00, 0x7B, 0x80, 0x81 },
        Encoding.UTF8.GetBytes("Gold=12"),
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileIsMovedAsideAndTheStoreStartsFromDefaults(byte[] content)
    {
        File.WriteAllBytes(PrefsFile, content);
        var store = Open();
        Assert.Equal(0, store.Count);
        // The file is moved, not copied, so its name is free for the next write.
        Assert.False(File.Exists(PrefsFile));
        Assert.Equal(content, File.ReadAllBytes(PrefsFile + ".corrupt"));
        Assert.Contains(log.Errors, e => e.Contains(".corrupt"));
        store.SetInt("Gold", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("Gold"));
        // Saving new values must leave the set-aside bytes as they were.
        Assert.Equal(content, File.ReadAllBytes(PrefsFile + ".corrupt"));
    }

    [Fact]
    public void AGoodFileThatCannotBeReadIsKeptWholeAsideAndNeverWrittenOver()
    {
        var good = Open();
        good.SetInt("Gold", 5);
        good.Flush();
        var content = File.ReadAllBytes(PrefsFile);
        PreferenceStore store;
        // Another program holds the file locked, so reading it fails.
        using (new FileStream(PrefsFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = Open();
        Assert.Equal(0, store.Count);
        Assert.Contains(log.Errors, e => e.Contains("could not be read"));
        store.SetInt("Gold", 1);
        store.Flush();
        Assert.Equal(content, File.ReadAllBytes(PrefsFile + ".corrupt"));
        // Opened under its own name, the set-aside file still loads as a preference file and gives
        // back the old 5.
        Assert.Equal(5, new PreferenceStore(folder.Path, PreferenceStore.DefaultFileName + ".corrupt").GetInt("Gold"));
    }

    [Fact]
    public void OneCopyIsKeptPerKindOfFaultTheNewestReplacingTheOlder()
    {
        // With the clock frozen, the rounds below cannot be told apart by time.
        Clock.SetOverride(new DateTime(2026, 12, 26, 5, 45, 0, DateTimeKind.Utc));
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(PrefsFile, "broken " + i);
            Open();
        }
        // Three broken files went through the same name, and the last one, number 2, is left.
        Assert.Equal("broken 2", File.ReadAllText(PrefsFile + ".corrupt"));
        for (var i = 0; i < 5; i++)
        {
            File.WriteAllText(PrefsFile, "{\"format\":1,\"int\":{\"Gold\":" + i + ",\"Lives\":\"five\"}}");
            Open();
        }
        // The five partly bad files use a name of their own, so the last of them, with Gold 4,
        // leaves the .corrupt copy alone.
        Assert.Contains("\"Gold\":4", File.ReadAllText(PrefsFile + ".skipped"));
        Assert.Equal("broken 2", File.ReadAllText(PrefsFile + ".corrupt"));
        // The listing shows that no further copies pile up. The main file is there because a
        // partly bad file is rewritten as soon as it is opened.
        Assert.Equal(new[] { "prefs.json", "prefs.json.corrupt", "prefs.json.skipped" },
            Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void BadEntriesAreSkippedAndTheFileIsCopiedAsideAndRewrittenAtOnce()
    {
        // Of the four entries just Gold fits its section: Lives and Volume hold text and Half has
        // a fraction. The section named extra adds nothing to the count.
        const string text = "{\"format\":1,\"int\":{\"Gold\":120,\"Lives\":\"five\",\"Half\":1.5},\"float\":{\"Volume\":\"loud\"},\"extra\":{}}";
        File.WriteAllText(PrefsFile, text);
        var store = Open();
        Assert.Equal(120, store.GetInt("Gold"));
        Assert.Equal(1, store.Count);
        Assert.Equal(text, File.ReadAllText(PrefsFile + ".skipped"));
        // One message covers the whole file and names the skipped entries, instead of one message
        // for each.
        var error = Assert.Single(log.Errors);
        Assert.Contains("Lives", error);
        Assert.Contains("Volume", error);
        // The cleaned file is on the disk: the next start finds nothing to skip and logs nothing.
        Assert.False(store.IsDirty);
        Assert.Equal(1, Open().Count);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AByteOrderMarkInFrontOfAGoodFileIsAccepted()
    {
        var text = Encoding.UTF8.GetBytes("{\"format\":1,\"int\":{\"Gold\":77}}");
        // A text editor may put this mark in front of UTF-8 text, so a file edited by hand must
        // still load.
        File.WriteAllBytes(PrefsFile, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(text).ToArray());
        Assert.Equal(77, Open().GetInt("Gold"));
        Assert.Empty(log.Errors);
        Assert.False(File.Exists(PrefsFile + ".corrupt"));
    }

    /// <summary>
    /// Tries both names that a save touches, the file itself and the temporary file that is renamed
    /// over it.
    /// </summary>
    public static TheoryData<string, string> ThingsThatAreNotFiles => new()
    {
        { "prefs.json", "pipe" },
        { "prefs.json", "folder" },
        { "prefs.json.tmp", "pipe" },
        { "prefs.json.tmp", "folder" },
    };

    [Theory]
    [MemberData(nameof(ThingsThatAreNotFiles))]
    public async Task WhatIsNotARegularFileIsNeverWaitedOnAndSavesStillLand(string name, string kind)
    {
        var path = folder.File(name);
        // The content makes a plain, non-recursive delete fail, so the folder has to be moved out
        // of the way.
        if (kind == "folder") Directory.CreateDirectory(Path.Combine(path, "inside"));
        else if (!MakePipe(path)) return;
        var opening = Task.Run(() =>
        {
            var store = Open();
            store.SetInt("Gold", 9);
            store.Flush();
            return store.PhysicalWrites;
        });
        // A store that opened the pipe would wait for a writer for ever: the wait times out and the test fails.
        Assert.Equal(1, await opening.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(9, Open().GetInt("Gold"));
        Assert.False(File.Exists(AtomicFile.TempPathOf(PrefsFile)) || Directory.Exists(AtomicFile.TempPathOf(PrefsFile)));
        // Applies to both names: a folder in either place keeps its content under the added
        // .unread ending.
        if (kind == "folder") Assert.True(Directory.Exists(Path.Combine(path + ".unread", "inside")));
    }

    [Fact]
    public void AFolderMadeInTheFilesPlaceDuringTheRunDoesNotStopTheNextSave()
    {
        var store = Open();
        store.SetInt("Gold", 1);
        store.Flush();
        // The swap happens after the store has loaded, so a check made when opening would miss it;
        // the way has to be cleared during the write. These folders are empty, and no error may be
        // logged for them.
        File.Delete(PrefsFile);
        Directory.CreateDirectory(PrefsFile);
        Directory.CreateDirectory(AtomicFile.TempPathOf(PrefsFile));
        store.SetInt("Gold", 2);
        store.Flush();
        Assert.Equal(2, Open().GetInt("Gold"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AFileTooLargeToBeAPreferenceFileIsSetAsideUnread()
    {
        // SetLength gives the file its size without writing content, one byte over the limit.
        using (var stream = File.Create(PrefsFile)) stream.SetLength(PreferenceStore.MaxFileBytes + 1);
        Assert.Equal(0, Open().Count);
        Assert.True(File.Exists(PrefsFile + ".corrupt"));
        Assert.Contains(log.Errors, e => e.Contains("more than"));
    }

    /// <summary>Makes a named pipe; false where the system has no mkfifo.</summary>
    private static bool MakePipe(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        using var make = System.Diagnostics.Process.Start("mkfifo", path);
        make.WaitForExit();
        return make.ExitCode == 0;
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileWhole()
    {
        var store = Open();
        store.SetInt("Gold", 1);
        store.Flush();
        store.SetInt("Gold", 2);
        // Throws after the temporary file is written and before it takes the real name, so the
        // disk looks as it would after a power cut: the old file holds 1 and the new data sits
        // beside it.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        store.Flush();
        Assert.True(File.Exists(AtomicFile.TempPathOf(PrefsFile)));
        // The store must stay dirty after a failed write, or the value 2 would be given up without
        // another try.
        Assert.True(store.IsDirty);

        // A second store on the folder acts as the restarted program. It reads the old value,
        // removes the leftover temporary file and sets nothing aside, because the main file is
        // whole.
        var afterRestart = Open();
        Assert.Equal(1, afterRestart.GetInt("Gold"));
        Assert.False(File.Exists(AtomicFile.TempPathOf(PrefsFile)));
        Assert.False(File.Exists(PrefsFile + ".corrupt"));

        AtomicFile.BeforeRename = null;
        // The first store still holds 2 in memory; Save asks for another try and EndFrame carries
        // it out.
        store.Save();
        store.EndFrame();
        Assert.Equal(2, Open().GetInt("Gold"));
    }

    [Fact]
    public void AnUnfinishedFirstWriteIsIgnored()
    {
        // A temporary file with no main file beside it means the first write never finished, so it
        // is removed without being read as data and without an error.
        File.WriteAllText(AtomicFile.TempPathOf(PrefsFile), "{\"format\":1,\"int\":{\"Go");
        Assert.Equal(0, Open().Count);
        Assert.False(File.Exists(AtomicFile.TempPathOf(PrefsFile)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AFailingWriteIsLoggedOnceAndRetriedOnTheNextChangeOrSave()
    {
        // A file stands where a folder is needed, so the inner folder cannot be created and each
        // write fails.
        var blocked = folder.Write("blocked", "a file where the folder should be");
        var store = new PreferenceStore(Path.Combine(blocked, "inner"));
        store.SetInt("Gold", 1);
        // Five frames and one more change end in failure, yet they leave a single error, so a
        // lasting fault does not fill the log.
        for (var frame = 0; frame < 5; frame++) store.EndFrame();
        store.SetInt("Gold", 2);
        store.EndFrame();
        Assert.Single(log.Errors);
        Assert.Equal(0, store.PhysicalWrites);

        // With the obstacle gone, Save asks for a new try and EndFrame creates the folder and
        // writes. The value is 2, as the change made during the failures was kept.
        File.Delete(blocked);
        store.Save();
        store.EndFrame();
        Assert.Equal(1, store.PhysicalWrites);
        Assert.Equal(2, new PreferenceStore(Path.Combine(blocked, "inner")).GetInt("Gold"));
    }
}
