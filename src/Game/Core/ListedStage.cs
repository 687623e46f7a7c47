using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Enumeration;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>A stage file as one listing of the stage folder shows it: the stage it holds, its full path, length and write time.</summary>
public readonly record struct ListedStage(int Stage, string File, long Length, DateTime Written)
{
    private static readonly EnumerationOptions Everything = new() { AttributesToSkip = 0 };

    /// <summary>
    /// The files of stages 1 to <paramref name="maxStage"/> in the resource folder <paramref name="folder"/>, in stage
    /// order: for each stage the file the resource loader reads ("0007.json", else "0007.txt", else "0007"). One
    /// listing gives every length and write time, where a look at each file would cost more than the rest of a
    /// play's set-up (every play's world loads the stage table). Empty, logged, when the folder cannot be listed.
    /// </summary>
    public static List<ListedStage> Of(string folder, int maxStage)
    {
        var found = new List<ListedStage>(lastCount);
        var dir = Path.GetFullPath(Path.Combine(Resources.Root, folder));
        if (!Directory.Exists(dir))
            return found;
        try
        {
            var files = new FileSystemEnumerable<ListedStage>(dir,
                (ref FileSystemEntry e) => new ListedStage(Number(e.FileName, maxStage), PathOf(ref e), e.Length, e.LastWriteTimeUtc.UtcDateTime),
                Everything)
            {
                ShouldIncludePredicate = (ref FileSystemEntry e) => !e.IsDirectory && Number(e.FileName, maxStage) > 0,
            };
            found.AddRange(files);
            found.Sort((a, b) => a.Stage != b.Stage ? a.Stage.CompareTo(b.Stage) : Rank(a.File).CompareTo(Rank(b.File)));
            // Of two files of a stage the first, by the loader's order of extensions, is the one it reads.
            int kept = 0;
            for (int i = 0; i < found.Count; i++)
                if (kept == 0 || found[kept - 1].Stage != found[i].Stage)
                    found[kept++] = found[i];
            found.RemoveRange(kept, found.Count - kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"ListedStage: could not list {dir}: {e.Message}");
            found.Clear();
        }
        lastCount = found.Capacity;
        return found;
    }

    /// <summary>The full paths of the files listed so far: a listing makes a path only for a file it has not met before.</summary>
    private static readonly ConcurrentDictionary<string, string> Paths = new(StringComparer.Ordinal);

    private static string PathOf(ref FileSystemEntry e)
    {
        Span<char> buffer = stackalloc char[512];
        if (!Path.TryJoin(e.Directory, e.FileName, buffer, out int length))
            return e.ToFullPath();
        var joined = buffer[..length];
        if (Paths.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(joined, out var known))
            return known;
        var path = joined.ToString();
        return Paths.GetOrAdd(path, path);
    }

    /// <summary>The size of the last listing, so that the next list is made once at its size (a benign race between threads).</summary>
    private static int lastCount;

    /// <summary>
    /// The stage a file name stands for, 0 for a name the loader never reads: the number in at least four digits
    /// (no other leading zero) and no extension, ".json" or ".txt".
    /// </summary>
    private static int Number(ReadOnlySpan<char> name, int maxStage)
    {
        var stem = Path.GetFileNameWithoutExtension(name);
        Span<char> expected = stackalloc char[11];
        return Rank(name) >= 0 && int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out int stage)
            && stage >= 1 && stage <= maxStage
            && stage.TryFormat(expected, out int length, "D4", CultureInfo.InvariantCulture) && stem.SequenceEqual(expected[..length])
            ? stage
            : 0;
    }

    /// <summary>The loader's order of a file's extension: 0 ".json", 1 ".txt", 2 none, -1 one it never reads.</summary>
    private static int Rank(ReadOnlySpan<char> file)
    {
        var name = Path.GetFileName(file);
        return name[Path.GetFileNameWithoutExtension(name).Length..] switch { ".json" => 0, ".txt" => 1, "" => 2, _ => -1 };
    }
}
