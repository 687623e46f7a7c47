using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Obstacles;

/// <summary>The cell side of the end-of-move step: the side search, placing new blocks and the time bombs' turn.</summary>
public sealed partial class EndOfMoveObstacleStep
{
    /// <summary>A time bomb at fewer moves than this goes off in the step.</summary>
    public const int ExplodeBelow = 2;

    /// <summary>From this many moves left on, a time bomb warns at every count.</summary>
    public const int WarnAt = 5;

    private enum CellTest { Empty, Plain, Bomb, BandagePlain, BandageBomb }

    private static readonly EDirection[] Sides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };
    private readonly EDirection[] untried = new EDirection[4];

    /// <summary>
    /// Each source in list order tries its four sides in a random order and keeps the first that passes; the find
    /// of the last source that found one wins.
    /// </summary>
    private bool Search(List<GameBlock> sources, CellTest test, out GameTile found, out EDirection side)
    {
        found = null!;
        side = EDirection.NONE;
        bool any = false;
        foreach (var source in sources)
        {
            if (source.Tile is not { } from)
                continue;
            Array.Copy(Sides, untried, Sides.Length);
            for (int left = untried.Length; left > 0; left--)
            {
                int i = Engine.Random.Range(0, left);
                var d = untried[i];
                untried[i] = untried[left - 1];
                if (from.GetConnectTileOrNull(d) is not { } next || !Passes(test, from, next, d))
                    continue;
                found = next;
                side = d;
                any = true;
                break;
            }
        }
        return any;
    }

    private bool Passes(CellTest test, GameTile from, GameTile next, EDirection d)
    {
        var normal = next.NormalBlock;
        bool noTop = next.GetTopBlockOrNull() is null;
        bool open = !next.IsHole && !(board?.CheckBarricade(from.Matrix, d) ?? false);
        return test switch
        {
            CellTest.Empty => open && normal is null && noTop,
            CellTest.Plain => open && IsKind(normal, EBlockKind.NORMAL) && next.IsPopAble() && noTop,
            CellTest.Bomb => open && IsKind(normal, EBlockKind.BOMB),
            CellTest.BandagePlain => IsKind(normal, EBlockKind.NORMAL) && next.IsPopAble() && noTop,
            _ => IsKind(normal, EBlockKind.BOMB) && noTop,
        };
    }

    private static bool IsKind(GameBlock? block, EBlockKind kind) => block is not null && BlockKindTable.KindOf(block.ID) == kind;

    /// <summary>New lava takes the cell's block off the board first (uncounted, unscored, a special does not fire).</summary>
    private GameBlock? PlaceLava(GameTile cell, int hp)
    {
        if (blocks.GetGameBlockOrNull(EID.LAVA) is not { } lava)
            return null;
        if (cell.NormalBlock is { } old)
        {
            cell.RemoveBlock(old);
            old.Clear();
        }
        return NewBlocks.Put(lava, EID.LAVA, EColor.NONE, hp, cell);
    }

    /// <summary>
    /// A new block of the kind on the cell, over what lies there; refused when the cell's layer for that kind is
    /// taken, so no block is ever pushed out of its stack while still registered and drawn.
    /// </summary>
    private GameBlock? Place(EID kind, EColor color, int hp, GameTile cell)
    {
        if (cell.GetBlockOrNULL(BlockManager.ObstacleRecord(kind)?.depth ?? EDepth.NORMAL) is not null)
            return null;
        return blocks.GetGameBlockOrNull(kind) is { } block ? NewBlocks.Put(block, kind, color, hp, cell) : null;
    }

    /// <summary>A time bomb counts down one move, unless a jail holds it; below 2 it goes off.</summary>
    private void TimeBombTurn(GameBlock bomb, EID kind)
    {
        if (!IsOnBoard(bomb, kind))
            return;
        var cell = bomb.Tile!;
        if (bomb.ETC < ExplodeBelow)
        {
            Explode(bomb, cell, kind == EID.TIMEBOMB_ICE);
            return;
        }
        if (cell.GetTopBlockOrNull() is { ID: EID.JAIL })
            return;
        bomb.ETC--;
        if (bomb.ETC <= WarnAt)
        {
            bomb.SetAnimTrigger("TimeBomb");
            PlaySound(SoundRole.TimeBombNoTime);
        }
        if (bomb.transform.childCount > 0)
            bomb.GetComponentInChildren<BombTimer>()?.SetTurn(bomb.ETC);
    }

    private void Explode(GameBlock bomb, GameTile cell, bool isIce)
    {
        PlaySound(SoundRole.TimeBomb);
        var at = cell.GetPosition();
        if (Singleton<ParticleManager>.GetInstance is { } particles)
        {
            if (isIce)
                particles.CreateActiveTimeIcePartice(at.X, at.Y, at.Z);
            else
                particles.CreateActiveTimeLavaPartice(at.X, at.Y, at.Z);
        }
        int reach = isIce ? 8 : 4;
        for (int i = 0; i < reach; i++)
        {
            if (cell.GetConnectTileOrNull((EDirection)i) is not { } next || !IsReached(next))
                continue;
            if (isIce)
                Place(EID.ICE, EColor.NONE, 1, next);
            else if (PlaceLava(next, 1) is not null)
                RaiseRecorded(true, 1);
        }
        var bombColor = bomb.Color;
        if (isIce)
            Place(EID.ICE, EColor.NONE, 1, cell);
        cell.RemoveBlock(bomb);
        bomb.Clear();
        if (isIce)
            Place(EID.NORMAL, bombColor, 1, cell);
        else if (Place(EID.LAVA, EColor.NONE, ThickLava, cell) is not null)
            RaiseRecorded(true, ThickLava);
    }

    /// <summary>A time bomb reaches a cell that exists, holds blocks, has no TOP block and no obstacle on its NORMAL layer.</summary>
    private static bool IsReached(GameTile next) =>
        !next.IsHole && next.GetTopBlockOrNull() is null && (next.NormalBlock is not { } normal || BlockKindTable.KindOf(normal.ID) != EBlockKind.OBSTACLE);
}
