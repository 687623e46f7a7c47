using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// Owns every live block: the kind classes, the factory that takes block objects from the pool by kind, the
/// registry with its board-wide polls, the swapped pair, and the sprite lookups.
/// </summary>
public partial class BlockManager : Singleton<BlockManager>
{
    public const string NormalTemplate = BlockKindTable.NormalTemplate;
    public const string ObstacleTemplate = BlockKindTable.ObstacleTemplate;
    public const string TimeBombTextTemplate = "TimeBombText";

    public static int FireworkCount { get => PlaySession.Part<Fireworks>().count; set => PlaySession.Part<Fireworks>().count = value; }

    /// <summary>The sprite lookup of the scene; found by its object name when the scene did not set it.</summary>
    public SpriteContainer? spriteContainer;

    /// <summary>Pointer travel in screen pixels beyond which a drag picks a swap direction.</summary>
    public float dragRange = 0.5f;
    public bool IsSwapAble { get; set; }

    /// <summary>The stage the board is played in; set by whoever builds the board (none on a bare board).</summary>
    public IBoardStage? Stage { get; set; }

    private IMatchRules? rules;

    /// <summary>
    /// The match and blast rules the board asks; set by whoever builds the board, beside <see cref="Stage"/>. A board
    /// without them cannot match or blast, so asking for them is an error that says what is missing.
    /// </summary>
    public IMatchRules Rules
    {
        get => rules ?? throw new InvalidOperationException("BlockManager.Rules was never set: the board's builder gives the block manager its match rules");
        set => rules = value;
    }

    /// <summary>The match rules of the current world's board (its cells and blocks ask through them).</summary>
    public static IMatchRules CurrentRules =>
        (Singleton<BlockManager>.GetInstance ?? throw new InvalidOperationException("no BlockManager in the world: its match rules are needed to match or blast")).Rules;

    public bool IsEndObstacleActive { get; set; }
    public int RelicCoolTime1;
    public int RelicCoolTime2;
    public readonly List<GameBlock> blockList = new();
    public readonly List<List<GameBlock>> popList = new();
    public readonly List<EID> bigObjList = new();
    public readonly Dictionary<EID, Vector2Int> bigSizeDictionary = new();
    public readonly Dictionary<EBlockKind, List<EID>> blockKindList = new();
    public readonly Dictionary<GameTile, BlockInfo> giftList = new();
    public GameBlock? firstBlock;
    public GameBlock? secondBlock;
    private int swapCount;
    public int clearBombCount;

    public float DragRange => dragRange;
    public int SwapCount => swapCount;
    public GameBlock? GetFirstBlock => firstBlock;

    /// <summary>Prepares a new stage: cool-downs, kind classes and the multi-cell sizes. A second Init needs a Clear between.</summary>
    public void Init()
    {
        TweenLibrary.SetTweensCapacity(3000, 200);
        spriteContainer ??= GameObject.Find(SpriteContainer.ObjectName)?.GetComponent<SpriteContainer>();
        sprites.Clear();
        RelicCoolTime1 = 1;
        RelicCoolTime2 = 1;
        foreach (var kind in new[] { EBlockKind.NORMAL, EBlockKind.BOMB, EBlockKind.OBSTACLE })
            blockKindList[kind] = new List<EID>();
        foreach (var row in BlockKindTable.Rows)
        {
            if (blockKindList.TryGetValue(row.Kind, out var ids))
                ids.Add(row.Id);
            if (row.BigSize <= 0)
                continue;
            bigObjList.Add(row.Id);
            bigSizeDictionary[row.Id] = new Vector2Int(row.BigSize, row.BigSize);
        }
        IsEndObstacleActive = true;
        FireworkCount = 0;
        InitCombine();
        InitFish();
    }

    /// <summary>The obstacle property record of a kind, or null for plain blocks and specials.</summary>
    public static BlockProperty? ObstacleRecord(EID id) => Singleton<DataContainer>.GetInstance?.GetObstacleDataOrNULL(id);

    /// <summary>The pool key of a kind.</summary>
    public static string TemplateOf(EID id)
    {
        if (ObstacleRecord(id) is null)
            return NormalTemplate;
        return BlockKindTable.Find(id)?.Template ?? ObstacleTemplate;
    }

    /// <summary>The factory: a block object for the kind, initialised and registered; null when none can be made.</summary>
    public GameBlock? GetGameBlockOrNull(EID id)
    {
        var pool = Singleton<DynamicObjectPool>.GetInstance;
        string key = TemplateOf(id);
        var obj = pool?.GetObjectForType(key, key != ObstacleTemplate);
        var block = obj?.GetComponent<GameBlock>();
        if (block is null)
            return null;
        block.Init();
        blockList.Add(block);
        if (id is EID.TIMEBOMB_ICE or EID.TIMEBOMB_LAVA && pool!.GetObjectForType(TimeBombTextTemplate, false) is { } counter)
            counter.transform.SetParent(block.transform, false);
        return block;
    }

    /// <summary>A fresh multi-cell object for a kind; null for any other kind.</summary>
    public GameObject? GetBigObject(EID id)
    {
        string? key = BlockKindTable.Find(id)?.BigTemplate;
        return key is null ? null : Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(key, false);
    }

    /// <summary>Cell size of a multi-cell kind, (0, 0) for any other kind.</summary>
    public Vector2Int GetBigObjSize(EID id) => bigSizeDictionary.GetValueOrDefault(id);

    /// <summary>A fresh overlay copy made a child of the block at its position; it takes the block's picture.</summary>
    public GameObject? AttachDummy(GameBlock block, string templateName)
    {
        var dummy = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(templateName, false);
        if (dummy is null)
            return null;
        dummy.transform.SetParent(block.transform, false);
        dummy.transform.position = block.transform.position;
        return dummy;
    }

    public void AddBlock(GameBlock block)
    {
        if (!blockList.Contains(block))
            blockList.Add(block);
    }

    public void RemoveBlockFromList(GameBlock block) => blockList.Remove(block);

    public EBlockKind GetBlockKind(EID id)
    {
        foreach (var kind in new[] { EBlockKind.NORMAL, EBlockKind.BOMB, EBlockKind.OBSTACLE })
            if (blockKindList.TryGetValue(kind, out var ids) && ids.Contains(id))
                return kind;
        return EBlockKind.NONE;
    }

    public bool IsBigBlock(EID id) => bigObjList.Contains(id);

    /// <summary>The multi-cell kinds, known without an initialised manager.</summary>
    public static bool IsBigKind(EID id) => BlockKindTable.IsBig(id);

    public bool IsJamHater(EID id) => IsJamHaterKind(id);

    public static bool IsJamHaterKind(EID id) => BlockKindTable.HatesJam(id);

    /// <summary>A new list of the live blocks of that kind, in registry order.</summary>
    public List<GameBlock> GetBlocksToUseID(EID id)
    {
        var found = new List<GameBlock>();
        foreach (var block in blockList)
            if (block.ID == id)
                found.Add(block);
        return found;
    }

    /// <summary>The number of live blocks of that kind (no list is made).</summary>
    public int CountOfID(EID id)
    {
        int count = 0;
        foreach (var block in blockList)
            if (block.ID == id)
                count++;
        return count;
    }

    public int GetCountToUseIDandPreview(EID id)
    {
        var board = Singleton<TileManager>.GetInstance;
        int count = 0;
        foreach (var block in blockList)
            if (block.ID == id && block.Tile is { } cell && board is not null && board.IsPreViewTile(cell))
                count++;
        return count;
    }

    /// <summary>A random plain block of the shown map whose cell has nothing on layer TOP; null when none.</summary>
    /// <summary>The plain blocks a random pick chooses from; kept, as the end-of-stage fireworks pick many times.</summary>
    private readonly List<GameBlock> randomCandidates = new();

    public GameBlock? GetRandomNormalBlockOrNull()
    {
        var board = Singleton<TileManager>.GetInstance;
        var candidates = randomCandidates;
        candidates.Clear();
        foreach (var block in blockList)
            if (block.ID == EID.NORMAL && block.Tile is { } cell && board is not null && board.IsPreViewTile(cell)
                && cell.GetTopBlockOrNull() is null)
                candidates.Add(block);
        return candidates.Count == 0 ? null : candidates[Engine.Random.Range(0, candidates.Count)];
    }

    /// <summary>The plain blocks of the shown map, in registry order (a list kept for the many fireworks of a stage end).</summary>
    public List<GameBlock> GetShownNormalBlocks()
    {
        var board = Singleton<TileManager>.GetInstance;
        randomCandidates.Clear();
        foreach (var block in blockList)
            if (block.ID == EID.NORMAL && block.Tile is { } cell && board is not null && board.IsPreViewTile(cell))
                randomCandidates.Add(block);
        return randomCandidates;
    }

    public GameBlock? GetConnectBlockOrNull(GameBlock block, EDirection direction) =>
        block.Tile?.GetConnectTileOrNull(direction)?.NormalBlock;

    /// <summary>A special block lies in the shown map.</summary>
    public bool IsActiveBomb()
    {
        var board = Singleton<TileManager>.GetInstance;
        foreach (var block in blockList)
            if (block.ID is >= EID.HORIZONTAL and <= EID.FISH && block.Tile is { } cell && board is not null && board.IsPreViewTile(cell))
                return true;
        return false;
    }

    public bool IsMovingEnd
    {
        get
        {
            foreach (var block in blockList)
                if (block.IsMoving)
                    return false;
            return true;
        }
    }

    public bool IsDropMoving
    {
        get
        {
            foreach (var block in blockList)
                if (block.isDropMoving)
                    return true;
            return false;
        }
    }

    public void BombEnd()
    {
        foreach (var block in blockList)
            block.IsBombed = false;
    }

    /// <summary>
    /// Recomputes the drop marks after a drop step. A cell reads the marks of its blocks on layer NORMAL only, so
    /// the blocks of the other layers are left unmarked.
    /// </summary>
    public void EndDrop()
    {
        foreach (var block in blockList)
        {
            block.IsDropped = false;
            if (block.Depth == EDepth.NORMAL && block.Tile?.GetConnectTileOrNull(block.Tile.DropDirection) is { } next
                && next.TileKind != ETileKind.START && next.IsDropAble(next.DropDirection))
                block.IsDropped = true;
        }
    }

    /// <summary>Snaps every live block to its cell.</summary>
    public void SetBlockPosition()
    {
        foreach (var block in blockList)
            block.SetTilePosition();
        ResetFishPosition();
    }

    public void HighlightOff()
    {
        foreach (var block in blockList)
            block.SetHighlight(false);
    }

    private readonly Dictionary<int, Sprite?> sprites = new();

    /// <summary>The picture of a block kind in a colour at a hit-point step, from the sprite lookup (kept per key).</summary>
    public Sprite? GetBlockSprite(EID id, EColor color, int hp)
    {
        if (id == EID.NONE || spriteContainer is null)
            return null;
        int key = ((int)id * 8 + (int)color) * 128 + Math.Clamp(hp, 0, 127);
        if (!sprites.TryGetValue(key, out var sprite))
        {
            sprite = spriteContainer.GetSpriteOrNull(id, color, hp);
            sprites[key] = sprite;
        }
        return sprite;
    }

    /// <summary>The mission picture of a kind.</summary>
    public Sprite? GetMissionSprite(EID id) => spriteContainer?.GetMissionImage(id);

    /// <summary>Clears every live block and list (the editor's restart).</summary>
    public void Clear()
    {
        clearBombCount = 0;
        combine = ECombine.NONE;
        hasJamInCombine = false;
        itemList.Clear();
        autoTargetGetter?.Clear();
        StopAllCoroutines();
        ClearSwapBlock();
        ClearPopCondition();
        EmptyPopList();
        blockKindList.Clear();
        giftList.Clear();
        rainbowBoxList.Clear();
        foreach (var block in blockList.ToArray())
            block.Clear();
        FireworkCount = 0;
        swapCount = 0;
        blockList.Clear();
        bigObjList.Clear();
        bigSizeDictionary.Clear();
        TweenLibrary.KillAll();
    }

    /// <summary>The fireworks of the current play.</summary>
    private sealed class Fireworks
    {
        public int count;
    }
}
