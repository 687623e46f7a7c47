/*
 * Each test writes stage files into a TempDataFolder, reads them through StageFileReader or
 * DataContainer, and checks the outcome along with the lines in data.Errors. The record cases
 * start from Valid, which passes the rules, and alter it through an action, often one made by Tile
 * or Object. AssertRefused spells out a refusal for the theories that expect one. The last two
 * tests read repeatedly, so there the order of writes and reads matters.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

/// <summary>Broken and hand-edited stage files: refused with one line naming the file and the rule, or trimmed of what lies off the board.</summary>
public class StageRulesTests
{
    /// <summary>
    /// The two constants belong together: the file name is the stage number padded to four digits.
    /// </summary>
    private const int Stage = 5;
    private const string FileName = "MapData/0005.json";

    /// <summary>
    /// Builds a new record on each call, so a test may alter its copy freely. The spawns give
    /// colours 0 to 3 a share of 25 percent each, and the mission asks for 20 of kind 0 in colour
    /// 0.
    /// </summary>
    internal static StageMapData Valid() => new()
    {
        moveCount = 25,
        mapSize = 11,
        basicBlocks = new[] { 250000, 250001, 250002, 250003 },
        multimapOrder = new[] { 0 },
        tiles = Enumerable.Repeat(30, 81).ToArray(),
        missions = new[] { 200000 },
    };

    /// <summary>
    /// Returns the change instead of making it, because the theory data is put together before the
    /// test has a record to change.
    /// </summary>
    private static Action<StageMapData> Tile(int index, int value) => d => d.tiles[index] = value;

    /// <summary>
    /// Sets one entry in all three arrays, since an object exists only where XY, EtcID and ColorHp
    /// each have a value at the same index.
    /// </summary>
    private static Action<StageMapData> Object(int xy, int etcId, int colorHp) => d =>
    {
        d.object_XY = new[] { xy };
        d.object_EtcID = new[] { etcId };
        d.object_ColorHp = new[] { colorHp };
    };

    /// <summary>
    /// Each case pairs a change with a piece of the line it must cause. Tile 35 has kind 5 and tile
    /// 41 has direction 4, neither of which exists. Spawn 250006 has colour NONE, which a mission
    /// may use but a spawn may not. In { 250000, 1 } the second spawn has 0 percent, so only one
    /// colour can appear. The negative object values avoid -1, which ends the list instead of
    /// breaking a rule. With mapSize 14 the 81 tiles no longer fit either, yet the line must name
    /// the size.
    /// </summary>
    public static TheoryData<Action<StageMapData>, string> BrokenRecords => new()
    {
        { d => d.moveCount = 0, "moveCount 0 is not from 1 to 99" },
        { d => d.moveCount = 100000, "moveCount 100000" },
        { d => d.mapSize = 14, "mapSize 14" },
        { d => d.mapSize = 10, "mapSize 10" },
        { d => d.mapSize = 999999, "mapSize 999999" },
        { d => d.mapSize = -11, "mapSize -11" },
        { d => d.multimapOrder = Array.Empty<int>(), "multimapOrder names no map" },
        { d => d.multimapOrder = new[] { 10 }, "multimapOrder names map 10" },
        { d => d.multimapOrder = new[] { 0, 0 }, "names map 0 twice" },
        { d => d.tiles = new int[80], "tiles holds 80 values; a board of size 11 has 81 cells" },
        { Tile(4, 35), "tiles[4] = 35" },
        { Tile(4, -1), "tiles[4] = -1" },
        { Tile(4, 41), "tiles[4] = 41" },
        { d => d.basicBlocks = new[] { 250000, 250001, 250290 }, "basicBlocks[2] = 250290 names no kind" },
        { d => d.basicBlocks = new[] { -5, 250001 }, "basicBlocks[0] = -5" },
        { d => d.basicBlocks = new[] { 250000, 250070 }, "basicBlocks[1] = 250070 names no kind" },
        { d => d.basicBlocks = new[] { 250000, 250007 }, "basicBlocks[1] = 250007 names no colour" },
        { d => d.basicBlocks = new[] { 250000, 250006 }, "basicBlocks[1] = 250006 names no colour" },
        { d => d.basicBlocks = new[] { 1000000 }, "fewer than two colours" },
        { d => d.basicBlocks = new[] { 250000, 1 }, "fewer than two colours" },
        { d => d.basicBlocks = Array.Empty<int>(), "fewer than two colours" },
        { d => d.missions = new[] { 10990 }, "missions[0] = 10990 names no mission kind" },
        { d => d.missions = new[] { 200000, -7 }, "missions[1] = -7" },
        { d => d.missions = new[] { 10070 }, "missions[0] = 10070 names no mission kind" },
        { d => d.missions = new[] { 10009 }, "missions[0] = 10009 names no colour" },
        { Object(101, 29, 601), "object_EtcID[0] = 29 names no kind" },
        { Object(101, -1000, 601), "object_EtcID[0] = -1000" },
        { Object(101, 8, 701), "object_ColorHp[0] = 701 names no colour" },
        { Object(101, 8, -3), "object_ColorHp[0] = -3" },
        { Object(-5, 8, 601), "object_XY[0] = -5" },
        { Object(505, 31037, 213), "no rail kind" },
        { Object(505, 52, 601), "no rope direction" },
        { Object(0, 5043, 601), "no tablet rotation" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void ARecordThatBreaksARuleIsRefusedWithOneLineNamingTheFileAndTheRule(Action<StageMapData> breakIt, string rule)
    {
        using var data = new TempDataFolder();
        var record = Valid();
        breakIt(record);
        data.WriteStage(Stage, record);
        AssertRefused(data, rule);
    }

    /// <summary>
    /// An empty object parses and then fails the first rule with its default moveCount of 0, while
    /// a literal null parses to no record at all. The case with 200 nested arrays is balanced JSON
    /// but must still be refused as invalid. An explicit null for an array has a message of its
    /// own.
    /// </summary>
    public static TheoryData<string, string> BrokenTexts => new()
    {
        { "{}", "moveCount 0" },
        { "{\"moveCount\":\"25\"}", "not valid JSON" },
        { "{\"tiles\":{\"a\":1}}", "not valid JSON" },
        { CoreJson.Serialize(Valid())[..120], "not valid JSON" },
        { "null", "holds no record" },
        { "[]", "not valid JSON" },
        { "{\"x\":" + new string('[', 200) + new string(']', 200) + "}", "not valid JSON" },
        { "{\"tiles\":null}", "an array field is null" },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void ATextThatIsNotAStageRecordIsRefused(string text, string rule)
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.StagePath(Stage), text);
        AssertRefused(data, rule);
    }

    /// <summary>
    /// 20 &lt;&lt; 20 is 20971520 bytes, twenty times the limit of 1048576.
    /// </summary>
    [Theory]
    [InlineData(20 << 20, "more than the 1048576")]
    [InlineData(0, "empty")]
    public void AFileTooLargeOrEmptyIsRefusedUnread(int bytes, string rule)
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.StagePath(Stage), "");
        // SetLength gives the file its size without the test having to write any content.
        using (var file = File.OpenWrite(Path.Combine(data.Path, FileName)))
            file.SetLength(bytes);
        AssertRefused(data, rule);
    }

    /// <summary>
    /// A refusal means no record, a file that does exist, and exactly one logged line, which names
    /// the file and the rule and equals the refusal text handed to the caller.
    /// </summary>
    internal static void AssertRefused(TempDataFolder data, string rule)
    {
        var read = StageFileReader.ReadStage(Stage);
        Assert.Null(read.Record);
        // Callers must be able to tell a refused file from a missing one, since a missing stage is
        // replaced by the base map and a refused one is not.
        Assert.False(read.IsMissing);
        var line = Assert.Single(data.Errors);
        Assert.Contains(FileName, line);
        Assert.Contains(rule, line);
        Assert.Equal(line, read.Refusal);
    }

    /// <summary>
    /// The board is 9 by 9, so x 12 and y 9 are both outside. The gear at (7, 7) starts on the
    /// board, but its 3 by 3 cells run to (9, 9). The tunnel at (4, 7) is itself on the board, but
    /// its partner at (12, 2) is not.
    /// </summary>
    public static TheoryData<Action<StageMapData>, string> OffBoardObjects => new()
    {
        { Object(1203, 8, 601), "object 0 (BOX at 1203) lies off the board" },
        { Object(707, 1041, 601), "covers 3 x 3 cells that reach off the board" },
        { Object(809, 8, 601), "lies off the board" },
        { Object(407, 1202035, 601), "leads to a cell off the board" },
    };

    [Theory]
    [MemberData(nameof(OffBoardObjects))]
    public void AnObjectOffTheBoardIsLeftOutWithALineNamingTheFile(Action<StageMapData> place, string why)
    {
        using var data = new TempDataFolder();
        var record = Valid();
        place(record);
        // A box on the board after it stays.
        record.object_XY = record.object_XY.Append(305).ToArray();
        // The three arrays must grow together, or the added box would be cut off as an incomplete
        // entry.
        record.object_EtcID = record.object_EtcID.Append(8).ToArray();
        record.object_ColorHp = record.object_ColorHp.Append(601).ToArray();
        data.WriteStage(Stage, record);

        var read = StageFileReader.ReadStage(Stage);

        Assert.Null(read.Refusal);
        // Only the object off the board goes; the box behind it must survive with its cell and
        // kind intact.
        var kept = Assert.Single(StageCodec.ReadObjects(read.Record!));
        Assert.Equal((3, 5, EID.BOX), (kept.x, kept.y, kept.kind));
        var line = Assert.Single(data.Errors);
        Assert.Contains(FileName, line);
        Assert.Contains(why, line);
    }

    /// <summary>
    /// Stage 5 is broken, stage 6 is good and stage 7 has no file, so one load shows a refusal, a
    /// normal stage and the base map standing in.
    /// </summary>
    [Fact]
    public void ARefusedStageIsLoggedOnceNeverPlayedOnTheBaseMapAndTheRestStillLoads()
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Valid()));
        var broken = Valid();
        // 57 would be kind 7 with direction 5, and neither exists.
        broken.tiles[0] = 57;
        data.WriteStage(Stage, broken);
        var good = Valid();
        good.missions = new[] { StageCodec.EncodeMission(EID.GOLD, EColor.NONE, 3) };
        data.WriteStage(Stage + 1, good);
        _ = new EngineHost();
        var container = new GameObject("DataContainer").AddComponent<DataContainer>();

        // InitData reports the refusal by returning false, yet the container counts as loaded and
        // the other stages can be used.
        Assert.False(container.InitData());
        Assert.True(container.IsLoaded);
        Assert.True(container.IsRefused(Stage));
        Assert.Null(container.GetMapDataOrNULL(Stage));
        // The refused stage 5 gets -1 at index 4 and stage 6 its own GOLD. Stage 7 has no file and
        // takes NORMAL from the base map's first mission.
        Assert.Equal(-1, container.missionID[Stage - 1]);
        Assert.Equal((int)EID.GOLD, container.missionID[Stage]);
        Assert.Equal((int)EID.NORMAL, container.missionID[Stage + 1]);
        Assert.Contains(FileName, container.GetRefusal(Stage));

        // Later starts ask again: the file is not read again and nothing more is logged.
        Assert.False(container.LoadMapData(Stage));
        Assert.False(container.SaveMissionID());
        Assert.Single(data.Errors);
    }

    /// <summary>
    /// The parsed record is kept between reads for as long as the file looks unchanged, but the
    /// lines about left-out objects are logged again at each read.
    /// </summary>
    [Fact]
    public void AnAcceptedFileIsParsedOnceUntilItChangesAndItsLinesAreLoggedAtEachRead()
    {
        using var data = new TempDataFolder();
        var record = Valid();
        Object(1203, 8, 601)(record);
        data.WriteStage(Stage, record);
        var file = Path.Combine(data.Path, FileName);

        var first = StageFileReader.ReadStage(Stage).Record;
        var again = StageFileReader.ReadStage(Stage).Record;

        Assert.Same(first, again);
        Assert.Equal(2, data.Errors.Count(line => line.Contains(FileName) && line.Contains("lies off the board")));

        // The same length, a new write: read anew.
        record.moveCount = 26;
        data.WriteStage(Stage, record);
        // 25 and 26 have the same number of digits, so the length gives no hint of the change.
        // Moving the write time on by a second makes the difference certain even where two quick
        // writes get the same time stamp.
        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(1));
        var changed = StageFileReader.ReadStage(Stage).Record;
        Assert.NotSame(first, changed);
        Assert.Equal(26, changed!.moveCount);

        // A broken file is refused at every read, and a good one after it is read again.
        data.Write(DataContainer.StagePath(Stage), "{}");
        Assert.NotNull(StageFileReader.ReadStage(Stage).Refusal);
        Assert.NotNull(StageFileReader.ReadStage(Stage).Refusal);
        // A refusal must not stick to the stage: once a good file is in place, the next read has
        // to return its record.
        data.WriteStage(Stage, Valid());
        Assert.Equal(25, StageFileReader.ReadStage(Stage).Record!.moveCount);
    }
}
