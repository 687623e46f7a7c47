/*
 * Measures loading, checking and saving over generated data in two temporary folders, one for game
 * data and one for preferences. Setup fills both once and keeps the stage records in memory as
 * well, so the file load and the bare rule check work on the same stages. The star benchmarks
 * share one player and one preference store. Cleanup prints the write count of the last stage
 * clear and deletes both folders.
 */
using BenchmarkDotNet.Attributes;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Bench;

/// <summary>
/// Start-up costs of the core data: the first load of 3000 stage files with their range checks (goal under 120 ms),
/// the checks alone on 3000 records, reading 3000 stored stars (goal under 50 ms), and a stage clear late in the
/// game (one physical write of the preferences).
/// </summary>
[MemoryDiagnoser]
public class CoreDataBenchmarks
{
    private string dataFolder = "";
    private string prefsFolder = "";
    private PreferenceStore store = null!;
    private PlayerData player = null!;
    private int writesPerClear;
    private StageMapData[] records = Array.Empty<StageMapData>();

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        dataFolder = Directory.CreateTempSubdirectory("tumbleberry-bench-data-").FullName;
        WriteTables(dataFolder);
        // One generator with a fixed seed runs through the stages in order, so the boards repeat
        // from run to run; an extra draw anywhere changes those after it.
        var random = new System.Random(7);
        records = new StageMapData[StageSelection.TotalStage];
        for (int stage = 1; stage <= StageSelection.TotalStage; stage++)
        {
            records[stage - 1] = TypicalStage(random, stage);
            WriteStage(dataFolder, stage, records[stage - 1]);
        }
        Resources.Root = dataFolder;

        prefsFolder = Directory.CreateTempSubdirectory("tumbleberry-bench-prefs-").FullName;
        store = PlayerPrefs.Open(prefsFolder);
        _ = new EngineHost();
        player = new GameObject("PlayerData").AddComponent<PlayerData>();
        // Stars cycle with the stage number: stage 1 gets 2, stage 2 gets 3, stage 3 gets 1, so no
        // stage is left without a star.
        for (int stage = 1; stage <= StageSelection.TotalStage; stage++)
            player.SaveGameInt(PlayerData.StarKey(stage), 1 + stage % 3);
        PlayerPrefs.Flush();
        player.LoadData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// physical preference writes per late stage clear: {writesPerClear}");
        Directory.Delete(dataFolder, true);
        Directory.Delete(prefsFolder, true);
    }

    [Benchmark]
    public bool InitData3000Stages() => new GameObject("DataContainer").AddComponent<DataContainer>().InitData();

    [Benchmark]
    public int StageRules3000Records()
    {
        int accepted = 0;
        var skipped = new List<string>();
        // A null result means the record passed.
        foreach (var record in records)
            if (StageRules.Check(record, skipped) is null)
                accepted++;
        return accepted;
    }

    [Benchmark]
    public int LoadData3000Stars()
    {
        player.LoadData();
        return player.GetTotalStarCount();
    }

    [Benchmark]
    public int SetLevelStartCountLateInTheGame()
    {
        // PhysicalWrites is a running total, so the difference is this call's share; EndFrame
        // stays inside the span so that writes it makes count too.
        int before = store.PhysicalWrites;
        player.SetLevelStartCount(StageSelection.TotalStage, 3);
        PlayerPrefs.EndFrame();
        writesPerClear = store.PhysicalWrites - before;
        return writesPerClear;
    }

    private static void WriteTables(string folder)
    {
        foreach (var table in new[] { "BlockData", "PracticeTutorialData" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "data", table + ".json"), Path.Combine(folder, table + ".json"));
        // File.WriteAllText makes no folders, so MapData must exist before the base board is
        // written.
        Directory.CreateDirectory(Path.Combine(folder, "MapData"));
        WriteStage(folder, -1, StageMapData.PlainBoard(), "MapData/Base_Mapdata.json");
    }

    /// <summary>
    /// A given name carries its own extension and replaces the whole stage path, because ?? binds
    /// looser than +; the stage number then goes unused.
    /// </summary>
    private static void WriteStage(string folder, int stage, StageMapData data, string? name = null) =>
        File.WriteAllText(Path.Combine(folder, name ?? DataContainer.StagePath(stage) + ".json"), CoreJson.Serialize(data));

    /// <summary>A one-map stage with five colours, two missions and about thirty obstacles.</summary>
    private static StageMapData TypicalStage(System.Random random, int stage)
    {
        var data = StageMapData.PlainBoard();
        data.stageNum = stage;
        data.moveCount = 15 + random.Next(20);
        data.missions = new[] { StageCodec.EncodeMission(EID.BOX, EColor.NONE, 20), StageCodec.EncodeMission(EID.NORMAL, EColor.BLUE, 30) };
        var blocks = new List<PlacedBlock>();
        // Columns run from 0 to 8 and rows from 1 to 8, so row 0 stays free of boxes.
        for (int i = 0; i < 30; i++)
            blocks.Add(new PlacedBlock(new Vector2Int(random.Next(9), 1 + random.Next(8)), new BlockInfo(EID.BOX, EColor.NONE, 1 + random.Next(3), 0)));
        new StageObjectWriter { CellBlocks = blocks }.WriteInto(data);
        return data;
    }
}
