using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The armoured boulder (BIG_SIDE): one plate per cell; any hit breaks the next plate, at most one per pop step.
/// When the last plate's animation has ended the boulder leaves the board and counts for its mission.
/// </summary>
[BlockTemplate("BigSideObj")]
public class SideBigObject : BigObject
{
    private static readonly Vector2Int[] PlateCells = { new(0, 0), new(1, 0), new(0, 1), new(1, 1) };

    public bool isRemove;

    public override void Setting(EColor _color, Vector2Int leftTop, Vector2Int _size)
    {
        base.Setting(_color, leftTop, new Vector2Int(2, 2));
        kind = EID.BIG_SIDE;
        isRemove = false;
        if (subParts.Count == 0)
            for (int i = 0; i < PlateCells.Length; i++)
                AddPart($"big_side_part_{i + 1}", PlateCells[i], CellCentre(PlateCells[i]));
        RestoreParts();
        ShowBase("big_side_base");
    }

    public override void SidePop(EColor _color, EDirection direction, Vector2Int matrix) => HitOnce();

    public override void BombPop(Vector2Int matrix) => HitOnce();

    private void HitOnce()
    {
        if (isDamagedOnce)
            return;
        isDamagedOnce = true;
        Damaged();
    }

    /// <summary>The next whole plate, in template order, starts breaking.</summary>
    public override void Damaged()
    {
        if (FirstActivePart(static _ => true) is not { } part)
            return;
        part.Break();
        IsEndAnim = false;
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.BigEntrails);
    }

    protected override void Update() => Tick(Time.deltaTime);

    /// <summary>One frame: the animation flag follows the breaking plates; the boulder goes when no plate is left.</summary>
    public void Tick(float dt)
    {
        bool breaking = false;
        foreach (var part in subParts)
            breaking |= part.IsBreaking(dt);
        IsEndAnim = !breaking;
        if (isRemove || subParts.Count == 0)
            return;
        foreach (var part in subParts)
            if (part.gameObject.activeSelf)
                return;
        isRemove = true;
        Clear();
    }

    public override void Clear()
    {
        var stage = BoardStage.Current;
        var board = Singleton<TileManager>.GetInstance;
        stage?.CollectMission(EID.BIG_SIDE, EColor.NONE, transform);
        board?.BigClear(this);
    }
}
