using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// The bursts of obstacles taking a hit: chips in the obstacle's own hue (debris for a kind without one), the same
/// for every hit point a stage file can give.
/// </summary>
public static partial class GameSceneParticles
{
    /// <summary>Hit points an obstacle's burst is listed for, from 0: every count a stage file gives an obstacle.</summary>
    public const int ObstacleHitPoints = 6;

    /// <summary>The hue of each colourless obstacle's chips; colour boxes and cups burst in their own colour.</summary>
    private static readonly (EID id, string hex)[] ObstacleHues =
    {
        (EID.BOX, "#C08A4A"), (EID.OAK, "#8A5A2B"), (EID.GOLD, "#FFD040"), (EID.ICE, "#BFEFFF"), (EID.LAVA, "#FF6A20"),
        (EID.JAIL, "#A8B0BA"), (EID.BANDAGE, "#F4E6C8"), (EID.SHIELD, "#9CB6D0"), (EID.GIFTBOX, "#FF7AB0"),
        (EID.TABLET_FLOOR, "#D8C08A"), (EID.RELIC_IN_INVISIBLE_BOX, "#80D0FF"), (EID.INVISIBLE_BOX, "#FFF080"),
        (EID.CLAM, "#F0C8DC"), (EID.RAIL_COVER, "#9A9A9A"), (EID.METAL_BOX, "#7A8494"), (EID.METAL_OAK, "#6E6A66"),
        (EID.TIMEBOMB_ICE, "#BFEFFF"), (EID.TIMEBOMB_LAVA, "#FF6A20"),
    };

    /// <summary>The chips of an obstacle kind without a hue of its own: wood and stone.</summary>
    private const string Debris = "#D8C29A";

    private static readonly EID[] ColouredObstacles = { EID.BOX_COLOR, EID.GLASS_COLOR };

    /// <summary>
    /// One entry per obstacle kind of the kind table and per hued kind (gold too), a list of chips per colour for
    /// every hit-point step.
    /// </summary>
    public static IEnumerable<ParticlePrefab> ObstacleTable()
    {
        var hued = ObstacleHues.Select(h => h.id).Concat(ColouredObstacles).ToHashSet();
        var kinds = ObstacleHues.Concat(BlockKindTable.Rows
            .Where(row => row.Kind == EBlockKind.OBSTACLE && !hued.Contains(row.Id))
            .Select(row => (row.Id, Debris)));
        foreach (var (id, hex) in kinds)
        {
            var chips = Burst("Particle_" + id, Color.FromHex(hex), 12, 0.14f);
            yield return Entry(id, _ => chips);
        }
        var coloured = Enumerable.Range(0, Hex.Length).Select(c => Burst("Particle_Obstacle" + c, Color.FromHex(Hex[c]), 12, 0.14f)).ToArray();
        foreach (var id in ColouredObstacles)
            yield return Entry(id, c => coloured[c]);
    }

    private static ParticlePrefab Entry(EID id, Func<int, Template> chipsOf) => new()
    {
        name = id.ToString(),
        id = id,
        particleColors = Enumerable.Range(0, Hex.Length).Select(c => new ParticleColorMatrix
        {
            color = (EColor)c,
            particleObj = Enumerable.Repeat<Template?>(chipsOf(c), ObstacleHitPoints + 1).ToList(),
        }).ToList(),
    };
}
