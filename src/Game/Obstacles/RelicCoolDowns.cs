using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// The cool-downs that hold back the two drop relics: a relic of a kind may drop only while its cool-down is below
/// 1, a drop sets it to 2, and every entry of the obstacle state lowers it while few relics of that kind lie on
/// the shown map (fewer than half the relics still to collect, and at least fewer than one). A relic left on a map
/// the play has moved on from can no longer be brought down, so it does not hold the next one back.
/// </summary>
public static class RelicCoolDowns
{
    public static void RelicCountCheck(BlockManager blocks)
    {
        if (blocks.RelicCoolTime1 >= 1 && IsShort(blocks, EID.DROP_RELIC1))
            blocks.RelicCoolTime1--;
        if (blocks.RelicCoolTime2 >= 1 && IsShort(blocks, EID.DROP_RELIC2))
            blocks.RelicCoolTime2--;
    }

    private static bool IsShort(BlockManager blocks, EID relic)
    {
        int half = (blocks.Stage?.MissionCount(relic) ?? 0) / 2;
        return blocks.GetCountToUseIDandPreview(relic) < Math.Max(half, 1);
    }
}
