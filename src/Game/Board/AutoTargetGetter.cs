using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The homing fish bomb's choice of target: a cell a mission still needs, else an obstacle, else a random uncovered
/// plain block. Bombs of one cascade share the list of cells already chosen, so they spread over different cells.
/// </summary>
public class AutoTargetGetter : Component
{
    public static readonly Vector2Int NoTarget = new(-1, -1);

    /// <summary>How a bomb serves a mission of each kind; kinds not listed are never targeted for a mission.</summary>
    public readonly Dictionary<EID, ETargetType> missionTypeIDListDictionary = new();

    /// <summary>The cells chosen since the last arrival or input turn, (-1, -1) included.</summary>
    public readonly List<Vector2Int> preAutoTargetVectorList = new();

    private readonly List<Vector2Int> candidates = new();

    private static readonly EID[] DestroyKinds =
    {
        EID.NORMAL, EID.RELIC_IN_INVISIBLE_BOX, EID.INVISIBLE_BOX, EID.TABLET_FLOOR, EID.TABLET, EID.BIG_SIDE, EID.GOLD,
        EID.CLAM, EID.BIG_SIDE_COLOR, EID.CHAMELEON, EID.TURN_BOX, EID.DOUBLE, EID.ACTINIARIA,
    };

    private static readonly EID[] ObstacleKinds =
    {
        EID.GLASS_COLOR, EID.BOX, EID.JAIL, EID.SHIELD, EID.LAVA, EID.BANDAGE, EID.CREATOR_LAVA, EID.TIMEBOMB_ICE,
        EID.METAL_BOX, EID.GIFTBOX, EID.OAK, EID.BOX_COLOR, EID.FIZZ,
    };

    private static readonly EID[] MoveKinds = { EID.DROP_RELIC1, EID.DROP_RELIC2, EID.DROP_RELIC3 };

    /// <summary>Fills the table; set by key, so a second stage on the same manager fills it again without a fault.</summary>
    public void Init()
    {
        foreach (var id in DestroyKinds)
            missionTypeIDListDictionary[id] = ETargetType.DESTROY;
        foreach (var id in ObstacleKinds)
            missionTypeIDListDictionary[id] = ETargetType.OBSTACLE;
        missionTypeIDListDictionary[EID.JAM] = ETargetType.SPREAD;
        foreach (var id in MoveKinds)
            missionTypeIDListDictionary[id] = ETargetType.MOVE;
    }

    public void EndTurn() => preAutoTargetVectorList.Clear();

    public void Clear()
    {
        missionTypeIDListDictionary.Clear();
        preAutoTargetVectorList.Clear();
    }

    /// <summary>A mission cell, else an obstacle cell, else the cell of a random uncovered plain block; recorded as chosen.</summary>
    public Vector2Int GetAutoTargetPosition(List<GameBlock> blockList, bool isSpread)
    {
        var target = GetMatrixMissionBlock(blockList, isSpread);
        if (target == NoTarget)
            target = GetMatrixObstacleBlock(blockList);
        if (target == NoTarget && Singleton<BlockManager>.GetInstance?.GetRandomNormalBlockOrNull()?.Tile is { } cell)
            target = cell.Matrix;
        preAutoTargetVectorList.Add(target);
        return target;
    }

    /// <summary>An unchosen cell of the open missions, walked in stage order; (-1, -1) when there is none.</summary>
    public Vector2Int GetMatrixMissionBlock(List<GameBlock> blockList, bool isSpread)
    {
        candidates.Clear();
        var tiles = Singleton<TileManager>.GetInstance;
        var stage = BoardStage.Current;
        if (tiles is null || stage is null)
            return NoTarget;
        for (int i = 0; i < stage.MissionTotal; i++)
        {
            var (id, color, count) = stage.MissionAt(i);
            if (count == 0 || !missionTypeIDListDictionary.TryGetValue(id, out var type))
                continue;
            if (type == ETargetType.SPREAD)
            {
                if (!isSpread)
                    continue;
                AddJamFreeCells(blockList, tiles);
                if (candidates.Count > 0)
                    break;
            }
            else if (type == ETargetType.DESTROY)
                AddDestroyCells(blockList, tiles, id, color);
            else if (type == ETargetType.MOVE)
                AddCellsBelow(blockList, tiles, id);
        }
        return PickUnchosen();
    }

    /// <summary>
    /// An unchosen obstacle cell; (-1, -1) when there is none. Each cell is listed once per registered block of its
    /// kind, so kinds with many blocks on the board are the likelier targets.
    /// </summary>
    public Vector2Int GetMatrixObstacleBlock(List<GameBlock> blockList)
    {
        candidates.Clear();
        var tiles = Singleton<TileManager>.GetInstance;
        if (tiles is null)
            return NoTarget;
        foreach (var outer in blockList)
        {
            if (!missionTypeIDListDictionary.TryGetValue(outer.ID, out var type) || type != ETargetType.OBSTACLE)
                continue;
            foreach (var block in blockList)
                if (block.ID == outer.ID && Shown(block, tiles) is { } cell)
                    candidates.Add(cell.Matrix);
        }
        return PickUnchosen();
    }

    private void AddJamFreeCells(List<GameBlock> blockList, TileManager tiles)
    {
        foreach (var block in blockList)
            if (Shown(block, tiles) is { } cell && !cell.IsFreeJam())
                candidates.Add(cell.Matrix);
    }

    /// <summary>A plain block only of the mission's colour, a turn box only when red, a tablet only over a floor block.</summary>
    private void AddDestroyCells(List<GameBlock> blockList, TileManager tiles, EID id, EColor color)
    {
        foreach (var block in blockList)
        {
            if (block.ID != id || Shown(block, tiles) is not { } cell)
                continue;
            if (id == EID.NORMAL && block.Color != color || id == EID.TURN_BOX && block.Color != EColor.RED
                || id == EID.TABLET && cell.GetBlockOrNULL(EDepth.FLOOR) is null)
                continue;
            candidates.Add(cell.Matrix);
        }
    }

    /// <summary>A relic is served by hitting the cell below it down its drop chain, when that cell can be blasted.</summary>
    private void AddCellsBelow(List<GameBlock> blockList, TileManager tiles, EID id)
    {
        foreach (var block in blockList)
            if (block.ID == id && Shown(block, tiles) is { } cell && tiles.GetNextTileOrNull(cell) is { } next
                && next.IsBombPopAble() && tiles.IsPreViewTile(next))
                candidates.Add(next.Matrix);
    }

    private static GameTile? Shown(GameBlock block, TileManager tiles) =>
        block.Tile is { } cell && tiles.IsPreViewTile(cell) ? cell : null;

    /// <summary>Shuffles the candidates (Fisher-Yates on the game's seeded source) and takes the first one not chosen yet.</summary>
    private Vector2Int PickUnchosen()
    {
        for (int n = candidates.Count; n >= 2; n--)
        {
            int k = Engine.Random.Range(0, n);
            (candidates[k], candidates[n - 1]) = (candidates[n - 1], candidates[k]);
        }
        foreach (var cell in candidates)
            if (!preAutoTargetVectorList.Contains(cell))
                return cell;
        return NoTarget;
    }
}
