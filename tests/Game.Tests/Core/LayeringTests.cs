using System.Text.RegularExpressions;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

/// <summary>The lower folders of the game never name stage play, popups or scenes (they ask through interfaces of their own).</summary>
public class LayeringTests
{
    private static readonly string[] Upper = { "Tumbleberry.Game.Play", "Tumbleberry.Game.Popups", "Tumbleberry.Game.Scenes" };

    [Theory]
    [InlineData("Core")]
    [InlineData("Board")]
    [InlineData("Match")]
    [InlineData("Obstacles")]
    public void A_lower_folder_names_no_type_of_stage_play_popups_or_scenes(string folder)
    {
        var names = typeof(BlockKindTable).Assembly.GetTypes()
            .Where(t => Upper.Contains(t.Namespace) && !t.IsNested && !t.Name.Contains('<'))
            .Select(t => t.Name.Split('`')[0]).ToHashSet();
        var word = new Regex(@"\b[A-Z]\w*\b");
        var found = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(SourceRoot(), folder), "*.cs"))
        {
            foreach (var (line, number) in File.ReadLines(file).Select((l, i) => (Code(l), i + 1)))
            {
                if (Upper.Any(ns => line.Contains(ns, StringComparison.Ordinal)))
                    found.Add($"{Path.GetFileName(file)}:{number} {line.Trim()}");
                foreach (System.Text.RegularExpressions.Match m in word.Matches(line))
                    if (names.Contains(m.Value) && !IsMethodName(line, m))
                        found.Add($"{Path.GetFileName(file)}:{number} names {m.Value}");
            }
        }
        Assert.Empty(found);
    }

    /// <summary>
    /// A word followed by "(" without "new" before it is a method of the same name (a rail's or a bomb's
    /// <c>Moving()</c>), not the upper type.
    /// </summary>
    private static bool IsMethodName(string line, System.Text.RegularExpressions.Match m) =>
        line.AsSpan(m.Index + m.Length).TrimStart().StartsWith("(")
        && !line[..m.Index].TrimEnd().EndsWith("new", StringComparison.Ordinal);

    /// <summary>The code of a line: comments and string literals left out.</summary>
    private static string Code(string line)
    {
        var code = Regex.Replace(line, "\"(\\\\.|[^\"\\\\])*\"", "\"\"");
        int comment = code.IndexOf("//", StringComparison.Ordinal);
        return comment < 0 ? code : code[..comment];
    }

    /// <summary>The game's source folder, found above the test program beside the solution file.</summary>
    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumbleberry.sln")))
                return Path.Combine(dir.FullName, "src", "Game");
        throw new InvalidOperationException("no solution above " + AppContext.BaseDirectory);
    }
}
