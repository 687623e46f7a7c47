using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// Base of everything that occupies a layer of a cell: plain blocks, specials and obstacles. The virtual
/// protocol, in slot order: Init, Setting, the fixed-step fall, SetProperty, SetTile, ApplySprite, Pop, Attacked,
/// BombPop, JamPop, SidePop, BombSidePop, ItemCreatePop, Drop, Move, Remove, Clear, Swap, touch down,
/// ActiveAbility, SetHighlight.
/// </summary>
public partial class GameBlock : Block
{
    /// <summary>The layer whose blocks take touches besides NORMAL.</summary>
    public const int HighlightLayer = 5;

    public BoxCollider2D? collider;
    public bool IsMatchMark { get; set; }
    /// <summary>Marked to leave its cell: the cell may take a block. A change tells the board (see <see cref="TileManager.MarkStamp"/>).</summary>
    public bool IsDropped
    {
        get => isDropped;
        set
        {
            if (isDropped == value)
                return;
            isDropped = value;
            (tile?.Board ?? Singleton<TileManager>.GetInstance)?.MarksChanged();
        }
    }

    private bool isDropped;
    public bool IsCombine { get; set; }
    public int RainbowLightningCount { get; set; }
    public bool IsBombed { get; set; }
    /// <summary>The runs of the block's matched group by side, made when a group first records them (obstacles never do).</summary>
    public Dictionary<EDirection, int> directionMatchCounts => matchCounts ??= new();
    /// <summary>The blocks sliding into this master block, made when the first one joins.</summary>
    public List<GameBlock> serventBlocks => servents ??= new();
    private Dictionary<EDirection, int>? matchCounts;
    private List<GameBlock>? servents;
    protected BlockProperty property = new();
    public SpriteRenderer? blockRenderer;
    public EColor color;
    public GameTile? tile;
    public EID id;
    protected bool isPopConditionClear;
    public int hp = 1;
    protected bool isMoving;
    protected bool isTunnel;
    protected bool isMasterBlock;
    protected bool isRainbowActive;
    protected EID masterID;
    public int etc;
    public GameBlock? myMasterBlock;

    public bool IsPopConditionClear { get => isPopConditionClear; set => isPopConditionClear = value; }
    public EColor Color => color;
    public GameTile? Tile => tile;
    public bool IsMoving => isMoving;
    public EID MasterItemKind => masterID;
    public EID ID => id;
    public BlockProperty Property => property;
    public SpriteRenderer? Renderer => blockRenderer;
    public bool IsMasterBlock { get => isMasterBlock; set => isMasterBlock = value; }
    public int HP { get => hp; set => hp = value; }
    public int ETC { get => etc; set => etc = value; }
    public bool IsRainbowActive => isRainbowActive;

    /// <summary>The layer of the block in its cell.</summary>
    public EDepth Depth => property.depth;

    /// <summary>Prepares a block taken from the pool.</summary>
    public virtual void Init()
    {
        blockRenderer ??= GetComponent<SpriteRenderer>();
        property.moveProperty = default;
        property.popProperty = default;
        MoveFlagsChanged();
        tuning = BoardStage.Current?.Motion ?? BoardMotion.Default;
        acc = tuning.DropAcc;
    }

    /// <summary>Stores kind, colour, hit points and extra value and resets the per-life flags.</summary>
    public virtual void Setting(EColor _color, EID _id, int _hp, int _etc)
    {
        id = _id;
        color = _id == EID.COLOR_BOMB ? EColor.NONE : _color;
        etc = _etc;
        if (transform.childCount > 0)
        {
            GetComponentInChildren<BombTimer>()?.SetTurn(_etc);
            GetComponentInChildren<DummyObject>()?.Clear();
        }
        hp = _hp;
        IsMatchMark = false;
        IsDropped = false;
        isRainbowActive = false;
        IsCombine = false;
        if (blockRenderer is not null)
            blockRenderer.color = new Color(1f, 1f, 1f, 1f);
    }

    /// <summary>Copies the layer and flags of the kind's record; without one the block is a plain block.</summary>
    public virtual void SetProperty(BlockProperty? blockProperty)
    {
        if (blockProperty is null)
        {
            property.depth = EDepth.NORMAL;
            property.moveProperty = new BlockMoveProperty(true, true, true, true);
            property.popProperty = new BlockPopProperty(false, false, true, true, true, true, false, false);
        }
        else
        {
            property.depth = blockProperty.depth;
            property.moveProperty = blockProperty.moveProperty;
            property.popProperty = blockProperty.popProperty;
        }
        MoveFlagsChanged();
        collider ??= GetComponent<BoxCollider2D>();
        if (collider is not null)
            collider.enabled = property.depth is EDepth.NORMAL or EDepth.TOP;
    }

    /// <summary>The cells keep what their stacks let gravity do, which the block's layer and move flags decide.</summary>
    private void MoveFlagsChanged() => (tile?.Board ?? Singleton<TileManager>.GetInstance)?.StacksChanged();

    /// <summary>Stores the cell; a missing cell keeps the old one. Derived classes also enter the cell's stack.</summary>
    public virtual void SetTile(GameTile? _tile)
    {
        if (_tile is not null)
            tile = _tile;
    }

    /// <summary>Puts the block at its own cell's position.</summary>
    public void SetTilePosition() => SetPosition(null);

    /// <summary>Puts the block at the given cell's position, or at its own cell's when none is given.</summary>
    public void SetPosition(GameTile? _tile)
    {
        var at = _tile ?? tile;
        if (at is not null)
            transform.localPosition = at.GetPosition();
    }

    /// <summary>Chooses the sprite of the kind, colour and hit points and sorts the block by its layer.</summary>
    public virtual void ApplySprite()
    {
        if (blockRenderer is null)
            return;
        bool drawnByObject = BlockManager.IsBigKind(id) || id == EID.TABLET;
        blockRenderer.sprite = drawnByObject ? null : Singleton<BlockManager>.GetInstance?.GetBlockSprite(id, color, hp);
        blockRenderer.sortingOrder = (int)property.depth;
    }

    /// <summary>The block was matched: score, score text and side pops to the four neighbours.</summary>
    public virtual void Pop(bool isShowParticle)
    {
        if (tile is not null && tile.IsDamagedThisTurn)
            return;
        BoardStage.Current?.AddScore(PopScore, tile?.Matrix, color);
        if (tile is null)
            return;
        if (property.depth == EDepth.NORMAL)
            tile.RegisterSidePop(color);
    }

    /// <summary>Points of a match pop.</summary>
    public const int PopScore = 50;

    /// <summary>Points of a blast kill.</summary>
    public const int BombScore = 25;

    /// <summary>The block loses hit points (never below 0); the cell is marked damaged unless the block is gold or a tablet floor.</summary>
    public virtual void Attacked(int damage, bool isShowParticle)
    {
        if (tile is not null && id is not EID.GOLD and not EID.TABLET_FLOOR)
            tile.IsDamagedThisTurn = true;
        hp = Math.Max(0, hp - damage);
    }

    /// <summary>A blast reaches the block: one hit per blast.</summary>
    public virtual void BombPop()
    {
        if (isMasterBlock || IsBombed)
            return;
        if (tile is not null && tile.IsDamagedThisTurn && property.depth != EDepth.FLOOR)
            return;
        IsBombed = true;
        Attacked(1, true);
    }

    /// <summary>Jam is spread onto the block's cell.</summary>
    public virtual void JamPop() => tile?.RegisterJamPop();

    /// <summary>A block beside it popped in a match.</summary>
    public virtual void SidePop(EColor _color, EDirection _direction)
    {
    }

    /// <summary>A block beside it was destroyed by a blast.</summary>
    public virtual void BombSidePop()
    {
    }

    /// <summary>The block's part in a special-making entry (kinds with their own merge, like the gift box, override it).</summary>
    public virtual void ItemCreatePop(GameBlock? masterBlock) => MergeIntoMaster(masterBlock);

    /// <summary>The block leaves the board for good and counts for its mission.</summary>
    public virtual void Remove() => BoardStage.Current?.CollectMission(id, color, transform);

    /// <summary>The end-of-move action of acting obstacles.</summary>
    public virtual void ActiveAbility()
    {
    }

    /// <summary>Lifts the block above the tutorial mask or puts it back.</summary>
    public virtual void SetHighlight(bool value)
    {
        if (blockRenderer is not null)
        {
            blockRenderer.sortingOrder = (int)property.depth + (value ? 1000 : 0);
            blockRenderer.maskInteraction = value ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
        }
        gameObject.layer = value ? HighlightLayer : 0;
        if (value && id is EID.RHOMBUS or EID.COLOR_BOMB or EID.FISH)
            GetComponentInChildren<DummyObject>()?.SetHighlight(true);
    }

    /// <summary>Resets the block and hands it back to the pool. Callers take it out of its cell's stack first.</summary>
    public virtual void Clear()
    {
        UseStamp++;
        StopMotion();
        isMoving = false;
        IsBombed = false;
        StopAllCoroutines();
        matchCounts?.Clear();
        id = EID.NONE;
        IsMatchMark = false;
        servents?.Clear();
        myMasterBlock = null;
        tile = null;
        isMasterBlock = false;
        isRainbowActive = false;
        isDropMoving = false;
        isTunnel = false;
        destination.Clear();
        IsCombine = false;
        var pool = Singleton<DynamicObjectPool>.GetInstance;
        if (transform.childCount > 0)
        {
            ReleaseChild(GetComponentInChildren<BombTimer>(), pool);
            ReleaseChild(GetComponentInChildren<DummyObject>(), pool);
        }
        Singleton<BlockManager>.GetInstance?.RemoveBlockFromList(this);
        if (pool is null || !pool.PoolObject(gameObject, true))
            gameObject.SetActive(false);
    }

    private static void ReleaseChild(Component? child, DynamicObjectPool? pool)
    {
        if (child is BombTimer timer)
        {
            timer.Clear();
            if (pool is null || !pool.PoolObject(timer.gameObject, false))
                Destroy(timer.gameObject);
        }
        else if (child is DummyObject dummy)
        {
            dummy.Clear();
        }
    }
}
