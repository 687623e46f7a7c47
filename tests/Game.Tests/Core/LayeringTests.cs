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
        Assert.Empty(Namings(folder, Upper, IsMethodName));
    }

    /// <summary>Core is the vocabulary under the board, and the board asks matching only through its own interfaces.</summary>
    [Theory]
    [InlineData("Core", "Tumbleberry.Game.Board")]
    [InlineData("Core", "Tumbleberry.Game.Match")]
    [InlineData("Board", "Tumbleberry.Game.Match")]
    public void A_folder_names_no_type_of_the_layer_above_it(string folder, string above)
    {
        Assert.Empty(Namings(folder, new[] { above }, (line, m) => IsMethodName(line, m) || IsMemberName(line, m)));
    }

    /// <summary>
    /// Every line of the folder's code that names one of the namespaces, or a type declared in them (unless
    /// <paramref name="notTheType"/> says the word there is something else of the same name).
    /// </summary>
    private static List<string> Namings(string folder, string[] namespaces, Func<string, System.Text.RegularExpressions.Match, bool> notTheType)
    {
        var names = typeof(BlockKindTable).Assembly.GetTypes()
            .Where(t => namespaces.Contains(t.Namespace) && !t.IsNested && !t.Name.Contains('<'))
            .Select(t => t.Name.Split('`')[0]).ToHashSet();
        var word = new Regex(@"\b[A-Z]\w*\b");
        var found = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(SourceRoot(), folder), "*.cs"))
        {
            foreach (var (line, number) in File.ReadLines(file).Select((l, i) => (Code(l), i + 1)))
            {
                if (namespaces.Any(ns => line.Contains(ns, StringComparison.Ordinal)))
                    found.Add($"{Path.GetFileName(file)}:{number} {line.Trim()}");
                foreach (System.Text.RegularExpressions.Match m in word.Matches(line))
                    if (names.Contains(m.Value) && !notTheType(line, m))
                        found.Add($"{Path.GetFileName(file)}:{number} names {m.Value}");
            }
        }
        return found;
    }

    /// <summary>
    /// A word followed by "(" without "new" before it is a method of the same name (a rail's or a bomb's
    /// <c>Moving()</c>), not the upper type.
    /// </summary>
    private static bool IsMethodName(string line, System.Text.RegularExpressions.Match m) =>
        line.AsSpan(m.Index + m.Length).TrimStart().StartsWith("(")
        && !line[..m.Index].TrimEnd().EndsWith("new", StringComparison.Ordinal);

    /// <summary>
    /// A word right after "." is a member of what stands before it (<c>SoundRole.Gear</c>; a namespace before it is
    /// caught by its name), a word alone on its line (with a value) is an enum member, and a word between a type and
    /// "=>", "{", "=" or ";" is the name a member is declared with (<c>AudioClip? Gear =></c>, not <c>new Gear {</c>).
    /// </summary>
    private static bool IsMemberName(string line, System.Text.RegularExpressions.Match m)
    {
        string before = line[..m.Index], after = line[(m.Index + m.Length)..].Trim();
        if (before.EndsWith('.'))
            return true;
        if (before.Trim().Length == 0)
            return Regex.IsMatch(after, @"^(=[^=>][^,]*)?,?$");
        var typed = Regex.Match(before, @"(\w+|[?>\]])\s+$");
        return typed.Success && !TypeKeywords.Contains(typed.Groups[1].Value) && Regex.IsMatch(after, @"^(=>|\{|;|=(?!=))");
    }

    /// <summary>Words after which a type, not a declared name, stands.</summary>
    private static readonly HashSet<string> TypeKeywords = new() { "new", "is", "as", "case", "not", "and", "or", "return", "in", "out", "ref", "throw" };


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
