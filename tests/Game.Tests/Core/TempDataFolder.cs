/*
 * Points the static resource root at a new temporary directory, sets the stage number to zero and
 * collects error-level log texts until Dispose undoes this. Write and WriteStage put JSON files
 * below that root for the code under test to load. The root and stage are shared statics, so
 * nested instances have to be disposed innermost first.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

/// <summary>A throw-away data folder used as the packed resources while a test runs; also captures error logs.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public const string MinimalBlockData = "{\"obstacleDatas\":[]}";
    public const string EmptyTutorialIndex = "{\"tutoDatas\":[]}";

    private readonly string previousRoot;
    /// <summary>
    /// The initialiser runs before the constructor body, so this holds the stage from before it is
    /// set to zero.
    /// </summary>
    private readonly int previousStage = StageSelection.StageNumber;
    private readonly Action<LogLevel, string> capture;

    public TempDataFolder(bool withRequiredTables = true)
    {
        Path = Directory.CreateTempSubdirectory("tumbleberry-data-").FullName;
        previousRoot = Resources.Root;
        Resources.Root = Path;
        capture = (level, text) => { if (level == LogLevel.Error) Errors.Add(text); };
        // The delegate is kept in a field because Dispose has to unsubscribe this same instance.
        Debug.MessageLogged += capture;
        Debug.WriteToConsole = false;
        StageSelection.StageNumber = 0;
        if (withRequiredTables)
        {
            Write("BlockData", MinimalBlockData);
            Write("PracticeTutorialData", EmptyTutorialIndex);
        }
    }

    public string Path { get; }
    public List<string> Errors { get; } = new();

    /// <summary>Writes the resource <paramref name="name"/> ("MapData/0001") as a .json file.</summary>
    public void Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name + ".json");
        // A name such as "MapData/0001" needs its MapData folder before the file can be written.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void WriteStage(int stage, StageMapData data) => Write(DataContainer.StagePath(stage), CoreJson.Serialize(data));

    public void Dispose()
    {
        Debug.MessageLogged -= capture;
        Debug.WriteToConsole = true;
        Resources.Root = previousRoot;
        StageSelection.StageNumber = previousStage;
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
