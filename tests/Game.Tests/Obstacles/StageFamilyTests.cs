using Tumbleberry.Game.Core;
using Tumbleberry.Game.Tests.Play;

namespace Tumbleberry.Game.Tests.Obstacles;

/// <summary>
/// Stages 21 to 50 bring the obstacle families in, in the order a player learns them: each stage puts its family on
/// the board and asks for it in a mission, and no stage of the run shows a family before the stage that brings it in.
/// (That each is cleared by the bot within 20 seeds is the fairness test over every shipped stage.)
/// </summary>
public class StageFamilyTests
{
    /// <summary>The family each stage brings in (stages of one family follow each other), and the kinds that make it up.</summary>
    private static readonly (int first, int last, string family, EID[] kinds)[] Order =
    {
        (21, 22, "boxes", new[] { EID.BOX }),
        (23, 24, "ice", new[] { EID.ICE }),
        (25, 26, "jail", new[] { EID.JAIL }),
        (27, 28, "colour boxes", new[] { EID.BOX_COLOR, EID.GLASS_COLOR }),
        (29, 30, "jam", new[] { EID.JAM }),
        (31, 32, "lava", new[] { EID.LAVA }),
        (33, 34, "bandage", new[] { EID.BANDAGE }),
        (35, 36, "time bombs", new[] { EID.TIMEBOMB_ICE, EID.TIMEBOMB_LAVA }),
        (37, 38, "gift boxes", new[] { EID.GIFTBOX }),
        (39, 40, "relics", new[] { EID.DROP_RELIC1, EID.DROP_RELIC2, EID.TARGET_RELIC, EID.RELIC_IN_INVISIBLE_BOX }),
        (41, 41, "chameleons", new[] { EID.CHAMELEON }),
        (42, 42, "turn boxes", new[] { EID.TURN_BOX }),
        (43, 43, "double blocks", new[] { EID.DOUBLE }),
        (44, 44, "fizz", new[] { EID.FIZZ }),
        (45, 45, "factions", new[] { EID.FACTION }),
        (46, 46, "lava creators", new[] { EID.CREATOR_LAVA }),
        (47, 47, "bomb creators", new[] { EID.CREATOR_BOMB }),
        (48, 49, "ropes", new[] { EID.CONNECTION }),
        (50, 50, "hard boxes", new[] { EID.OAK, EID.SHIELD, EID.CLAM, EID.METAL_BOX, EID.METAL_OAK }),
    };

    /// <summary>Creators never leave the board, so their stages ask for what they act on: the lava one makes, the boxes the other's line bombs break.</summary>
    private static readonly Dictionary<EID, EID> AskedInstead = new() { [EID.CREATOR_LAVA] = EID.LAVA, [EID.CREATOR_BOMB] = EID.BOX };

    public static TheoryData<int> Stages() => new(Enumerable.Range(21, 30));

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheStageBringsItsFamilyOnTheBoardAndAsksForItWithNoLaterFamilyShown(int stage)
    {
        var record = DataContainerFor(stage);
        var (_, _, family, kinds) = Order.Single(o => stage >= o.first && stage <= o.last);
        var placed = Placed(record);
        var asked = record.missions.Select(m => StageCodec.DecodeMission(m).id).ToHashSet();

        Assert.True(kinds.Any(placed.Contains), $"stage {stage} shows no {family}");
        Assert.True(kinds.Select(k => AskedInstead.GetValueOrDefault(k, k)).Any(asked.Contains), $"stage {stage} asks for no {family}");
        foreach (var later in Order.Where(o => o.first > stage).SelectMany(o => o.kinds).Except(kinds))
            Assert.DoesNotContain(later, placed);
    }

    private static StageMapData DataContainerFor(int stage) =>
        ResourceLoader<StageMapData>.LoadResource(DataContainer.StagePath(stage)) ?? throw new InvalidOperationException($"no stage file {stage}");

    private static HashSet<EID> Placed(StageMapData record) =>
        record.object_EtcID.Select(v => (EID)(v % 1000)).ToHashSet();
}
