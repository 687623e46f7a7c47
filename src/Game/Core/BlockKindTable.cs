namespace Tumbleberry.Game.Core;

/// <summary>
/// Every block kind, a row per <see cref="EID"/> in kind-number order: adding a kind is one row here and, when it
/// behaves in its own way, one class marked with its template name (<see cref="BlockTemplateAttribute"/>).
/// The table names templates rather than classes because the classes live in the board and obstacle folders above.
/// </summary>
public static class BlockKindTable
{
    public const string NormalTemplate = "NormalBlock";
    public const string ObstacleTemplate = "ObstacleBlock";

    /// <summary>The cell blocks of the 2x2 side objects, which pass their hits to the object.</summary>
    public const string BigPartTemplate = "BigObjectPart";

    private static BlockKindRow Plain(EID id) => new(id, NormalTemplate, EBlockKind.NORMAL) { Item = EItem.NONE };
    private static BlockKindRow Special(EID id, EItem item) => new(id, NormalTemplate, EBlockKind.BOMB) { Item = item };
    private static BlockKindRow Obstacle(EID id, string template = ObstacleTemplate) => new(id, template, EBlockKind.OBSTACLE);
    private static BlockKindRow Other(EID id, string template = ObstacleTemplate) => new(id, template, EBlockKind.NONE);

    public static readonly IReadOnlyList<BlockKindRow> Rows = new[]
    {
        Plain(EID.NORMAL),
        Special(EID.HORIZONTAL, EItem.HORIZONTAL_BOMB), Special(EID.VERTICAL, EItem.VERTICAL_BOMB),
        Special(EID.RHOMBUS, EItem.RHOMBUS_BOMB), Special(EID.X, EItem.X_BOMB),
        Special(EID.COLOR_BOMB, EItem.COLOR_BOMB), Special(EID.FISH, EItem.FISH),
        Other(EID.BLANK),
        Obstacle(EID.BOX) with { HatesJam = true, HitSound = SoundRole.Box },
        Obstacle(EID.OAK, "Dice") with { HatesJam = true, HitSound = SoundRole.Oak },
        Other(EID.GOLD) with { HitSound = SoundRole.GoldMine },
        Other(EID.JAM),
        Obstacle(EID.ICE) with { HatesJam = true, HitSound = SoundRole.Ice },
        Obstacle(EID.BOX_COLOR) with { HatesJam = true, HitSound = SoundRole.ColorBox },
        Obstacle(EID.GLASS_COLOR) with { HatesJam = true, HitSound = SoundRole.ColorCup },
        Other(EID.SPECIAL_TILE),
        Obstacle(EID.BIG_SIDE, BigPartTemplate) with { BigTemplate = "BigSideObj", BigSize = 2 },
        Obstacle(EID.BIG_SIDE_COLOR, BigPartTemplate) with { BigTemplate = "BigSideColorObj", BigSize = 2 },
        Obstacle(EID.BIG_SIDE_DIRECTION, BigPartTemplate) with { BigTemplate = "BigSideDirectionObj", BigSize = 2 },
        Obstacle(EID.LAVA) with { HatesJam = true, HitSound = SoundRole.Lava },
        Obstacle(EID.JAIL) with { HatesJam = true, HitSound = SoundRole.Prison },
        Obstacle(EID.TIMEBOMB_ICE),
        Obstacle(EID.TIMEBOMB_LAVA),
        Obstacle(EID.BANDAGE, "Cloud") with { HatesJam = true, HitSound = SoundRole.Band },
        Other(EID.GIFTBOX, "GiftBox") with { HatesJam = true, HitSound = SoundRole.GiftBox },
        Other(EID.DROP_RELIC1), Other(EID.DROP_RELIC2), Other(EID.TARGET_RELIC),
        Other(EID.TABLET_FLOOR) with { HitSound = SoundRole.Sand },
        Other(EID.BARRICADE), Other(EID.TUNNEL_ENTRANCE), Other(EID.TUNNEL_EXIT),
        Other(EID.CHAMELEON, "ChameleonBlock") with { HatesJam = true },
        Other(EID.RAIL),
        Obstacle(EID.SHIELD) with { HatesJam = true, HitSound = SoundRole.Box },
        Other(EID.RELIC_IN_INVISIBLE_BOX, "DuckPond") with { HitSound = SoundRole.poolHit },
        Other(EID.INVISIBLE_BOX) with { HitSound = SoundRole.poolHit },
        Other(EID.GEAR) with { BigTemplate = "Gear", BigSize = 3 },
        Other(EID.GEAR_CORE, "GearCore"),
        Other(EID.TABLET) with { BigTemplate = "Tablet22" },
        Other(EID.DROP_RELIC3),
        Obstacle(EID.ACTINIARIA, "Actiniaria") with { HitSound = SoundRole.Lamp },
        Obstacle(EID.CLAM, "Clam") with { HatesJam = true },
        Other(EID.RAIL_COVER),
        Other(EID.METAL_BOX) with { HitSound = SoundRole.MetalDestroy },
        Other(EID.TURN_BOX, "TurnBox") with { HitSound = SoundRole.TurnDestroy },
        Other(EID.FIZZ, "Fizz"),
        Other(EID.DOUBLE, "DoubleBlock"),
        Obstacle(EID.CONNECTION, "ObConnection") with { HatesJam = true },
        Other(EID.CREATOR_LAVA, "ObLavaCreator"),
        Other(EID.CREATOR_BOMB, "ObBombCreator"),
        Obstacle(EID.METAL_OAK) with { HatesJam = true, HitSound = SoundRole.Lava },
        Obstacle(EID.FACTION, "Faction"),
        Other(EID.BONUS_BOX, "BonusBox"),
    };

    /// <summary>Rows by kind number (the match rules ask per block, so an array rather than a dictionary).</summary>
    private static readonly BlockKindRow?[] ById = ByNumber();

    private static BlockKindRow?[] ByNumber()
    {
        var rows = new BlockKindRow?[Rows.Max(r => (int)r.Id) + 1];
        foreach (var row in Rows)
            rows[(int)row.Id] = row;
        return rows;
    }

    /// <summary>The row of a kind; null for NONE and the numbers that name no kind.</summary>
    public static BlockKindRow? Find(EID id) => (uint)id < (uint)ById.Length ? ById[(int)id] : null;

    public static EBlockKind KindOf(EID id) => Find(id)?.Kind ?? EBlockKind.NONE;

    public static bool HatesJam(EID id) => Find(id)?.HatesJam == true;

    public static bool IsBig(EID id) => Find(id)?.BigSize > 0;
}
