/*
 * Times the start of the game and the scrolling of its map on generated files in temporary
 * folders. Setup writes the data, points Resources and PlayerPrefs at it and launches once; that
 * world is kept for the scroll benchmark, while the launch benchmark builds a new world on each
 * call. Both benchmarks make the kept world current, since a launch in between brings in another
 * one.
 */
using BenchmarkDotNet.Attributes;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.WorldMap;

namespace Tumbleberry.Bench;

/// <summary>
/// The main road's costs: a headless launch from the boot scene to the world map's first frame with 3000 stage
/// files to read (goal under 1.5 s), and one world-map frame while the map scrolls (goal under 4 ms).
/// </summary>
[MemoryDiagnoser]
public class FlowBenchmarks
{
    private string dataFolder = "";
    private string prefsFolder = "";
    private EngineHost map = null!;
    private DynamicScrollList list = null!;
    private float direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        dataFolder = Directory.CreateTempSubdirectory("tumbleberry-bench-flow-").FullName;
        foreach (var table in new[] { "BlockData", "PracticeTutorialData" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "data", table + ".json"), Path.Combine(dataFolder, table + ".json"));
        Directory.CreateDirectory(Path.Combine(dataFolder, "MapData"));
        File.WriteAllText(Path.Combine(dataFolder, "MapData", "Base_Mapdata.json"), CoreJson.Serialize(StageMapData.PlainBoard()));
        for (var stage = 1; stage <= StageSelection.TotalStage; stage++)
        {
            var data = StageMapData.PlainBoard();
            data.stageNum = stage;
            // Colours run from 1 to 5 and counts from 20 to 49, both taken from the stage number:
            // stage 7 asks for 27 of colour 3.
            data.missions = new[] { StageCodec.EncodeMission(EID.NORMAL, (EColor)(1 + stage % 5), 20 + stage % 30) };
            File.WriteAllText(Path.Combine(dataFolder, DataContainer.StagePath(stage) + ".json"), CoreJson.Serialize(data));
        }
        Resources.Root = dataFolder;
        prefsFolder = Directory.CreateTempSubdirectory("tumbleberry-bench-flow-prefs-").FullName;
        PlayerPrefs.Open(prefsFolder);
        map = Launch(out _);
        // The list comes with the map scene, so the search has to follow the launch.
        list = EngineObject.FindObjectOfType<DynamicScrollList>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(dataFolder, true);
        Directory.Delete(prefsFolder, true);
    }

    /// <summary>A fresh world from the boot scene until the map has drawn its first frame; the frames it took.</summary>
    private static EngineHost Launch(out int frames)
    {
        LoadingImageManager.Reset();
        var host = new EngineHost(seed: 3);
        GameScenes.Install(host.World);
        host.LoadScene(BootScene.Name);
        host.RunUntil(() => host.World.Scenes.ActiveScene.name == MainSceneBuilder.Name, 2000);
        host.Step();
        frames = host.Frames;
        return host;
    }

    [Benchmark]
    public int LaunchToWorldMap()
    {
        Launch(out var frames);
        map.World.MakeCurrent();
        return frames;
    }

    /// <summary>
    /// One call runs 60 frames, and OperationsPerInvoke divides the time by 60 to report a single
    /// frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public float ScrollWorldMapSecond()
    {
        map.World.MakeCurrent();
        for (var i = 0; i < 60; i++)
        {
            var y = list.ContentY + direction * 90f;
            // A step that crosses a limit is still assigned, and only the next one turns back:
            // moving down from 45 gives -45, and the step after it adds 90. The direction is a
            // field, so the next call carries on the same way.
            if (y > list.ContentHeight - 2000f || y < 0f) direction = -direction;
            list.ContentY = y;
            map.Step();
        }
        return list.ContentY;
    }
}
