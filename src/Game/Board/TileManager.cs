using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// Owns the board of the stage being played: every cell by position, the spawner and end cells, the drop chains,
/// the big objects, tablets, barricades, tunnels, rails, gears and rope connections, and the shown 9x9 window.
/// </summary>
public partial class TileManager : Singleton<TileManager>
{
    public const string TileTemplate = "GameTile";

    /// <summary>Longest walk along ladders or up a chain from an end cell.</summary>
    public const int MaxChainCells = 1000;

    public const int RecolourPasses = 2700;
    public const int ShuffleAttempts = 1002;

    public Vector2 cameraPositionValue;
    public Vector2 tileStartPosition = new(-3.2f, 3.2f);
    public Vector2 tileSpriteSize = new(80f, 80f);
    public Vector2Int map99Matrix = new(1, 1);
    public IBoardCamera? mainCamera;
    public Sprite?[] tileSprites = Array.Empty<Sprite?>();
    public bool ShuffleOn { get; set; }
    public bool IsRailEnd { get; set; }
    public readonly List<List<GameTile>> endToStartTiles = new();
    public readonly List<GameTile> startTiles = new();
    public readonly List<GameTile> endTiles = new();
    public readonly List<GameObject> etcObjects = new();
    public readonly Dictionary<Vector2Int, GameTile> tileDictionary = new();
    public readonly Dictionary<BigObject, List<GameBlock>> bigObjectDictionary = new();
    public readonly List<Tablet> tablets = new();
    public readonly Dictionary<Vector2Int, GameObject> barricadesHorizontalObjs = new();
    public readonly Dictionary<Vector2Int, GameObject> barricadesVerticalObjs = new();
    public readonly List<Rail> rails = new();
    public readonly List<RailUnion> railUnions = new();
    public readonly List<Gear> gears = new();
    public readonly List<IRopeCell> connections = new();
    public readonly List<ObConnectionUnion> connectionUnions = new();
    public readonly List<GameObject> tunnels = new();
    public readonly List<Vector2Int> settingBlockList = new();
    public Vector2 tileSize = new(0.8f, 0.8f);
    public Vector2Int preViewMap_leftTopTile_matrix;
    public int[] multimapOrder = Array.Empty<int>();
    public int preMapNumber;
    private bool isMultiCameraWorkEnd = true;
    private int _dropReclicCount;
    public bool isAnotherDirection;

    /// <summary>The map editor redraws borders and so keeps the hidden pieces.</summary>
    public bool KeepsHiddenBorders { get; set; }

    /// <summary>Attempts the last set-up shuffle ran (0 when the board had a move at once).</summary>
    public int LastShuffleAttempts { get; private set; }

    /// <summary>Recolouring passes the last set-up ran.</summary>
    public int LastRecolourPasses { get; private set; }

    public Vector2 TileSize => tileSize;
    public bool IsMultiCameraWorkEnd => isMultiCameraWorkEnd;
    public int GetDropRelicCount { get => _dropReclicCount; set => _dropReclicCount = value; }

    /// <summary>True while a blast runs from any cell.</summary>
    public bool IsBombing => IsBlasting;

    /// <summary>Resets before a stage is built.</summary>
    public void GameStart()
    {
        isMultiCameraWorkEnd = true;
        ShuffleOn = false;
        IsBoosterActive = false;
        IsRailEnd = true;
        preMapNumber = 0;
        isAnotherDirection = false;
        _dropReclicCount = 0;
    }

    /// <summary>The stage record the board is built from: the editor's test record in editor mode.</summary>
    public static StageMapData? CurrentRecord() =>
        Singleton<DataContainer>.GetInstance?.GetMapDataOrNULL(StageSelection.IsEditorMode ? -1 : StageSelection.StageNumber);

    /// <summary>Builds the whole board of the current stage.</summary>
    public void SettingTile()
    {
        tileStartPosition = new Vector2(-3.2f, 2.26f);
        cameraPositionValue.Y = 0.14f;
        tileStartPosition += cameraPositionValue;
        tileSize = tileSpriteSize * 0.01f;
        var record = CurrentRecord();
        if (record is not null && record.multimapOrder.Length > 0)
            PlaceCells(record);
        ConnectTile();
        SettingBlock();
        ConnectEndToStartTile();
        Recolour();
        var manager = Singleton<BlockManager>.GetInstance;
        LastShuffleAttempts = 0;
        if (manager?.HintCheck() is null)
            SetupShuffle();
        manager?.ClearPopCondition();
        settingBlockList.Clear();
        if (isAnotherDirection)
            StartCoroutine(CreateGravityCoroutine());
    }

    private void PlaceCells(StageMapData record)
    {
        multimapOrder = (int[])record.multimapOrder.Clone();
        if (multimapOrder.Length == 1)
        {
            var b = GetTileBalence();
            tileStartPosition += new Vector2(b.x * tileSize.X * 0.5f, b.y * tileSize.Y * 0.5f);
        }
        preViewMap_leftTopTile_matrix = StageCodec.MapTopLeft(multimapOrder[0]);
        map99Matrix = new Vector2Int(record.mapSize / 10, record.mapSize % 10);
        int width = StageCodec.MapCells * map99Matrix.x, height = StageCodec.MapCells * map99Matrix.y;
        var pool = Singleton<DynamicObjectPool>.GetInstance;
        // Made at the board's size at once (insertion order, which the board walks in, stays as it is).
        tileDictionary.EnsureCapacity(width * height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                PlaceCell(pool, record, x, y, width);
    }

    private void PlaceCell(DynamicObjectPool? pool, StageMapData record, int x, int y, int width)
    {
        var obj = pool?.GetObjectForType(TileTemplate, true);
        if (obj is null)
            return;
        obj.transform.localPosition = new Vector3(tileStartPosition.X + x * tileSize.X, tileStartPosition.Y - y * tileSize.Y, 0f);
        var cell = obj.GetComponent<GameTile>();
        if (cell is null)
            return;
        cell.owner = this;
        int index = x + width * y;
        int t = index < record.tiles.Length ? record.tiles[index] : (int)ETileKind.VOID + 10 * (int)EDirection.DOWN;
        var (kind, drop) = StageCodec.DecodeTile(t);
        var matrix = new Vector2Int(x, y);
        cell.Setting(matrix, kind, drop);
        tileDictionary[matrix] = cell;
        if (drop != EDirection.DOWN)
            isAnotherDirection = true;
        if (kind == ETileKind.END)
            endTiles.Add(cell);
        else if (kind == ETileKind.START)
            startTiles.Add(cell);
    }

    /// <summary>Centring offset of a one-map board, in half cells.</summary>
    public Vector2Int GetTileBalence()
    {
        var record = CurrentRecord();
        if (record is null)
            return default;
        int x = 0, y = 0;
        for (int row = 0; row <= 3 && IsEmptyLine(record, row, true); row++) y++;
        for (int row = 8; row >= 5 && IsEmptyLine(record, row, true); row--) y--;
        for (int col = 0; col <= 3 && IsEmptyLine(record, col, false); col++) x--;
        for (int col = 8; col >= 5 && IsEmptyLine(record, col, false); col--) x++;
        return new Vector2Int(x, y);
    }

    private static bool IsEmptyLine(StageMapData record, int line, bool isRow)
    {
        for (int i = 0; i < StageCodec.MapCells; i++)
        {
            int index = isRow ? i + StageCodec.MapCells * line : line + StageCodec.MapCells * i;
            if (index >= record.tiles.Length || record.tiles[index] % 10 != (int)ETileKind.VOID)
                return false;
        }
        return true;
    }

    /// <summary>Links every cell with its up to eight neighbours, then lets every cell draw its border.</summary>
    public void ConnectTile()
    {
        foreach (var cell in tileDictionary.Values)
            for (var d = EDirection.UP; d <= EDirection.DOWN_RIGHT; d++)
                if (GetConnectedTileOrNull(cell.Matrix, d) is { } next)
                    cell.ConnectTile(next, d);
        foreach (var cell in tileDictionary.Values)
            cell.LineSetting();
    }

    public GameTile? GetTileOrNull(Vector2Int tilePosition) => tileDictionary.GetValueOrDefault(tilePosition);

    public Vector3 GetTilePosition(Vector2Int matrix) => GetTileOrNull(matrix)?.GetPosition() ?? Vector3.Zero;

    /// <summary>The cell one step from <paramref name="matrix"/> in a direction; with NONE the cell itself.</summary>
    public GameTile? GetConnectedTileOrNull(Vector2Int matrix, EDirection direction) =>
        GetTileOrNull(matrix) is null ? null : GetTileOrNull(DirectionSteps.Move(matrix, direction));

    public bool IsExistEndToStartTile(GameTile tile) => tile.chainIndex >= 0;

    public void SwapReset()
    {
        foreach (var cell in tileDictionary.Values)
            cell.IsSwap = false;
    }

    public Sprite? GetTileSpriteOrNull(ETileKind kind)
    {
        int i = (int)kind;
        return i >= 0 && i < tileSprites.Length ? tileSprites[i] : null;
    }
}
