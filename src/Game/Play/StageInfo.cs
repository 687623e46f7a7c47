using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>The stage being played: its move count and its spawn table with the weight of each entry.</summary>
public sealed class StageInfo
{
    public int moveCount;

    /// <summary>Spawn entries in stage-file order; each description object is its own key.</summary>
    public readonly List<BlockInfo> blockTypes = new();

    /// <summary>Weight of each entry of <see cref="blockTypes"/>.</summary>
    public readonly Dictionary<BlockInfo, int> blockWeights = new();

    /// <summary>The stage's missions in stage-file order.</summary>
    public readonly List<MissionKind> missions = new();

    private readonly List<EColor> normalColors = new();

    /// <summary>Appends the mission unless that very object is already listed.</summary>
    public void AddMissions(MissionKind mission)
    {
        if (!missions.Contains(mission))
            missions.Add(mission);
    }

    public List<MissionKind> GetMissions() => missions;

    public void AddBlock(BlockInfo info, int weight)
    {
        blockTypes.Add(info);
        blockWeights[info] = weight;
        if (info.ID == EID.NORMAL && !normalColors.Contains(info.color))
            normalColors.Add(info.color);
    }

    public void Clear()
    {
        blockTypes.Clear();
        blockWeights.Clear();
        normalColors.Clear();
        missions.Clear();
    }

    /// <summary>The number of distinct colours among the plain spawn entries.</summary>
    public int GetColorCount() => normalColors.Count;

    /// <summary>True when the spawn table has at least one plain entry.</summary>
    public bool HasNormalEntry => normalColors.Count > 0;

    /// <summary>
    /// A block drawn with a chance proportional to each entry's weight. Kinds that take a colour get one
    /// of the plain entries' colours at random; time bombs get their turn count from the move count.
    /// An empty table gives a red plain block.
    /// </summary>
    public SpawnDraw GetRandomBlock()
    {
        var chosen = Pick();
        if (chosen is null)
            return new SpawnDraw(EID.NORMAL, EColor.RED, 1, 0);
        var color = chosen.color;
        var etc = chosen.ETC;
        if (TakesColor(chosen.ID) && normalColors.Count > 0)
            color = normalColors[Engine.Random.Range(0, normalColors.Count)];
        if (chosen.ID is EID.TIMEBOMB_ICE or EID.TIMEBOMB_LAVA)
            etc = TimeBombTurns(moveCount);
        return new SpawnDraw(chosen.ID, color, chosen.HP, etc);
    }

    /// <summary>Turns of a time bomb on a stage of this many moves.</summary>
    public static int TimeBombTurns(int moves) => moves is >= 5 and <= 9 ? moves + 2 : 16 - (50 - moves) / 10;

    private BlockInfo? Pick()
    {
        int total = 0;
        foreach (var info in blockTypes)
            total += Math.Max(0, blockWeights[info]);
        if (blockTypes.Count == 0)
            return null;
        float roll = Engine.Random.Range(0f, total);
        int sum = 0;
        foreach (var info in blockTypes)
        {
            sum += Math.Max(0, blockWeights[info]);
            if (sum >= roll)
                return info;
        }
        return blockTypes[^1];
    }

    private static bool TakesColor(EID id) => id is EID.NORMAL or EID.HORIZONTAL or EID.VERTICAL or EID.RHOMBUS or EID.X
        or EID.GLASS_COLOR or EID.TIMEBOMB_ICE or EID.TIMEBOMB_LAVA or EID.GIFTBOX or EID.CHAMELEON;
}
