/*
 * Holds the ray patterns as shared arrays, built once when the type is initialised, and places
 * them on a real cell. BlastRouter picks a pattern with Of, then Resolve looks up the start cells
 * and fills the caller's list. BlastState builds hit lists and waves from that list, so the order
 * within a pattern decides the order of hit lists and of cells in a wave.
 */
using Tumbleberry.Game.Board;
using static Tumbleberry.Game.Core.EDirection;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The rays of every blast, in the order they are entered: the single specials and the combinations.
/// Hit lists take <c>count</c> cells from a ray's start (the start included); waves sweep <c>count</c> steps beyond it.
/// </summary>
public static class BlastRays
{
    /// <summary>
    /// A cap, not a length: BlastState ends a ray at the first missing cell or cell outside the
    /// view.
    /// </summary>
    private const int Far = 99;

    private static readonly RaySpec[] None = Array.Empty<RaySpec>();
    /// <summary>
    /// Both rays start on the cell, so it stands in two hit lists and is popped once for each that
    /// is still open.
    /// </summary>
    private static readonly RaySpec[] Horizontal = { new(LEFT, RayStart.Self, Far), new(RIGHT, RayStart.Self, Far) };
    private static readonly RaySpec[] Vertical = { new(UP, RayStart.Self, Far), new(DOWN, RayStart.Self, Far) };
    private static readonly RaySpec[] Diagonals = Spread(RayStart.Self, Far, UP_LEFT, UP_RIGHT, DOWN_LEFT, DOWN_RIGHT);
    /// <summary>
    /// Straight 4 reaches 3 cells out, diagonal 2 reaches (1, 1) and side 3 from the left neighbour
    /// reaches (-1, 2), so the hit lists cover |x| + |y| up to 3.
    /// </summary>
    private static readonly RaySpec[] Rhombus = Diamond(4, 2, 3);
    private static readonly RaySpec[] Fizz = Spread(RayStart.Self, 2, UP, DOWN, LEFT, RIGHT, UP_LEFT, UP_RIGHT, DOWN_LEFT, DOWN_RIGHT);
    private static readonly RaySpec[] Cross = Spread(RayStart.Self, Far, UP, DOWN, LEFT, RIGHT);
    private static readonly RaySpec[] Asterisk = Spread(RayStart.Self, Far, UP, DOWN, LEFT, RIGHT, UP_LEFT, UP_RIGHT, DOWN_LEFT, DOWN_RIGHT);
    private static readonly RaySpec[] BigRhombus = Diamond(5, 3, 4);
    /// <summary>
    /// The flood reads just this ray's start cell. It must stay a single ray: BlastState.Hit pops a
    /// cell without any hit list when one ray is held, and a NONE ray gets no list.
    /// </summary>
    private static readonly RaySpec[] Flood = { new(NONE, RayStart.Self, Far) };

    /// <summary>
    /// A ray's waves skip its own start, so the four rays of count 1 are what bring the neighbours
    /// into the first wave. Diagonals must stay declared above, as static fields initialise in
    /// textual order and Concat throws on a null part.
    /// </summary>
    private static readonly RaySpec[] BigX = Concat(
        Spread(RayStart.Self, 1, UP, DOWN, LEFT, RIGHT), Diagonals,
        Spread(RayStart.Left, Far, UP_LEFT, DOWN_LEFT), Spread(RayStart.Right, Far, UP_RIGHT, DOWN_RIGHT),
        Spread(RayStart.Down, Far, DOWN_LEFT, DOWN_RIGHT), Spread(RayStart.Up, Far, UP_LEFT, UP_RIGHT));

    private static readonly RaySpec[] XX = Concat(Asterisk,
        Spread(RayStart.UpUp, 1, RIGHT, LEFT), Spread(RayStart.DownDown, 1, RIGHT, LEFT),
        Spread(RayStart.RightRight, 1, UP, DOWN), Spread(RayStart.LeftLeft, 1, UP, DOWN));

    private static readonly RaySpec[] BigCrossV = Concat(
        Spread(RayStart.Self, Far, UP, DOWN), Spread(RayStart.Self, 1, LEFT, RIGHT),
        Spread(RayStart.Left, Far, UP, DOWN), Spread(RayStart.Right, Far, UP, DOWN));

    /// <summary>
    /// No short UP and DOWN rays are needed here: the waves of BigCrossV are still in the book
    /// during the second pass and sweep those two cells.
    /// </summary>
    private static readonly RaySpec[] BigCrossH = Concat(
        Spread(RayStart.Self, Far, LEFT, RIGHT), Spread(RayStart.Down, Far, RIGHT, LEFT), Spread(RayStart.Up, Far, LEFT, RIGHT));

    /// <summary>The rays of a dying special; kinds without rays give none.</summary>
    public static RaySpec[] Of(EID id) => id switch
    {
        EID.HORIZONTAL => Horizontal,
        EID.VERTICAL => Vertical,
        EID.RHOMBUS => Rhombus,
        EID.X => Diagonals,
        EID.FIZZ => Fizz,
        _ => None,
    };

    /// <summary>The rays of a combination; kinds that do not blast give none.</summary>
    public static RaySpec[] Of(ECombine combine) => combine switch
    {
        ECombine.CROSS => Cross,
        ECombine.ASTERISK => Asterisk,
        ECombine.BIG_X => BigX,
        ECombine.BIG_RHOMBUS => BigRhombus,
        ECombine.X_X => XX,
        ECombine.RAINBOW_RAINBOW => Flood,
        ECombine.BIG_CROSS_V => BigCrossV,
        ECombine.BIG_CROSS_H => BigCrossH,
        _ => None,
    };

    /// <summary>The rays of <paramref name="pattern"/> placed on the cell <paramref name="self"/>; rays from missing cells are left out.</summary>
    public static void Resolve(RaySpec[] pattern, IBlastTile self, List<DirectionTile> into)
    {
        into.Clear();
        foreach (var ray in pattern)
        {
            var start = StartOf(self, ray.Start);
            // At the left edge, for example, BigX loses its two rays from the left neighbour and
            // keeps the others.
            if (start != null)
                into.Add(new DirectionTile(ray.Direction, start, ray.Count));
        }
    }

    /// <summary>
    /// The two-step starts need the cell between as well; without it they give null. The last arm
    /// also takes any value not named above, so a new start needs its own arm.
    /// </summary>
    private static IBlastTile? StartOf(IBlastTile self, RayStart start) => start switch
    {
        RayStart.Self => self,
        RayStart.Left => self.GetConnectTileOrNull(LEFT),
        RayStart.Right => self.GetConnectTileOrNull(RIGHT),
        RayStart.Down => self.GetConnectTileOrNull(DOWN),
        RayStart.Up => self.GetConnectTileOrNull(UP),
        RayStart.UpUp => self.GetConnectTileOrNull(UP)?.GetConnectTileOrNull(UP),
        RayStart.DownDown => self.GetConnectTileOrNull(DOWN)?.GetConnectTileOrNull(DOWN),
        RayStart.RightRight => self.GetConnectTileOrNull(RIGHT)?.GetConnectTileOrNull(RIGHT),
        _ => self.GetConnectTileOrNull(LEFT)?.GetConnectTileOrNull(LEFT),
    };

    /// <summary>A diamond: straight rays from the cell, short diagonals, and rays along the sides from each neighbour.</summary>
    private static RaySpec[] Diamond(int straight, int diagonal, int side) => Concat(
        Spread(RayStart.Self, straight, UP, DOWN, LEFT, RIGHT), Spread(RayStart.Self, diagonal, UP_LEFT, UP_RIGHT, DOWN_LEFT, DOWN_RIGHT),
        Spread(RayStart.Left, side, UP, DOWN), Spread(RayStart.Right, side, UP, DOWN),
        Spread(RayStart.Down, side, LEFT, RIGHT), Spread(RayStart.Up, side, LEFT, RIGHT));

    private static RaySpec[] Spread(RayStart start, int count, params EDirection[] directions) =>
        directions.Select(d => new RaySpec(d, start, count)).ToArray();

    private static RaySpec[] Concat(params RaySpec[][] parts) => parts.SelectMany(p => p).ToArray();
}
