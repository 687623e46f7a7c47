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
        var found = new List<ListedStage>();
        var dir = Path.GetFullPath(Path.Combine(Resources.Root, folder));
        if (!Directory.Exists(dir))
            return found;
        try
        {
            var files = new FileSystemEnumerable<(ListedStage file, int rank)>(dir, (ref FileSystemEntry e) =>
            {
                TryParse(e.FileName, maxStage, out int stage, out int rank);
                return (new ListedStage(stage, e.ToFullPath(), e.Length, e.LastWriteTimeUtc.UtcDateTime), rank);
            }, Everything)
            {
                ShouldIncludePredicate = (ref FileSystemEntry e) => !e.IsDirectory && TryParse(e.FileName, maxStage, out _, out _),
            };
            var ranked = files.ToList();
            ranked.Sort((a, b) => a.file.Stage != b.file.Stage ? a.file.Stage.CompareTo(b.file.Stage) : a.rank.CompareTo(b.rank));
            foreach (var (file, _) in ranked)
                if (found.Count == 0 || found[^1].Stage != file.Stage)
                    found.Add(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"ListedStage: could not list {dir}: {e.Message}");
            found.Clear();
        }
        return found;
    }

    /// <summary>
    /// The stage a file name stands for (its number in at least four digits, no other leading zero) and the
    /// loader's rank of its extension (0 ".json", 1 ".txt", 2 none); false for a name the loader never reads.
    /// </summary>
    private static bool TryParse(ReadOnlySpan<char> name, int maxStage, out int stage, out int rank)
    {
        var stem = Path.GetFileNameWithoutExtension(name);
        var extension = name[stem.Length..];
        rank = extension switch { ".json" => 0, ".txt" => 1, "" => 2, _ => -1 };
        Span<char> expected = stackalloc char[11];
        return int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out stage) && rank >= 0
            && stage >= 1 && stage <= maxStage
            && stage.TryFormat(expected, out int length, "D4", CultureInfo.InvariantCulture) && stem.SequenceEqual(expected[..length]);
    }
}
