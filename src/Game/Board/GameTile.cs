using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// One cell of the board: its record, sprite and border, the stack of blocks lying in it (at most one per layer),
/// the links to its eight neighbours and to the other end of a tunnel, the flags of the move in progress, and
/// the entry point of the player's swap.
/// </summary>
public partial class GameTile : Behaviour
{
    /// <summary>Border pieces: 0 top, 1 left, 2 right, 3 bottom, 4..7 the corners top-left, top-right, bottom-left, bottom-right.</summary>
    public const int LineCount = 8;

    public SpriteRenderer? _renderer;
    /// <summary>The border pieces by index, made with the cell's first piece (most cells show none).</summary>
    public GameObject?[] lines => lineObjects ??= new GameObject?[LineCount];
    private GameObject?[]? lineObjects;
    public EDirection SideDropDirection { get; set; } = EDirection.UP;
    public bool IsDamagedThisTurn { get; set; }
    public bool IsSideDrop { get; set; }
    public bool IsBombActive { get; set; }
    public bool IsDoubleRainbow { get; set; }
    public bool IsSwap { get; set; }
    public bool IsSpecialTile;
    public int SpecialTileValue = -1;
    public bool IsRelicTarget;
    public readonly List<GameBlock> blocks = new();
    private readonly GameTile?[] connectTiles = new GameTile?[8];
    public GameTile? tunnelExitGameTile;
    public GameTile? tunnelEntranceGameTile;
    public readonly Tile tile = new();
    private EDirection reverseDirection = EDirection.UP;

    /// <summary>The board that placed the cell.</summary>
    internal TileManager? owner;

    /// <summary>Index of the first drop chain holding this cell, and the cell's index in it (-1 when on none).</summary>
    internal int chainIndex = -1;
    internal int chainSlot = -1;

    /// <summary>The board's remembered straight-fall answer for this cell, valid while the stamp matches the board's.</summary>
    internal int fallStamp;
    internal bool fallsStraight;

    /// <summary>The drop test's scan that last noted this cell, and the cell's slot in that scan.</summary>
    internal int takeStamp;
    internal int takeSlot;

    /// <summary>The sides a barricade closes, kept by the board (bits by <c>TileManager.SideBit</c>).</summary>
    internal byte barricadeSides;

    /// <summary>The board of the cell: the one that placed it, else the scene's.</summary>
    public TileManager? Board => owner ??= Singleton<TileManager>.GetInstance;

    public Vector2Int Matrix => tile.matrix;
    public ETileKind TileKind => tile.tileKind;
    public EDirection DropDirection => tile.dropDirection;
    public EDirection ReverseDirection => reverseDirection;
    public GameTile? EntranceTile => tunnelEntranceGameTile;
    public GameTile? ExitTile => tunnelExitGameTile;

    /// <summary>The first block of the stack on layer NORMAL.</summary>
    public GameBlock? NormalBlock => Stack().normal;

    /// <summary>A cell where no block rests (VOID or LADDER).</summary>
    public bool IsHole => tile.tileKind is ETileKind.VOID or ETileKind.LADDER;

    public void Setting(Vector2Int _matrix, ETileKind _tileKind, EDirection _dropDirection)
    {
        IsBombActive = false;
        tile.Setting(_matrix, _tileKind, _dropDirection);
        Board?.StacksChanged();
        IsDamagedThisTurn = false;
        IsSideDrop = false;
        IsSwap = false;
        ApplyImage();
        if ((int)_dropDirection < 4)
            reverseDirection = (EDirection)(3 - (int)_dropDirection);
    }

    /// <summary>The cell's sprite by its kind; a ladder falling sideways is turned by 90 degrees.</summary>
    public void ApplyImage()
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer is not null)
            _renderer.sprite = Board?.GetTileSpriteOrNull(tile.tileKind);
        bool turned = tile.tileKind == ETileKind.LADDER && tile.dropDirection is EDirection.LEFT or EDirection.RIGHT;
        transform.localEulerAngles = new Vector3(0f, 0f, turned ? 90f : 0f);
    }

    /// <summary>Makes border piece i when the cell first shows it; set by the cell's template.</summary>
    public Func<GameTile, int, GameObject?>? lineFactory;

    /// <summary>
    /// Shows the border pieces on the open sides and corners of the cell. Pieces are made when first shown; the map
    /// editor, which redraws borders, gets all eight so it can show them later.
    /// </summary>
    public void LineSetting()
    {
        foreach (var line in lineObjects ?? Array.Empty<GameObject?>())
            line?.SetActive(false);
        if (IsHole)
            return;
        bool top = IsOpen(EDirection.UP), bottom = IsOpen(EDirection.DOWN);
        bool left = IsOpen(EDirection.LEFT), right = IsOpen(EDirection.RIGHT);
        bool keep = Board is { KeepsHiddenBorders: true };
        ShowLine(0, top, keep);
        ShowLine(3, bottom, keep);
        ShowLine(1, left, keep);
        ShowLine(2, right, keep);
        ShowLine(4, top && left, keep);
        ShowLine(5, top && right, keep);
        ShowLine(6, bottom && left, keep);
        ShowLine(7, bottom && right, keep);
        if (!keep)
            DropHiddenLines();
    }

    /// <summary>True when border piece i shows.</summary>
    public bool IsLineShown(int i) => lineObjects?[i] is { } line && IsAliveObject(line) && line.activeSelf;

    private bool IsOpen(EDirection side) => GetConnectTileOrNull(side) is not { } next || next.IsHole;

    private void ShowLine(int i, bool shown, bool keep)
    {
        if ((shown || keep) && lineObjects?[i] is null)
            lines[i] = lineFactory?.Invoke(this, i);
        lineObjects?[i]?.SetActive(shown);
    }

    private void DropHiddenLines()
    {
        for (int i = 0; lineObjects is not null && i < lineObjects.Length; i++)
        {
            if (lineObjects[i] is not { } line || line.activeSelf)
                continue;
            DestroyImmediate(line);
            lineObjects[i] = null;
        }
    }

    /// <summary>Records the neighbour in a direction unless one is recorded.</summary>
    public void ConnectTile(GameTile _tile, EDirection direction)
    {
        int i = (int)direction;
        if (i is >= 0 and < 8)
            connectTiles[i] ??= _tile;
        Board?.StacksChanged();
    }

    public GameTile? GetConnectTileOrNull(EDirection direction)
    {
        int i = (int)direction;
        return i is >= 0 and < 8 ? connectTiles[i] : direction == EDirection.NONE ? this : null;
    }

    public void SetEntranceTunnel(GameTile entranceGameTile)
    {
        tunnelEntranceGameTile = entranceGameTile;
        Board?.StacksChanged();
    }

    public void SetExitTunnel(GameTile exitGameTile)
    {
        tunnelExitGameTile = exitGameTile;
        Board?.StacksChanged();
    }

    public Vector3 GetPosition() => transform.localPosition;

    public Vector3 GetWorldPosition() => transform.position;

    /// <summary>Enters a block; a block of the same layer already in the stack leaves it (it is not cleared).</summary>
    public void AddBlock(GameBlock newBlock)
    {
        for (int i = blocks.Count - 1; i >= 0; i--)
        {
            if (blocks[i].Depth != newBlock.Depth)
                continue;
            blocks.RemoveAt(i);
            break;
        }
        blocks.Add(newBlock);
        StackChanged();
    }

    public void RemoveBlock(GameBlock block)
    {
        if (blocks.Remove(block))
            StackChanged();
    }

    /// <summary>The last block of the stack on layer TOP.</summary>
    public GameBlock? GetTopBlockOrNull()
    {
        for (int i = blocks.Count - 1; i >= 0; i--)
            if (blocks[i].Depth == EDepth.TOP)
                return blocks[i];
        return null;
    }

    public GameBlock? GetBlockOrNULL(EDepth depth)
    {
        foreach (var block in blocks)
            if (block.Depth == depth)
                return block;
        return null;
    }

    /// <summary>May the cell's block be swapped (NONE), or swapped toward that side.</summary>
    public bool IsSwapAble(EDirection direction)
    {
        if (blocks.Count == 0)
            return false;
        bool movable = false;
        foreach (var block in blocks)
        {
            if (!block.Property.moveProperty.AnotherSwap)
                return false;
            movable |= block.Depth == EDepth.NORMAL && block.Property.moveProperty.Swap;
        }
        return direction == EDirection.NONE ? movable : IsSwapAbleToUseDirection(direction);
    }

    /// <summary>True unless a barricade lies on that side of the cell.</summary>
    public bool IsSwapAbleToUseDirection(EDirection direction) =>
        Board is not { } board || !board.CheckBarricade(this, direction);

    /// <summary>The player's swap with the neighbour in that direction; refused quietly when any test fails.</summary>
    public void Swap(EDirection _direction)
    {
        var manager = Singleton<BlockManager>.GetInstance;
        var board = Singleton<TileManager>.GetInstance;
        if (manager is null || board is null || !IsSwapAble(EDirection.NONE) || !manager.IsSwapAble)
            return;
        if (manager.Stage is { } stage && !stage.IsSwapAllowed(Matrix, _direction))
            return;
        var other = GetConnectTileOrNull(_direction);
        if (other is null || other == this || !other.IsSwapAble(EDirection.NONE) || !board.IsPreViewTile(other))
            return;
        var first = NormalBlock;
        var second = other.NormalBlock;
        if (first is null || second is null)
            return;
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.BlockSwap);
        second.Swap(this);
        first.Swap(other);
        IsSwap = true;
        other.IsSwap = true;
        manager.InputSwapBlock(first, second);
    }
}
