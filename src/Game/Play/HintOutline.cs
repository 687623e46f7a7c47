using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The visible hint: a glowing edge on every outer side of the blocks the hint's move lines up (and of the cell the
/// moving block goes to), and a bob of those blocks ("Hint") every time the hint repeats; "Move" ends the bob.
/// The edges are the particle manager's hint markers, one per side, lent by the pool.
/// </summary>
public sealed class HintOutline
{
    public const string TemplateName = "HintLine";

    private static readonly EDirection[] Sides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };

    private readonly List<GameObject> _hintParticles = new();
    private readonly List<(GameBlock block, Tween bob)> bobs = new();

    public IReadOnlyList<GameObject> Segments => _hintParticles;

    /// <summary>Shows the hint: the first time with its outline, every time with the bob.</summary>
    public void Show(HintInfo hint, bool first)
    {
        if (first)
        {
            if (hint.combine != ECombine.NONE)
                OutlineCombination(hint);
            else
                OutlineMatch(hint);
        }
        foreach (var block in hint.blocks)
            if (HasTile(block))
                Trigger(block, "Hint");
    }

    /// <summary>Ends the hint: the blocks settle ("Move") and the edges go back to the pool.</summary>
    public void Hide(HintInfo hint)
    {
        foreach (var block in hint.blocks)
            if (HasTile(block))
                Trigger(block, "Move");
        var particles = Singleton<ParticleManager>.GetInstance;
        foreach (var segment in _hintParticles)
            if (particles is not null)
                particles.DestroyParticle(segment);
            else
                segment.SetActive(false);
        _hintParticles.Clear();
    }

    private void OutlineCombination(HintInfo hint)
    {
        foreach (var block in hint.blocks)
        {
            if (!HasTile(block))
                continue;
            foreach (var side in Sides)
                if (block.Tile!.GetConnectTileOrNull(side)?.NormalBlock is not { } next || !hint.blocks.Contains(next))
                    AddSegment(block.Tile, side);
        }
    }

    private void OutlineMatch(HintInfo hint)
    {
        foreach (var block in hint.blocks)
        {
            if (!HasTile(block) || ReferenceEquals(block, hint.moveBlock))
                continue;
            foreach (var side in Sides)
            {
                if (ReferenceEquals(block, hint.centerBlock) && side == hint.centerBlockDirection)
                    continue;
                var next = block.Tile!.GetConnectTileOrNull(side)?.NormalBlock;
                if (next is null || !hint.blocks.Contains(next) && !ReferenceEquals(next, hint.centerBlock))
                    AddSegment(block.Tile, side);
            }
        }
        if (hint.centerBlock is not { } center || !HasTile(center))
            return;
        foreach (var side in Sides)
        {
            var next = center.Tile!.GetConnectTileOrNull(side);
            bool inLine = next?.NormalBlock is { } b && hint.blocks.Contains(b) && side != hint.centerBlockDirection;
            if (!inLine)
                AddSegment(center.Tile, side);
        }
    }

    private void AddSegment(GameTile cell, EDirection side)
    {
        if (Singleton<ParticleManager>.GetInstance?.CreateParticles(cell.transform, side) is { } segment)
            _hintParticles.Add(segment);
    }

    private static bool HasTile(GameBlock block) => EngineObject.IsAliveObject(block) && block.Tile is not null;

    /// <summary>
    /// The block's animator takes the trigger; a block without one bobs by a scale tween of its own, which "Move"
    /// ends (the block's movement tweens are left alone).
    /// </summary>
    private void Trigger(GameBlock block, string trigger)
    {
        if (block.GetComponent<Animator>() is not null)
        {
            block.SetAnimTrigger(trigger);
            return;
        }
        StopBob(block);
        if (trigger == "Hint")
            bobs.Add((block, block.transform.DOPunchScale(new Vector3(0.18f), 0.8f, 4)));
    }

    private void StopBob(GameBlock block)
    {
        for (int i = bobs.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(bobs[i].block, block))
                continue;
            bobs[i].bob.Kill();
            bobs.RemoveAt(i);
            block.transform.localScale = Vector3.One;
        }
    }
}
