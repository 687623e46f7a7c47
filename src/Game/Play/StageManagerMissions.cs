using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>Counting collected blocks toward the missions and the questions the turn asks about them.</summary>
public partial class StageManager
{
    /// <summary>
    /// Counts one collected item for the first mission of that kind (for plain blocks, of that colour; a plain
    /// mission of no colour takes any). Only that first mission is ever asked: once it is at 0 the item counts for nothing.
    /// The item of a flying kind flies to its slot and lowers the shown count on landing; any other lowers it at once.
    /// </summary>
    public void CollectMission(EID id, EColor color, Transform? startTransform, int value)
    {
        int i = FirstMatchingMission(id, color);
        if (i < 0 || preMissions[i].count == 0)
            return;
        preMissions[i].count--;
        if (!isEditorMode && collectIDs.Contains(id) && ShowCollectBlockAnim(id, color, value, i, startTransform))
            return;
        LowerShownCount(i);
        if (!isEditorMode)
            gameUI?.ShowParticle_Mission(i);
    }

    /// <summary>
    /// Starts the flight of one mission item to slot <paramref name="index"/>. The item is counted before it flies:
    /// false (no flight template, or no display to fly to) leaves the caller to lower the shown count at once, so
    /// the shown count never stays wrong.
    /// </summary>
    public bool ShowCollectBlockAnim(EID id, EColor color, int value, int index, Transform? startTransform)
    {
        _ = value;
        if (gameUI?.GetMissionTransform(index) is not { } slot)
            return false;
        var copy = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(MissionItemRooting.TemplateName, true);
        if (copy?.GetComponent<MissionItemRooting>() is not { } flight)
        {
            copy?.SetActive(false);
            return false;
        }
        CollectAnimCount++;
        flight.stage = this;
        var icon = id != EID.NORMAL ? MissionSprite(id) : Singleton<BlockManager>.GetInstance?.GetBlockSprite(EID.NORMAL, color, 1);
        var start = startTransform?.position ?? Vector3.Zero;
        bool slowKind = id is EID.ACTINIARIA or EID.DROP_RELIC1 or EID.DROP_RELIC2 or EID.RELIC_IN_INVISIBLE_BOX or EID.TABLET or EID.DROP_RELIC3;
        int type = id == EID.ACTINIARIA ? 2 : slowKind ? 1 : 0;
        float time = slowKind ? MissionItemRooting.DefaultTime : 0.1f;
        if (copy.transform is RectTransform)
            flight.StartAnim(icon, CanvasPoint(start), SlotCanvasPoint(slot), index, type, true, time);
        else
            flight.StartAnim(icon, new Vector2(start.X, start.Y), new Vector2(slot.position.X, slot.position.Y), index, type, true, time);
        return true;
    }

    private static Vector2 CanvasPoint(Vector3 world) => RectTransformUtility.WorldToCanvasPoint(Camera.main, world);

    private static Vector2 SlotCanvasPoint(Transform slot) =>
        slot is RectTransform rt ? rt.GetCanvasRect().center : CanvasPoint(slot.position);

    /// <summary>A mission item has landed: the shown count of its slot falls and the slot sparkles.</summary>
    public void CollectMovingMissionItem(int index)
    {
        if (index < 0 || index >= uiMissionCounts.Count)
            return;
        LowerShownCount(index);
        gameUI?.ShowParticle_Mission(index);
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

    /// <remarks>A loop too: the refill asks it whenever a drop relic is a mission.</remarks>
    public bool IsMissionClear(EID id)
    {
        foreach (var mission in preMissions)
            if (mission.ID == id && mission.count == 0)
                return true;
        return false;
    }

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

    /// <summary>True when the stage has a tutorial; also true when no tutorial table is loaded.</summary>
    public bool TutorialCheck() => Singleton<DataContainer>.GetInstance is not { } data || data._tutoData.ContainsKey(StageNumber);

    /// <summary>The mission guide has closed: the stage's tutorial starts, when it has one.</summary>
    public void TutorialStart()
    {
        if (Singleton<DataContainer>.GetInstance is { } data && !data._tutoData.ContainsKey(StageNumber))
            return;
        tutorialController?.TutorialStart();
    }

    /// <summary>The mission guide's extra move for a video.</summary>
    public void AddStartMoveCount() => gameUI?.ShowAddMoveCountPopup(1);
}
