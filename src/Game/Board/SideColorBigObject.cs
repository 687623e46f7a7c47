using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The colour flower (BIG_SIDE_COLOR): five coloured petals (one of each colour, or all of the object's colour). A
/// match beside it takes the first petal of the match's colour, a blast the first petal left, at most one per pop
/// step; each petal counts for the mission in its colour, and the flower goes with its last petal.
/// </summary>
[BlockTemplate("BigSideColorObj")]
public class SideColorBigObject : BigObject
{
    private static readonly EColor[] PetalColors = { EColor.RED, EColor.YELLOW, EColor.GREEN, EColor.BLUE, EColor.PURPLE };

    public override void Setting(EColor _color, Vector2Int leftTop, Vector2Int _size)
    {
        base.Setting(_color, leftTop, new Vector2Int(2, 2));
        kind = EID.BIG_SIDE_COLOR;
        if (subParts.Count == 0)
            for (int i = 0; i < PetalColors.Length; i++)
            {
                // The petals sit in a ring round the flower's heart, as the whole flower is painted.
                double angle = (i * 72.0 - 90.0) * Math.PI / 180.0;
                var at = new Vector3((float)(Math.Cos(angle) * 0.43), (float)(-Math.Sin(angle) * 0.43), 0f);
                AddPart("big_side_color_part_RED", new Vector2Int(i % 2, i / 3), at, 0.5f);
            }
        RestoreParts();
        var manager = Singleton<BlockManager>.GetInstance;
        for (int i = 0; i < subParts.Count; i++)
        {
            var petal = _color == EColor.NONE ? PetalColors[i % PetalColors.Length] : _color;
            subParts[i].Color = petal;
            subParts[i].SetSprite(manager?.GetBigSideColorSprite(petal) ?? BlockManager.BigSideColorSprite(petal));
        }
        ShowBase("big_side_color_base");
    }

    public override void SidePop(EColor _color, EDirection direction, Vector2Int matrix)
    {
        if (isDamagedOnce)
            return;
        if (FirstActivePart(p => p.Color == _color) is not { } petal)
        {
            // "Around": the flower shrugs off a colour it no longer has.
            transform.DOPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.25f);
            return;
        }
        TakePetal(petal);
        Damaged();
    }

    public override void BombPop(Vector2Int matrix)
    {
        if (isDamagedOnce)
            return;
        if (FirstActivePart(static _ => true) is { } petal)
            TakePetal(petal);
        isDamagedOnce = true;
        Damaged();
    }

    private void TakePetal(BigObjectSub petal)
    {
        BoardStage.Current?.CollectMission(EID.BIG_SIDE_COLOR, petal.Color, transform);
        petal.Break();
        isDamagedOnce = true;
    }

    public override void Damaged()
    {
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.BigSideColorHit);
        if (AllPartsGone())
            Clear();
    }

    /// <summary>The flower itself counts nothing: its petals have counted.</summary>
    public override void Clear() => Singleton<TileManager>.GetInstance?.BigClear(this);
}
