/*
 * Exercises the container that loads stage maps, the mission table, tutorials and the obstacle and
 * object tables. A test writes files to a temporary data folder, creates an engine host, adds a
 * container to it and calls InitData, then looks at the records, the return value and the logged
 * errors. Many checks are about identity: whether two lookups give the same record, and whether a
 * cached one survives a second load, a new world or a scene change. The others cover fallbacks,
 * which row wins among duplicates, and how broken or missing files are reported.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class DataContainerTests
{
    /// <summary>
    /// The smallest record these tests need, with 81 tiles. Tests tell records apart by their
    /// missions, so those are the one part passed in; with no argument the array is empty, not
    /// null.
    /// </summary>
    private static StageMapData Stage(params int[] missions) => new()
    {
        moveCount = 25,
        basicBlocks = new[] { 250000, 250001, 250002, 250003 },
        tiles = Enumerable.Repeat(30, 81).ToArray(),
        multimapOrder = new[] { 0 },
        missions = missions,
    };

    /// <summary>
    /// Call this after creating an EngineHost, as the tests do: the new game object joins the world
    /// of that host.
    /// </summary>
    private static DataContainer NewContainer() => new GameObject("DataContainer").AddComponent<DataContainer>();

    [Fact]
    public void IdentitiesOfTheEditRecordBaseMapAndUnloadedStages()
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage(300000)));
        _ = new EngineHost();
        var container = NewContainer();
        Assert.True(container.InitData());

        // Stage -1 is the edit record and -2 the base map. The edit record starts with the same
        // missions but is a separate object, so that editing it leaves the base map alone.
        var edit = container.GetMapDataOrNULL(-1);
        var baseMap = container.GetMapDataOrNULL(-2);
        Assert.NotSame(edit, baseMap);
        Assert.Equal(baseMap!.missions, edit!.missions);
        Assert.Same(baseMap, container.GetMapDataOrNULL(4000));
        // Asking for a stage that is not loaded returns the base map without storing it under that
        // number.
        Assert.False(container._mapData.ContainsKey(4000));
        Assert.Same(baseMap, container.GetBaseData());

        // Loading the two reserved numbers must neither replace their records nor add them to the
        // stage cache.
        container.LoadMapData(-1);
        container.LoadMapData(-2);
        Assert.Same(edit, container.GetMapDataOrNULL(-1));
        Assert.Same(baseMap, container.GetMapDataOrNULL(-2));
        Assert.False(container._mapData.ContainsKey(-1));
    }

    [Fact]
    public void MissingStagesShareTheBaseMapRecordAndItsMissionKind()
    {
        using var data = new TempDataFolder();
        // The base map and stage 1 get different mission kinds, so an entry in the table shows
        // which record it came from.
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage(StageCodec.EncodeMission(EID.BOX, EColor.NONE, 9))));
        data.WriteStage(1, Stage(StageCodec.EncodeMission(EID.GOLD, EColor.NONE, 15)));
        _ = new EngineHost();
        var container = NewContainer();
        Assert.True(container.InitData());

        Assert.Same(container.GetBaseData(), container.GetMapDataOrNULL(2));
        Assert.Same(container.GetMapDataOrNULL(2), container.GetMapDataOrNULL(StageSelection.TotalStage));
        // Stage k sits at index k - 1, so the extra last slot belongs to no stage and stays 0.
        Assert.Equal(StageSelection.TotalStage + 1, container.GetMissionID().Length);
        Assert.Equal((int)EID.GOLD, container.missionID[0]);
        Assert.Equal((int)EID.BOX, container.missionID[1]);
        Assert.Equal(0, container.missionID[StageSelection.TotalStage]);
    }

    [Theory]
    // file written in the stage folder -> the stage whose mission table entry comes from it (0 when none)
    [InlineData("0007.json", 7)]
    [InlineData("0007.txt", 7)]
    [InlineData("0007", 7)]
    [InlineData("2999.json", 2999)]
    [InlineData("7.json", 0)]
    [InlineData("0007.bak", 0)]
    [InlineData("x0007.json", 0)]
    public void TheMissionTableReadsEveryStageFileTheLoaderFinds(string fileName, int stage)
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage(StageCodec.EncodeMission(EID.BOX, EColor.NONE, 9))));
        // Written directly and not through WriteStage, because the exact file name is what is
        // being tested.
        var file = Path.Combine(data.Path, DataContainer.StageFolder, fileName);
        File.WriteAllText(file, CoreJson.Serialize(Stage(StageCodec.EncodeMission(EID.GOLD, EColor.NONE, 15))));
        _ = new EngineHost();
        var container = NewContainer();
        Assert.True(container.InitData());

        // Goes through the whole table, so a file that was credited to a wrong stage would be
        // noticed too.
        for (int k = 1; k <= StageSelection.TotalStage; k++)
            Assert.Equal(k == stage ? (int)EID.GOLD : (int)EID.BOX, container.missionID[k - 1]);
    }

    [Fact]
    public void EachWorldSeesTheStageFilesAsTheyAreNow()
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage(StageCodec.EncodeMission(EID.BOX, EColor.NONE, 9))));
        data.WriteStage(3, Stage(StageCodec.EncodeMission(EID.GOLD, EColor.NONE, 15)));
        var file = Path.Combine(data.Path, DataContainer.StagePath(3) + ".json");
        // The loader reads the ".json" file of a stage that also has a ".txt" one.
        File.WriteAllText(Path.ChangeExtension(file, ".txt"), CoreJson.Serialize(Stage(StageCodec.EncodeMission(EID.ICE, EColor.NONE, 15))));
        // Each call stands for a fresh start of the game: a new host and container over whatever
        // files are on disk at that moment.
        DataContainer World()
        {
            _ = new EngineHost();
            var container = NewContainer();
            Assert.True(container.InitData());
            return container;
        }

        var first = World().GetMapDataOrNULL(3);
        Assert.Equal((int)EID.GOLD, DataContainer.FirstMissionKind(first!.missions));
        // As long as the file is unchanged, a second world gets the very same record, so stage
        // records are cached beyond the life of one container.
        Assert.Same(first, World().GetMapDataOrNULL(3));

        // The same length, a new write: the next world reads it anew.
        data.WriteStage(3, Stage(StageCodec.EncodeMission(EID.OAK, EColor.NONE, 15)));
        // Moves the write time on by a second, as two quick writes could otherwise carry the same
        // time and the change would go unseen.
        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(1));
        var changed = World();
        Assert.Equal((int)EID.OAK, changed.missionID[2]);
        Assert.NotSame(first, changed.GetMapDataOrNULL(3));

        // Gone: the next world falls back to the ".txt" file, then, without it, to the base map.
        File.Delete(file);
        Assert.Equal((int)EID.ICE, World().missionID[2]);
        File.Delete(Path.ChangeExtension(file, ".txt"));
        // With both files gone the cached record must not be served any more; stage 3 becomes the
        // base map record itself.
        var gone = World();
        Assert.Equal((int)EID.BOX, gone.missionID[2]);
        Assert.Same(gone.GetBaseData(), gone.GetMapDataOrNULL(3));
    }

    /// <summary>
    /// The kind is the part below 10000 divided by 10: 150106 leaves 106, which gives 10, with 6 as
    /// the last digit. The first entry alone decides: { -1, 50080 } gives -1 although the second
    /// entry holds kind 8. An empty array gives -1 as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { 15 * 10000 + 10 * 10 + 6 }, 10)]
    [InlineData(new[] { 5 * 10000 + 0 * 10 + 2, 3 * 10000 + 80 }, 0)]
    [InlineData(new[] { -1 }, -1)]
    [InlineData(new[] { -1, 5 * 10000 + 80 }, -1)]
    [InlineData(new int[0], -1)]
    public void MissionIdTable(int[] missions, int expected)
    {
        Assert.Equal(expected, DataContainer.FirstMissionKind(missions));
    }

    [Fact]
    public void ASecondInitServesCachedStagesButResetsTheEditRecord()
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage()));
        data.WriteStage(3, Stage(100));
        _ = new EngineHost();
        var container = NewContainer();
        container.InitData();
        var first = container.GetMapDataOrNULL(3);
        // Puts missions of 777 in the edit record, so that the reset below can be seen.
        container.LoadTestMapData(Stage(777));
        // Changes the file behind the cache. Unlike a new world, a second InitData on the same
        // container keeps the stage it already holds, and the missions stay at 100.
        data.WriteStage(3, Stage(200));

        Assert.True(container.InitData());
        Assert.Same(first, container.GetMapDataOrNULL(3));
        Assert.Equal(new[] { 100 }, container.GetMapDataOrNULL(3)!.missions);
        // The edit record is made anew from the base map, whose missions are empty here, so 777 is
        // gone.
        Assert.Empty(container.GetMapDataOrNULL(-1)!.missions);
    }

    [Fact]
    public void TutorialIndexFirstRowOfAStageWinsAndEachTutorialLoadsOnce()
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage()));
        // Stage 4 is listed under tutorials 1 and 2, tutorial 1 serves stages 4 and 9, and
        // tutorial 3 has no file.
        data.Write("PracticeTutorialData", "{\"tutoDatas\":[{\"id\":1,\"stage\":4},{\"id\":2,\"stage\":4},{\"id\":1,\"stage\":9},{\"id\":3,\"stage\":11}]}");
        data.Write(DataContainer.TutorialPath(1), "{\"pracTutoDatas\":[{\"condition\":1,\"explanation\":\"TUTO_1\",\"highlightPosition\":[305]}]}");
        data.Write(DataContainer.TutorialPath(2), "{\"pracTutoDatas\":[]}");
        _ = new EngineHost();
        var container = NewContainer();
        Assert.True(container.InitData());

        Assert.Equal(1, container.GetTutorialNumber(4));
        Assert.Equal(-1, container.GetTutorialNumber(5));
        // Both stages lead to tutorial 1 and must share one loaded list.
        Assert.Same(container.GetTutorialDataListOrNull(4), container.GetTutorialDataListOrNull(9));
        Assert.Equal("TUTO_1", container.GetTutorialDataListOrNull(4)!.pracTutoDatas[0].explanation);
        // Tutorial 2 has a file, but its one row lost to the earlier row for stage 4, so nothing
        // asks for it and it is not loaded.
        Assert.False(container._pracTutoData.ContainsKey(2));
        Assert.Equal(3, container.GetTutorialNumber(11));
        // A missing tutorial file is no load error: InitData returned true, the number is still
        // known, and just the list is null.
        Assert.Null(container.GetTutorialDataListOrNull(11));
    }

    [Fact]
    public void ABrokenTutorialChapterOrObstacleRowIsLoggedAndTheOthersStillLoad()
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage()));
        data.Write("PracticeTutorialData", "{\"tutoDatas\":[{\"id\":1,\"stage\":4},{\"id\":2,\"stage\":9}]}");
        // Cut off in the middle of the JSON, so the parse of this one tutorial fails while
        // tutorial 2 stays readable.
        data.Write(DataContainer.TutorialPath(1), "{\"pracTutoDatas\":[{");
        data.Write(DataContainer.TutorialPath(2), "{\"pracTutoDatas\":[{\"condition\":1,\"explanation\":\"TUTO_2\",\"highlightPosition\":[]}]}");
        data.Write("BlockData", "{\"obstacleDatas\":[{\"id\":\"BOXX\",\"depth\":\"NORMAL\"},{\"id\":\"ICE\",\"depth\":\"FLOOR\"}]}");
        _ = new EngineHost();
        var container = NewContainer();

        // One bad entry is enough for false, yet the load goes on: tutorial 2 and the ICE row
        // after the bad BOXX row are both there.
        Assert.False(container.InitData());
        Assert.Null(container.GetTutorialDataListOrNull(4));
        Assert.Equal("TUTO_2", container.GetTutorialDataListOrNull(9)!.pracTutoDatas[0].explanation);
        Assert.Null(container.GetObstacleDataOrNULL(EID.BOX));
        Assert.Equal(EDepth.FLOOR, container.GetObstacleDataOrNULL(EID.ICE)!.depth);
        Assert.Contains(data.Errors, e => e.Contains("TUTO0001"));
        Assert.Contains(data.Errors, e => e.Contains("BOXX"));
    }

    [Fact]
    public void ObstacleRowsParseByNameAndTheFirstRowOfAKindWins()
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage()));
        // Flags left out of a row count as false. The second BOX row has another depth, so a
        // last-row-wins lookup would show up as TOP.
        data.Write("BlockData", "{\"obstacleDatas\":[{\"id\":\"BOX\",\"depth\":\"NORMAL\",\"isBreak\":true,\"sidePop\":true},{\"id\":\"BOX\",\"depth\":\"TOP\"},{\"id\":\"ICE\",\"depth\":\"FLOOR\",\"AnotherSwap\":true,\"AntiBomb\":true}]}");
        _ = new EngineHost();
        var container = NewContainer();
        Assert.True(container.InitData());

        var box = container.GetObstacleDataOrNULL(EID.BOX)!;
        Assert.Equal(EDepth.NORMAL, box.depth);
        // The flat flags of a row are split in two groups: break, side pop and anti-bomb go to
        // popProperty, swap and another-swap to moveProperty.
        Assert.True(box.popProperty.Break && box.popProperty.SidePop);
        Assert.False(box.moveProperty.Swap);
        var ice = container.GetObstacleDataOrNULL(EID.ICE)!;
        Assert.True(ice.moveProperty.AnotherSwap && ice.popProperty.AntiBomb);
        Assert.Null(container.GetObstacleDataOrNULL(EID.NORMAL));
    }

    [Fact]
    public void EachWorldSeesTheObstacleTableAsItIsNowAndEachReportsItsBrokenRows()
    {
        using var data = new TempDataFolder();
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage()));
        data.Write("BlockData", "{\"obstacleDatas\":[{\"id\":\"BOX\",\"depth\":\"NORMAL\"},{\"id\":\"BOXX\",\"depth\":\"TOP\"}]}");
        var file = Path.Combine(data.Path, "BlockData.json");
        DataContainer World()
        {
            _ = new EngineHost();
            var container = NewContainer();
            // The result is not asserted, since the BOXX row makes every load here return false.
            container.InitData();
            return container;
        }

        var first = World();
        var second = World();
        Assert.Equal(EDepth.NORMAL, second.GetObstacleDataOrNULL(EID.BOX)!.depth);
        // Unlike unchanged stage records, obstacle records are not shared between worlds: each
        // container has its own.
        Assert.NotSame(first.GetObstacleDataOrNULL(EID.BOX), second.GetObstacleDataOrNULL(EID.BOX));
        // One report per world: the second must log the broken row again, even though the file has
        // not changed since the first read it.
        Assert.Equal(2, data.Errors.Count(e => e.Contains("BOXX")));

        // The same length, a new write: the next world reads it anew.
        data.Write("BlockData", "{\"obstacleDatas\":[{\"id\":\"BOX\",\"depth\":\"TABLET\"},{\"id\":\"BOXX\",\"depth\":\"TOP\"}]}");
        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(1));
        Assert.Equal(EDepth.TABLET, World().GetObstacleDataOrNULL(EID.BOX)!.depth);
    }

    /// <summary>
    /// Columns are the file to write, its text, and what the error must mention. An id of "8" is
    /// refused although enum parsing in .NET accepts digits, and "normal" is refused because depth
    /// names are case-sensitive. A null array or a null document counts as broken, not as empty.
    /// </summary>
    public static TheoryData<string, string, string> BrokenInputCases => new()
    {
        { "MapData/0001", "{\"moveCount\":\"twenty\"}", "MapData/0001" },
        { "MapData/0002", "{ not json", "MapData/0002" },
        { "MapData/0003", "{\"tiles\":null}", "MapData/0003" },
        { "BlockData", "{\"obstacleDatas\":[{\"id\":\"BOXX\",\"depth\":\"NORMAL\"}]}", "BOXX" },
        { "BlockData", "{\"obstacleDatas\":[{\"id\":\"8\",\"depth\":\"NORMAL\"}]}", "\"8\"" },
        { "BlockData", "{\"obstacleDatas\":[{\"id\":\"BOX\",\"depth\":\"normal\"}]}", "normal" },
        { "PracticeTutorialData", "[1,2]", "PracticeTutorialData" },
        { "BlockData", "{\"obstacleDatas\":null}", "BlockData" },
        { "BlockData", "null", "BlockData" },
        { "PracticeTutorialData", "{\"tutoDatas\":null}", "PracticeTutorialData" },
        { "MapData/Base_Mapdata", "{\"missions\":null}", "Base_Mapdata" },
    };

    [Theory]
    [MemberData(nameof(BrokenInputCases))]
    public void BrokenDataIsReportedNamingItsFileAndTheLoadStillCompletes(string resource, string text, string named)
    {
        using var data = new TempDataFolder();
        // A good base map goes in first, so the reported fault comes from the file under test; the
        // last row overwrites it.
        data.Write(DataContainer.BaseMapPath, CoreJson.Serialize(Stage()));
        data.Write(resource, text);
        _ = new EngineHost();
        var container = NewContainer();

        Assert.False(container.InitData());
        // False means that something was wrong, not that loading stopped: the container is marked
        // loaded and the mission table has its full length.
        Assert.True(container.IsLoaded);
        Assert.Contains(named, container.LastError);
        Assert.Contains(data.Errors, e => e.Contains(named));
        Assert.Equal(StageSelection.TotalStage + 1, container.GetMissionID().Length);
    }

    /// <summary>
    /// The temporary folder comes with both tables, so the test deletes one. Unlike a broken table,
    /// a missing one is described by the test name as ending the load.
    /// </summary>
    [Theory]
    [InlineData("BlockData")]
    [InlineData("PracticeTutorialData")]
    public void AMissingRequiredTableStopsTheLoad(string table)
    {
        using var data = new TempDataFolder();
        File.Delete(Path.Combine(data.Path, table + ".json"));
        _ = new EngineHost();
        var container = NewContainer();
        Assert.False(container.InitData());
        Assert.Contains(table, container.LastError);
    }

    [Fact]
    public void AMissingBaseMapFallsBackToAPlainBoard()
    {
        using var data = new TempDataFolder();
        _ = new EngineHost();
        var container = NewContainer();
        // A missing base map is logged but does not make InitData fail, unlike a missing obstacle
        // or tutorial table.
        Assert.True(container.InitData());
        var baseMap = container.GetBaseData();
        Assert.Equal((11, 81), (baseMap.mapSize, baseMap.tiles.Length));
        // The edit record must be separate from the fallback board too, as it is with a base map
        // read from a file.
        Assert.NotSame(baseMap, container.GetMapDataOrNULL(-1));
        Assert.Contains(data.Errors, e => e.Contains("Base_Mapdata"));
    }

    [Fact]
    public void ObjectTableIsLoadedOnRequestFirstRowOfAnIdWins()
    {
        using var data = new TempDataFolder();
        data.Write("ObjectData", "{\"objectDatas\":[{\"id\":3,\"depth\":400,\"color\":1,\"itemKind\":2},{\"id\":3,\"depth\":600}]}");
        _ = new EngineHost();
        var container = NewContainer();
        // This table has its own loading call and works without InitData. Id 3 appears twice, and
        // the depth of 400 shows that the first row is kept.
        Assert.True(container.LoadObjectData());
        Assert.Equal(400, container.GetObjectDataOrNULL(3)!.depth);
        Assert.Null(container.GetObjectDataOrNULL(4));
    }

    [Fact]
    public void FirstMapDataSharesArraysAndTakesTheCurrentStageNumber()
    {
        using var data = new TempDataFolder();
        _ = new EngineHost();
        var container = NewContainer();
        var source = Stage(5);
        source.stageNum = 99;
        // The source says 99 and the selection 12; the result must take 12, while the move count
        // of 25 comes from the source.
        StageSelection.StageNumber = 12;
        container.SetFirstMapData(source);
        var first = container.GetFirstMapData();
        // The arrays are the same objects, so a change to the tiles or missions of one record
        // shows in the other.
        Assert.Same(source.tiles, first.tiles);
        Assert.Same(source.missions, first.missions);
        Assert.Equal((12, 25), (first.stageNum, first.moveCount));
    }

    [Fact]
    public void TheContainerOutlivesSceneChangesAndALaterCopyStandsDown()
    {
        using var data = new TempDataFolder();
        data.WriteStage(1, Stage(100));
        var host = new EngineHost();
        // Both scenes create a container, so entering Play adds a second one next to the survivor
        // from Loading.
        host.World.Scenes.Register("Loading", _ => NewContainer());
        host.World.Scenes.Register("Play", _ => NewContainer());
        host.LoadScene("Loading");
        var first = Singleton<DataContainer>.GetInstance!;
        first.InitData();
        var stage1 = first.GetMapDataOrNULL(1);

        host.LoadScene("Play");
        // The count of containers is checked after a frame has run, when just the first may be
        // left.
        host.Step();
        Assert.Same(first, Singleton<DataContainer>.GetInstance);
        Assert.Single(EngineObject.FindObjectsOfType<DataContainer>());
        Assert.Same(stage1, first.GetMapDataOrNULL(1));

        // A copy made outside a scene load is marked as a duplicate and is already dead when
        // AddComponent returns, and Ensure gives back the first container instead of making
        // another.
        var late = NewContainer();
        Assert.True(late.IsDuplicate);
        Assert.False(late.IsAlive);
        Assert.Same(first, DataContainer.Ensure());
    }
}
