using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Every obstacle without a class of its own: it lies in its cell's stack on the layer of its record.</summary>
[BlockTemplate(BlockKindTable.ObstacleTemplate)]
public class ObstacleBlock : GameBlock
{
    public override void SetTile(GameTile? _tile)
    {
        base.SetTile(_tile);
        tile?.AddBlock(this);
    }

    public override void Pop(bool isShowParticle)
    {
        if (!property.popProperty.ColorPop)
            return;
        base.Pop(isShowParticle);
        Attacked(1, isShowParticle);
        BreakWhenSpent();
    }

    /// <summary>The hit takes hit points and plays the kind's hit sound when the scene has a sound manager.</summary>
    public override void Attacked(int damage, bool isShowParticle)
    {
        base.Attacked(damage, isShowParticle);
        if (BlockKindTable.Find(id)?.HitSound is { } sound)
            Singleton<SoundManager>.GetInstance?.Play(sound);
    }

    public override void BombPop()
    {
        if (!property.popProperty.BombPop)
            return;
        base.BombPop();
        BreakWhenSpent();
    }

    /// <summary>At 0 hit points a breakable obstacle leaves the board and counts for its mission.</summary>
    protected void BreakWhenSpent()
    {
        if (hp > 0 || !property.popProperty.Break || tile is null)
            return;
        tile.RemoveBlock(this);
        Remove();
        Clear();
    }

    public override bool Drop(GameTile targetTile) => base.Drop(targetTile) && FallInto(targetTile);

    public override bool Move(GameTile targetTile) => base.Move(targetTile) && RideInto(targetTile);
}
