using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>Counting collected blocks toward the missions and the questions the turn asks about them.</summary>
public partial class StageManager
{
    /// <summary>Raised when a counted item of a flying kind should fly to its mission slot (index, start).</summary>
    public event Action<int, Transform?>? CollectFlightRequested;

    /// <summary>
    /// Counts one collected item for the first mission of that kind (for plain blocks, of that colour; a plain
    /// mission of no colour takes any). Only that first mission is ever asked: once it is at 0 the item counts for nothing.
    /// </summary>
    public void CollectMission(EID id, EColor color, Transform? startTransform, int value)
    {
        _ = value;
        int i = FirstMatchingMission(id, color);
        if (i < 0 || preMissions[i].count == 0)
            return;
        preMissions[i].count--;
        if (isEditorMode || !collectIDs.Contains(id) || CollectFlightRequested is null)
        {
            LowerShownCount(i);
            if (!isEditorMode)
                gameUI?.ShowParticle_Mission(i);
            return;
        }
        CollectFlightRequested(i, startTransform);
    }

    /// <summary>A mission item has landed on its slot (or counts at once): the shown count falls.</summary>
    public void LowerShownCount(int index)
    {
        if (index < 0 || index >= uiMissionCounts.Count)
            return;
        uiMissionCounts[index] = Math.Max(0, uiMissionCounts[index] - 1);
        SetUI();
    }

    private int FirstMatchingMission(EID id, EColor color)
    {
        for (int i = 0; i < preMissions.Count; i++)
        {
            var mission = preMissions[i];
            if (mission.ID != id)
                continue;
            if (id == EID.NORMAL && mission.color != EColor.NONE && mission.color != color)
                continue;
            return i;
        }
        return -1;
    }

    /// <remarks>A loop, not a search with a lambda: the refill asks on every new block.</remarks>
    public bool IsMissionBeing(EID id)
    {
        foreach (var mission in preMissions)
            if (mission.ID == id)
                return true;
        return false;
    }

    public bool IsMissionClear(EID id) => preMissions.Exists(m => m.ID == id && m.count == 0);

    /// <summary>Every mission is done (also true for a stage without missions).</summary>
    public bool IsStageClear()
    {
        foreach (var mission in preMissions)
            if (mission.count > 0)
                return false;
        return true;
    }

    /// <summary>The shown map of a multi-map board is done, judged by the kind of the first mission.</summary>
    public bool IsMissionClearInPreMap()
    {
        if (preMissions.Count == 0 || Singleton<TileManager>.GetInstance is not { } tiles || Singleton<BlockManager>.GetInstance is not { } blocks)
            return true;
        var kind = preMissions[0].ID;
        switch (kind)
        {
            case EID.GOLD or EID.RELIC_IN_INVISIBLE_BOX or EID.GLASS_COLOR or EID.CLAM or EID.TURN_BOX or EID.DOUBLE:
                foreach (var block in blocks.GetBlocksToUseID(kind))
                    if (block.Tile is { } cell && tiles.IsPreViewTile(cell))
                        return false;
                return true;
            case EID.JAM:
                return blocks.GetCountToUseIDandPreview(EID.JAM)
                    == tiles.GetPreViewTile(ETileKind.END) + tiles.GetPreViewTile(ETileKind.START) + tiles.GetPreViewTile(ETileKind.NORMAL);
            case EID.TABLET:
                return !tiles.IsTabletInPreViewTile();
            case EID.BIG_SIDE:
                return !tiles.IsBigObjInPreViewTile(EID.BIG_SIDE);
            case EID.DROP_RELIC1 or EID.DROP_RELIC2 or EID.DROP_RELIC3:
                return tiles.CheckRelicMultimap(kind);
            default:
                return true;
        }
    }

    /// <summary>True when the stage has a tutorial and it runs.</summary>
    public bool IsTutorialActive() => tutorialController is { IsActive: true };

    /// <summary>Without a running tutorial every swap is allowed; with one, only its chapter's swap.</summary>
    public bool IsSwapAbleInTuto(Vector2Int matrix, EDirection direction) =>
        tutorialController is not { IsActive: true } tutorial || tutorial.AllowsSwap(matrix, direction);

    public void TutorialConditionClear(ETutorialCondition condition) => tutorialController?.ConditionClear(condition);

    public void HideHand() => tutorialController?.HideHand();
}
