using System.Globalization;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// Loads and caches the designer data: every stage record, the base map, the editor's edit record, the obstacle
/// property table, the object table and the tutorial tables. Lives for the whole run, so the stage files are
/// parsed once (by the first <see cref="InitData"/>) and later starts are served from the cache.
/// Records are shared, not copied: a lookup returns the cached object itself.
/// </summary>
public class DataContainer : PersistentSingleton<DataContainer>
{
    public const string StageFolder = "MapData";
    public const string BaseMapPath = "MapData/Base_Mapdata";
    public const string BlockDataPath = "BlockData";
    public const string ObjectDataPath = "ObjectData";
    public const string TutorialIndexPath = "PracticeTutorialData";

    public Dictionary<int, StageMapData> _mapData = new();
    public Dictionary<int, ObjectData> _objectData = new();
    public Dictionary<EID, BlockProperty> _obstacleData = new();
    public Dictionary<int, TutoData> _tutoData = new();
    public Dictionary<int, PracticeTutorialDataList> _pracTutoData = new();
    public StageMapData _editMapdata = new();
    public StageMapData _baseMapdata = new();
    public StageMapData _firstMapdata = new();
    public int[] missionID = new int[StageSelection.TotalStage + 1];

    /// <summary>True once an <see cref="InitData"/> has run through (every file it could read is cached).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The last fault the loads met, or null.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// Stages known to have no file, so played on the base map: a flag each rather than an entry of
    /// <see cref="_mapData"/>, as most of the 3000 stages have none and each play's world loads the table.
    /// </summary>
    private bool[] onBaseMap = Array.Empty<bool>();

    /// <summary>Stages whose file was refused, with the reason; they are never parsed again nor played.</summary>
    private readonly Dictionary<int, string> refused = new();

    /// <summary>The path of a stage's packed file: "MapData/" and the number in at least four digits.</summary>
    public static string StagePath(int stageNumber) => StageFolder + "/" + StageFileName(stageNumber);

    private static string StageFileName(int stageNumber) => stageNumber.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>The path of a tutorial's chapter file: "PTutoData/TUTO" and the id in at least four digits.</summary>
    public static string TutorialPath(int id) => "PTutoData/TUTO" + id.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>
    /// Loads the base map, the obstacle table, the current stage, the tutorial tables and the mission-id table, in
    /// that order. Every step runs: a broken or missing text is logged naming its file and the others still load.
    /// True when nothing was at fault.
    /// </summary>
    public bool InitData()
    {
        LastError = null;
        bool ok = LoadBaseMapData();
        ok &= LoadObstacleData();
        ok &= LoadMapData(StageSelection.StageNumber);
        ok &= LoadTutoData();
        ok &= SaveMissionID();
        IsLoaded = true;
        return ok;
    }

    /// <summary>True when the stage's file was refused: it must not be played.</summary>
    public bool IsRefused(int stageNumber) => refused.ContainsKey(stageNumber);

    /// <summary>Why the stage's file was refused, or null.</summary>
    public string? GetRefusal(int stageNumber) => refused.GetValueOrDefault(stageNumber);

    /// <summary>
    /// The base map and the edit record become two fresh copies of the base-map file; a plain board stands in
    /// when the file is missing or refused.
    /// </summary>
    public bool LoadBaseMapData()
    {
        var read = StageFileReader.Read(BaseMapPath);
        if (read.Record is null)
        {
            Debug.LogError($"DataContainer: \"{BaseMapPath}\" is {(read.IsMissing ? "missing" : "refused")}; a plain 9x9 board stands in for it");
            _baseMapdata = StageMapData.PlainBoard();
            _editMapdata = StageMapData.PlainBoard();
            LastError = read.Refusal ?? LastError;
            return read.IsMissing;
        }
        _baseMapdata = read.Record;
        _editMapdata = read.Record.Copy();
        return true;
    }

    /// <summary>
    /// Adds the rows of "BlockData" by kind; the first row of a kind wins and kinds already present stay. The
    /// table's text is parsed once per process while its file stays the same (its rows are only read here).
    /// </summary>
    public bool LoadObstacleData()
    {
        if (!TryLoadRequired<ObstacleDataList>(BlockDataPath, out var table, shared: true))
            return false;
        bool ok = true;
        foreach (var row in table.obstacleDatas)
        {
            if (ObstacleTable.TryParseRow(row, out var id, out var property, out var problem))
                _obstacleData.TryAdd(id, property);
            else
                ok = Fail($"\"{BlockDataPath}\": {problem}; the row is left out");
        }
        return ok;
    }

    /// <summary>
    /// Caches the record of a stage not yet cached: its file, or the base map when it has none. A refused file is
    /// remembered as refused (false) and never read again. Negative numbers name the edit record (-1) and the base
    /// map (-2), which are never cached so that they keep their own records.
    /// </summary>
    public bool LoadMapData(int stageNumber) => LoadMapData(stageNumber, true, null);

    /// <summary>As <see cref="LoadMapData(int)"/>; a stage the listing of the stage folder showed is read as listed.</summary>
    private bool LoadMapData(int stageNumber, bool mayHaveFile, ListedStage? listed)
    {
        if (stageNumber < 0 || _mapData.ContainsKey(stageNumber) || IsOnBaseMap(stageNumber))
            return true;
        if (refused.ContainsKey(stageNumber))
            return false;
        if (!mayHaveFile && stageNumber <= StageSelection.TotalStage)
        {
            if (onBaseMap.Length == 0)
                onBaseMap = new bool[StageSelection.TotalStage + 1];
            onBaseMap[stageNumber] = true;
            return true;
        }
        var read = listed is { } file ? StageFileReader.Read(file) : StageFileReader.ReadStage(stageNumber);
        if (read.Refusal is { } reason)
        {
            refused[stageNumber] = reason;
            LastError = reason;
            return false;
        }
        _mapData[stageNumber] = read.Record ?? _baseMapdata;
        return true;
    }

    /// <summary>Reads the stage-to-tutorial table (first row of a stage wins) and each tutorial's chapter file once; a broken chapter file is logged and the others still load.</summary>
    public bool LoadTutoData()
    {
        if (!TryLoadRequired<TutoDataList>(TutorialIndexPath, out var index))
            return false;
        foreach (var row in index.tutoDatas)
        {
            if (row is not null)
                _tutoData.TryAdd(row.stage, row);
        }
        bool ok = true;
        foreach (var row in _tutoData.Values)
        {
            if (_pracTutoData.ContainsKey(row.id))
                continue;
            if (!TryLoad<PracticeTutorialDataList>(TutorialPath(row.id), out var chapters))
                ok = false;
            else if (chapters is not null)
                _pracTutoData[row.id] = chapters;
        }
        return ok;
    }

    /// <summary>
    /// Rebuilds the table of each stage's first mission kind (-1 for a stage without missions); loads every stage.
    /// The stage folder is listed once, so a stage without a file takes the base map without a probe of the disk
    /// (each play's world loads the table, and most of the 3000 stages have no file).
    /// </summary>
    public bool SaveMissionID()
    {
        // Every entry is written again, so the table of the container's first load is rebuilt in place.
        var table = missionID.Length == StageSelection.TotalStage + 1 ? missionID : new int[StageSelection.TotalStage + 1];
        bool ok = true;
        var listed = ListedStage.Of(StageFolder, StageSelection.TotalStage);
        _mapData.EnsureCapacity(_mapData.Count + listed.Count);
        int next = 0;
        int baseMission = FirstMissionKind(_baseMapdata.missions);
        for (int k = 1; k <= StageSelection.TotalStage; k++)
        {
            ListedStage? file = next < listed.Count && listed[next].Stage == k ? listed[next++] : null;
            ok &= LoadMapData(k, file is not null, file);
            table[k - 1] = _mapData.TryGetValue(k, out var record) ? FirstMissionKind(record.missions) : IsOnBaseMap(k) ? baseMission : -1;
        }
        missionID = table;
        return ok;
    }

    /// <summary>The kind of the first mission, -1 for an empty list or one that starts with -1.</summary>
    public static int FirstMissionKind(int[]? missions)
    {
        if (missions is null || missions.Length == 0 || missions[0] == -1)
            return -1;
        return (int)StageCodec.DecodeMission(missions[0]).id;
    }

    public int[] GetMissionID() => missionID;

    private bool IsOnBaseMap(int stageNumber) => stageNumber < onBaseMap.Length && onBaseMap[stageNumber];

    /// <summary>
    /// The cached record of a stage; when not cached the edit record for -1, else the base map. Nothing for a
    /// refused stage, which is never played on a stand-in board.
    /// </summary>
    public StageMapData? GetMapDataOrNULL(int stageNum)
    {
        if (_mapData.TryGetValue(stageNum, out var record))
            return record;
        if (refused.ContainsKey(stageNum))
            return null;
        return stageNum == -1 ? _editMapdata : _baseMapdata;
    }

    public StageMapData GetBaseData() => _baseMapdata;

    public void LoadTestMapData(StageMapData editData) => _editMapdata = editData;

    /// <summary>The first-map record takes the values of <paramref name="data"/> (arrays shared) and the current stage number.</summary>
    public void SetFirstMapData(StageMapData data)
    {
        _firstMapdata.basicBlocks = data.basicBlocks;
        _firstMapdata.mapSize = data.mapSize;
        _firstMapdata.missions = data.missions;
        _firstMapdata.moveCount = data.moveCount;
        _firstMapdata.multimapOrder = data.multimapOrder;
        _firstMapdata.object_ColorHp = data.object_ColorHp;
        _firstMapdata.object_XY = data.object_XY;
        _firstMapdata.object_EtcID = data.object_EtcID;
        _firstMapdata.tiles = data.tiles;
        _firstMapdata.stageNum = StageSelection.StageNumber;
    }

    public StageMapData GetFirstMapData() => _firstMapdata;

    /// <summary>Writes the record as a stage file named by its stage number into the working folder (editor only).</summary>
    public void SaveMapData(StageMapData mapData) =>
        ResourceLoader<StageMapDataList>.SaveMapInfo(CoreJson.Serialize(mapData), mapData.stageNum);

    /// <summary>Adds the rows of "ObjectData" by id; the first row of an id wins.</summary>
    public bool LoadObjectData()
    {
        if (!TryLoadRequired<ObjectDataList>(ObjectDataPath, out var table))
            return false;
        foreach (var row in table.objectDatas)
        {
            if (row is not null)
                _objectData.TryAdd(row.id, row);
        }
        return true;
    }

    public ObjectData? GetObjectDataOrNULL(int id) => _objectData.GetValueOrDefault(id);

    /// <summary>The kind's properties; null for a kind without a row (callers then use the block defaults).</summary>
    public BlockProperty? GetObstacleDataOrNULL(EID id) => _obstacleData.GetValueOrDefault(id);

    /// <summary>The tutorial a stage opens, -1 when none.</summary>
    public int GetTutorialNumber(int stageNum) => _tutoData.TryGetValue(stageNum, out var row) ? row.id : -1;

    public PracticeTutorialDataList? GetTutorialDataListOrNull(int stageNum) =>
        _tutoData.TryGetValue(stageNum, out var row) ? _pracTutoData.GetValueOrDefault(row.id) : null;

    /// <summary>Empties the stage cache and the three tables (tutorial chapters, records and mission ids stay).</summary>
    public void Clear()
    {
        _mapData.Clear();
        Array.Clear(onBaseMap);
        _objectData.Clear();
        _obstacleData.Clear();
        _tutoData.Clear();
    }

    /// <summary>Loads a resource; false (logged) when its text does not fit the record, true with null when it is missing.</summary>
    private bool TryLoad<T>(string path, out T? value, bool shared = false) where T : class
    {
        try
        {
            value = shared ? ResourceLoader<T>.LoadShared(path) : ResourceLoader<T>.LoadResource(path);
            if (value is not null && !StageShape.IsComplete(value))
                throw new DataFormatException(path, "an array field is null");
            return true;
        }
        catch (DataFormatException e)
        {
            value = null;
            return Fail(e.Message);
        }
    }

    private bool TryLoadRequired<T>(string path, out T value, bool shared = false) where T : class
    {
        value = null!;
        if (!TryLoad<T>(path, out var loaded, shared))
            return false;
        if (loaded is null)
            return Fail($"the required table \"{path}\" is missing");
        value = loaded;
        return true;
    }

    private bool Fail(string? message)
    {
        if (message is null)
            return false;
        LastError = message;
        Debug.LogError("DataContainer: " + message);
        return false;
    }
}
