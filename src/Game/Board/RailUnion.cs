using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The rails of one union number: an open chain with a head, or a closed loop. Once linked it knows its rails in
/// moving order and shifts the blocks on them one rail cell per step, <see cref="Power"/> steps per move.
/// </summary>
public sealed class RailUnion
{
    public readonly List<Rail> rails = new();
    public int power = 1;
    public int order = -1;
    public bool isCircle = true;

    /// <summary>The cells of <see cref="rails"/> in moving order, kept so a step makes nothing new.</summary>
    private readonly List<GameTile> cells = new();
    private EDirection wrapSide = EDirection.NONE;

    public int Power => power;
    public IReadOnlyList<GameTile> Cells => cells;

    public void Setting(int _order) => order = _order;

    public void AddRail(Rail rail) => rails.Add(rail);

    /// <summary>
    /// Links the rails by position, finds the head or the loop, orders the rails in moving order and takes the power
    /// of the first. Rails that cannot move safely (a loop that does not lead round, a chain that runs into a loop)
    /// are reported and the union does not move; the stage rules refuse such files before they are played.
    /// </summary>
    public void ConnectRail()
    {
        int n = rails.Count;
        var positions = new Vector2Int[n];
        var kinds = new int[n];
        for (int i = 0; i < n; i++)
        {
            positions[i] = rails[i].railOnMatrix.matrix;
            kinds[i] = rails[i].railOnMatrix.property.railKind;
        }
        int[] pre = new int[n], next = new int[n];
        var moving = new List<int>();
        string? refusal = RailLayout.Link(positions, kinds, pre, next, moving, out isCircle);
        for (int i = 0; i < n; i++)
        {
            rails[i].SetPreRail(pre[i] < 0 ? null : rails[pre[i]]);
            rails[i].SetNextRail(next[i] < 0 ? null : rails[next[i]]);
        }
        if (refusal is not null)
            Debug.LogError($"RailUnion {order}: {refusal}; these rails do not move");
        var ordered = new List<Rail>(moving.Count);
        foreach (int i in moving)
            ordered.Add(rails[i]);
        rails.Clear();
        rails.AddRange(ordered);
        if (rails.Count > 0)
            power = rails[0].RailProperty.power;
        // Moving follows the next links from the first rail: a loop's list is sorted by position, not by its links.
        cells.Clear();
        var at = rails.Count > 0 ? rails[0] : null;
        for (int i = 0; i < rails.Count && at is not null; i++, at = at.NextRail)
            if (at.Tile is { } cell)
                cells.Add(cell);
        wrapSide = isCircle || rails.Count == 0 ? EDirection.NONE : rails[^1].NextDirection;
    }

    /// <summary>One step: every block on the union moves one rail cell on; an open chain's last blocks re-enter at its head.</summary>
    public void Moving()
    {
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.Gear);
        RailShift.Shift(cells, wrapSide);
    }
}
