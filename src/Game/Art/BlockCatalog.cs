/*
 * Builds the table that ties each block kind's name to its colours, its number of hit-point steps,
 * its size in cells and the method that paints it. Build makes one BlockArt per kind through the
 * Kind helper, and a few entries then change the defaults with a "with" expression. Painters are
 * stored as delegates, so nothing is drawn here; drawing happens when BlockArt.Paint is called
 * with a canvas, a colour and a step. The three colour arrays are shared between entries, and
 * their first element matters because it is a kind's default colour.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// Which block kinds have pictures, in which colours and with how many hit-point steps, in kind-number order.
/// Colourless kinds list "NONE"; the rail's steps are its twelve track shapes; the big kinds cover 2 x 2 or 3 x 3 cells.
/// </summary>
internal static class BlockCatalog
{
    /// <summary>
    /// Order counts here: RED comes first, so it is the default of the kinds that use this list.
    /// The array is handed to the records by reference, so changing an element at run time would
    /// change all those kinds at once.
    /// </summary>
    public static readonly string[] SixColors = { "RED", "YELLOW", "GREEN", "BLUE", "PURPLE", "ORANGE" };
    /// <summary>
    /// One entry rather than an empty list, so a colourless kind still has a first colour to serve
    /// as its default.
    /// </summary>
    public static readonly string[] Colorless = { "NONE" };
    /// <summary>
    /// The six colours with "NONE" in front, which makes the colourless look the default for
    /// BIG_SIDE_COLOR and CONNECTION while the coloured looks stay available.
    /// </summary>
    public static readonly string[] NoneFirst = { "NONE", "RED", "YELLOW", "GREEN", "BLUE", "PURPLE", "ORANGE" };

    /// <summary>
    /// Makes a fresh list and fresh records on every call; nothing is cached. A new kind needs an
    /// entry here plus a painter that takes canvas, colour and hit points.
    /// </summary>
    public static IReadOnlyList<BlockArt> Build()
    {
        // The step count has to agree with the painter. BOX says 3, and CratePainter.Box tests for
        // 2 and 3 and passes 3 to DamageMarks.Steps. Colours times steps gives the looks of a
        // kind: BOX_COLOR has 6 x 3 = 18, CONNECTION 7 x 4 = 28. A "with" copies the record
        // including its painter and changes only the named properties. RAIL needs its override
        // because IconStep would otherwise fall back to HpSteps, which is 12, while its mission
        // icon is to show shape 2.
        var list = new List<BlockArt>
        {
            Kind("NORMAL", SixColors, 1, GemPainter.Plain),
            Kind("HORIZONTAL", SixColors, 1, SpecialPainter.Horizontal),
            Kind("VERTICAL", SixColors, 1, SpecialPainter.Vertical),
            Kind("RHOMBUS", SixColors, 2, SpecialPainter.Rhombus),
            Kind("X", SixColors, 1, SpecialPainter.Cross),
            Kind("COLOR_BOMB", Colorless, 1, SpecialPainter.ColorBomb),
            Kind("FISH", SixColors, 2, SpecialPainter.Fish),
            Kind("BLANK", Colorless, 1, MarkerPainter.Blank),
            Kind("BOX", Colorless, 3, CratePainter.Box),
            Kind("OAK", Colorless, 3, NaturePainter.Oak),
            Kind("GOLD", Colorless, 3, NaturePainter.Gold),
            Kind("JAM", Colorless, 1, NaturePainter.Jam),
            Kind("ICE", Colorless, 3, ElementPainter.Ice),
            Kind("BOX_COLOR", SixColors, 3, CratePainter.Colored),
            Kind("GLASS_COLOR", SixColors, 3, ElementPainter.Glass),
            Kind("SPECIAL_TILE", Colorless, 3, MarkerPainter.SpecialTile),
            Kind("BIG_SIDE", Colorless, 4, BigPainter.Side) with { CellsAcross = 2, CellsDown = 2 },
            Kind("BIG_SIDE_COLOR", NoneFirst, 1, BigPainter.SideColor) with { CellsAcross = 2, CellsDown = 2 },
            Kind("BIG_SIDE_DIRECTION", Colorless, 1, BigPainter.SideDirection) with { CellsAcross = 2, CellsDown = 2 },
            Kind("LAVA", Colorless, 3, ElementPainter.Lava),
            Kind("JAIL", Colorless, 2, ElementPainter.Jail),
            Kind("TIMEBOMB_ICE", SixColors, 1, ElementPainter.TimeBombIce),
            Kind("TIMEBOMB_LAVA", SixColors, 1, ElementPainter.TimeBombLava),
            Kind("BANDAGE", Colorless, 3, NaturePainter.Bandage),
            Kind("GIFTBOX", SixColors, 1, CratePainter.Gift),
            Kind("DROP_RELIC1", Colorless, 1, MarkerPainter.Relic1),
            Kind("DROP_RELIC2", Colorless, 1, MarkerPainter.Relic2),
            Kind("TARGET_RELIC", Colorless, 1, MarkerPainter.RelicTarget),
            Kind("TABLET_FLOOR", Colorless, 3, NaturePainter.Sand),
            Kind("BARRICADE", Colorless, 1, MarkerPainter.Barricade),
            Kind("TUNNEL_ENTRANCE", Colorless, 1, MarkerPainter.TunnelEntrance),
            Kind("TUNNEL_EXIT", Colorless, 1, MarkerPainter.TunnelExit),
            Kind("CHAMELEON", SixColors, 1, ElementPainter.Chameleon),
            Kind("RAIL", Colorless, 12, MechanismPainter.Rail) with { IconStepOverride = 2 },
            Kind("SHIELD", Colorless, 3, CratePainter.Shield),
            Kind("RELIC_IN_INVISIBLE_BOX", Colorless, 2, NaturePainter.DuckPond),
            Kind("INVISIBLE_BOX", Colorless, 1, CratePainter.Invisible),
            Kind("GEAR", Colorless, 1, MechanismPainter.Gear) with { CellsAcross = 3, CellsDown = 3 },
            Kind("GEAR_CORE", Colorless, 1, MechanismPainter.GearCore),
            Kind("TABLET", Colorless, 1, BigPainter.Tablet),
            Kind("DROP_RELIC3", Colorless, 1, MarkerPainter.Relic3),
            Kind("ACTINIARIA", Colorless, 1, NaturePainter.Anemone),
            Kind("CLAM", Colorless, 2, NaturePainter.Clam),
            Kind("RAIL_COVER", Colorless, 2, MechanismPainter.RailCover),
            Kind("METAL_BOX", Colorless, 3, CratePainter.Metal),
            Kind("TURN_BOX", new[] { "RED", "NONE" }, 2, CratePainter.Turn),
            Kind("FIZZ", Colorless, 3, NaturePainter.Fizz),
            Kind("DOUBLE", Colorless, 2, CratePainter.Double),
            Kind("CONNECTION", NoneFirst, 4, MechanismPainter.RopeKnot),
            Kind("CREATOR_LAVA", Colorless, 1, ElementPainter.LavaCreator),
            Kind("CREATOR_BOMB", Colorless, 4, MechanismPainter.BombCreator),
            Kind("METAL_OAK", Colorless, 3, NaturePainter.MetalOak),
            Kind("FACTION", Colorless, 3, MechanismPainter.Faction),
            Kind("BONUS_BOX", Colorless, 1, CratePainter.Bonus),
        };
        return list;
    }

    /// <summary>
    /// Sets the painter along with the three constructor values; without it BlockArt.Paint would
    /// stay the default that draws nothing. Size stays 1 x 1 cell and the icon step stays the
    /// strongest one unless the entry overrides them.
    /// </summary>
    public static BlockArt Kind(string kind, string[] colors, int hpSteps, Action<SKCanvas, string, int> paint)
        => new(kind, colors, hpSteps) { Paint = paint };
}
