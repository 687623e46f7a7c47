/*
 * Checks how resource paths turn into files: lookup without an extension, text decoding, refusal
 * of paths that leave the root, folder listing and the search for the default data folder. The
 * constructor builds a small file tree and points the static Resources.Root at its data subfolder.
 * The tests then call Resources with paths relative to that root, and LogCapture shows whether an
 * error was logged. xUnit makes a new instance for each case, so each case gets its own tree, and
 * Dispose undoes the static setting.
 */
namespace Tumbleberry.Engine.Tests.Platform;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public ResourcesTests()
    {
        // Lies beside the data folder, not in it. Paths such as "../outside" therefore point at a
        // file that does exist, and a null result means refusal rather than a missing file.
        folder.Write("outside.json", "secret");
        folder.Write("data/MapData/0001.json", "{\"stage\":1}");
        folder.Write("data/MapData/0002.txt", "stage two");
        folder.Write("data/MapData/Both.json", "json wins");
        folder.Write("data/MapData/Both.txt", "text loses");
        folder.Write("data/MapData/notes", "no extension");
        folder.Write("data/Localization/English.json", "{\"Play\":\"Play\"}");
        Resources.Root = folder.File("data");
    }

    public void Dispose()
    {
        // Root is static and outlives the instance, so it is cleared before the folder it points
        // to is deleted.
        Resources.Root = null;
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("MapData/0001", "{\"stage\":1}")]
    [InlineData("MapData/0002", "stage two")]
    [InlineData("MapData/Both", "json wins")]
    [InlineData("MapData/notes", "no extension")]
    [InlineData("MapData\\0001", "{\"stage\":1}")]
    [InlineData("MapData/./0002", "stage two")]
    [InlineData("MapData/0001.json", "{\"stage\":1}")]
    public void TextIsFoundWithoutItsExtension(string path, string expected)
    {
        Assert.True(Resources.Exists(path));
        Assert.Equal(expected, Resources.LoadText(path));
    }

    [Theory]
    // bytes of a file (hex) -> read as the framework's whole-file reader reads them
    [InlineData("7b2273223a2261c3a9227d")]          // UTF-8 without a mark
    [InlineData("efbbbf7b2273223a2261c3a9227d")]    // UTF-8 with its mark
    [InlineData("fffe7b002200e900")]                // UTF-16 little-endian
    [InlineData("feff007b002200e9")]                // UTF-16 big-endian
    [InlineData("fffe00007b000000e9000000")]        // UTF-32 little-endian
    [InlineData("0000feff0000007b000000e9")]        // UTF-32 big-endian
    [InlineData("61c3")]                            // a cut-off UTF-8 sequence
    [InlineData("61ff62")]                          // a byte that is no UTF-8
    [InlineData("fffe")]                            // only a mark
    [InlineData("ef")]                              // part of a mark
    [InlineData("")]
    public void TextIsDecodedAsTheWholeFileReaderDecodesIt(string hex)
    {
        // The expected text comes from File.ReadAllText, not from literals, so broken sequences
        // must be replaced in the same way too. Order matters for the marks: the UTF-32
        // little-endian mark ff fe 00 00 begins with the UTF-16 one, ff fe, so the longer mark has
        // to be tried first.
        var file = folder.File("data/MapData/encoded.json");
        File.WriteAllBytes(file, Convert.FromHexString(hex));
        Assert.Equal(File.ReadAllText(file), Resources.LoadText("MapData/encoded"));
    }

    [Fact]
    public void AMissingResourceIsNullWithoutAnError()
    {
        Assert.Null(Resources.LoadText("MapData/9999"));
        Assert.False(Resources.Exists("Nothing/Here"));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("MapData/../../outside")]
    [InlineData("..\\outside")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("MapData//0001")]
    public void PathsThatCouldLeaveTheDataFolderAreRefused(string path)
    {
        // Unlike a missing resource, which stays silent, a refused path must also log an error.
        // "MapData//0001" is refused for its empty segment although it stays inside the root.
        Assert.Null(Resources.LoadText(path));
        Assert.False(Resources.Exists(path));
        Assert.Contains(log.Errors, e => e.Contains("refused"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyPathIsNull(string? path) => Assert.Null(Resources.LoadText(path));

    /// <summary>
    /// Names come back without extensions and without repeats: Both.json and Both.txt give one
    /// "Both". A missing or refused folder gives an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData("MapData", new[] { "0001", "0002", "Both", "notes" })]
    [InlineData("Localization", new[] { "English" })]
    [InlineData("Missing", new string[0])]
    [InlineData("..", new string[0])]
    public void AFolderListsItsResourceNamesSorted(string path, string[] expected)
        => Assert.Equal(expected, Resources.ListFolder(path));

    [Theory]
    [InlineData("app", "work/deep", "app/data")]
    [InlineData("repo/bin/x", "repo/src/deep", "repo/data")]
    [InlineData("other/bin", "repo/src", "repo/data")]
    [InlineData("repo/bin", "elsewhere/run", "repo/data")]
    [InlineData("elsewhere/bin", "elsewhere/run", null)]
    public void TheDefaultDataFolderIsBesideTheProgramOrAboveTheWorkingOrProgramFolder(string program, string working, string? expected)
    {
        // Rows in order: data beside the program, above both folders, above the working folder
        // alone, above the program folder alone, and nowhere, which gives null.
        using var tree = new TempFolder();
        tree.Write("app/data/BlockData.json", "{}");
        tree.Write("repo/data/BlockData.json", "{}");
        foreach (var dir in new[] { program, working }) Directory.CreateDirectory(tree.File(dir));
        var found = Resources.FindDataFolder(tree.File(program), tree.File(working));
        Assert.Equal(expected is null ? null : tree.File(expected), found);
    }
}
