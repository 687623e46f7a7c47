using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Refill at the spawners, the drop relics with their cool-downs and pity weights, and the special spawners.</summary>
public partial class TileManager
{
    public const string ArrowTemplate = "Arrow";
    private readonly List<GameTile> relicCandidates = new();

    /// <summary>Some spawner may take a new block.</summary>
    public bool IsAbleToCreateBlock()
    {
        foreach (var spawner in startTiles)
            if (spawner.IsCreateBlock())
                return true;
        return false;
    }

    /// <summary>One refill: at most one drop relic, then a new block on every free spawner.</summary>
    public void CreateBlock()
    {
        var manager = Singleton<BlockManager>.GetInstance;
        if (manager?.Stage is not { HasStage: true } stage)
            return;
        EnterRelic(manager, stage);
        foreach (var spawner in startTiles)
        {
            if (!spawner.IsCreateBlock())
                continue;
            if (spawner.IsSpecialTile)
                CreateSpecialBlock(manager, stage, spawner);
            else
                CreateOrdinaryBlock(manager, stage, spawner);
        }
    }

    private void EnterRelic(BlockManager manager, IBoardStage stage)
    {
        EID relic = EID.NONE;
        if (stage.IsMissionBeing(EID.DROP_RELIC1) && !stage.IsMissionClear(EID.DROP_RELIC1) && manager.RelicCoolTime1 < 1)
            relic = EID.DROP_RELIC1;
        if (stage.IsMissionBeing(EID.DROP_RELIC2) && !stage.IsMissionClear(EID.DROP_RELIC2) && manager.RelicCoolTime2 < 1)
            relic = EID.DROP_RELIC2;
        if (relic == EID.NONE)
            return;
        relicCandidates.Clear();
        foreach (var spawner in startTiles)
            if (spawner.IsCreateBlock() && !spawner.IsSpecialTile)
                relicCandidates.Add(spawner);
        if (relicCandidates.Count == 0)
            return;
        var cell = relicCandidates[Engine.Random.Range(0, relicCandidates.Count)];
        if (SpawnAt(manager, cell, relic, EColor.NONE, 1, 0) is null)
            return;
        if (relic == EID.DROP_RELIC1)
            manager.RelicCoolTime1 = 2;
        else
            manager.RelicCoolTime2 = 2;
    }

    private static void CreateOrdinaryBlock(BlockManager manager, IBoardStage stage, GameTile spawner)
    {
        var r = stage.DrawSpawn();
        int colors = stage.ColorCount;
        var color = (int)r.color < colors ? r.color : (EColor)Engine.Random.Range(0, Math.Max(1, colors));
        SpawnAt(manager, spawner, r.ID, color, 1, r.ETC);
    }

    private void CreateSpecialBlock(BlockManager manager, IBoardStage stage, GameTile spawner)
    {
        var fallback = stage.DrawSpawn().ToBlockInfo();
        var items = Singleton<SpecialTileItemList>.GetInstance?.GetSpecialItems(spawner.SpecialTileValue);
        var chosen = spawner.SpecialTileValue is 1 or 2
            ? ChooseRelicItem(manager, stage, fallback, items)
            : ChooseItem(stage, fallback, items);
        var block = SpawnAt(manager, spawner, chosen.ID, chosen.color, chosen.HP, chosen.ETC);
        if (block is null)
            return;
        // The overlay takes over the picture, as on a placed bomb: the block's own sprite would show beside it.
        if (block.ID == EID.RHOMBUS)
            MoveSpriteToDummy(manager, block, NormalBlock.CircleDummyName, true);
        else if (block.ID == EID.COLOR_BOMB)
            MoveSpriteToDummy(manager, block, "RainbowDummy", false);
    }

    private BlockInfo ChooseRelicItem(BlockManager manager, IBoardStage stage, BlockInfo fallback, List<SpecialItemStatus>? items)
    {
        if (items is null)
            return new BlockInfo(fallback.ID, fallback.color, 1, 0);
        var chosen = Roll(items, true);
        if (chosen is not null)
            ApplyColorRule(chosen, fallback);
        var result = chosen is null || stage.IsMissionClear(EID.DROP_RELIC3) || stage.IsStageClear() ? fallback : chosen;
        int? missionCount = stage.MissionCount(EID.DROP_RELIC3);
        bool relicThree = result.ID == EID.DROP_RELIC3;
        if (missionCount is { } count && manager.CountOfID(EID.DROP_RELIC3) >= Math.Max(count / 2, 1))
        {
            _dropReclicCount = 0;
            if (relicThree)
                result = fallback;
        }
        else if (missionCount is null && relicThree)
        {
            result = fallback;
        }
        if (result.ID == EID.DROP_RELIC3)
            _dropReclicCount = 0;
        return result;
    }

    private BlockInfo ChooseItem(IBoardStage stage, BlockInfo fallback, List<SpecialItemStatus>? items)
    {
        var chosen = items is null ? null : Roll(items, false);
        if (chosen is not null)
            ApplyColorRule(chosen, fallback);
        return chosen is null || stage.IsStageClear() ? fallback : chosen;
    }

    /// <summary>Rolls 0..99 and walks the items, taking the first whose weight makes the roll negative.</summary>
    private BlockInfo? Roll(List<SpecialItemStatus> items, bool withPity)
    {
        int roll = Engine.Random.Range(0, 100);
        foreach (var item in items)
        {
            roll -= withPity && item.blockInfo.ID == EID.DROP_RELIC3 ? RelicThreeWeight(item.persent, _dropReclicCount) : item.persent;
            if (roll < 0)
                return new BlockInfo(item.blockInfo.ID, item.blockInfo.color, item.blockInfo.HP, item.blockInfo.ETC);
        }
        return null;
    }

    /// <summary>The weight of a relic-3 item after <paramref name="movesWithout"/> moves without one.</summary>
    public static int RelicThreeWeight(int persent, int movesWithout) => movesWithout switch
    {
        0 => persent,
        1 => persent + 5,
        2 => persent + 10,
        3 => persent + 30,
        4 => persent + 50,
        _ => 100,
    };

    /// <summary>Relics, shields, colour bombs and items with a set colour are colourless; NONE takes the fallback's colour.</summary>
    private static void ApplyColorRule(BlockInfo chosen, BlockInfo fallback)
    {
        bool colourless = chosen.ID is EID.DROP_RELIC1 or EID.DROP_RELIC2 or EID.DROP_RELIC3 or EID.SHIELD or EID.COLOR_BOMB
            || chosen.color != EColor.NONE;
        chosen.color = colourless ? EColor.NONE : fallback.color;
    }

    /// <summary>Makes a block of the kind and lets it enter the spawner from upstream; null when the factory gives none.</summary>
    private static GameBlock? SpawnAt(BlockManager manager, GameTile spawner, EID id, EColor color, int hp, int etc)
    {
        var block = manager.GetGameBlockOrNull(id);
        if (block is null)
            return null;
        block.Init();
        block.Setting(color, id, hp, etc);
        block.SetProperty(BlockManager.ObstacleRecord(id));
        block.SetStartTile(spawner);
        block.ApplySprite();
        return block;
    }

    private static bool IsRelicAt(GameTile cell, out GameBlock relic)
    {
        relic = null!;
        if (!cell.IsRelicTarget || cell.NormalBlock is not { } block)
            return false;
        relic = block;
        return block.ID is EID.DROP_RELIC1 or EID.DROP_RELIC2 or EID.DROP_RELIC3 && !block.isDropMoving;
    }

    /// <summary>A resting drop relic lies on a relic target cell.</summary>
    public bool CheckRelicDrop()
    {
        foreach (var cell in tileDictionary.Values)
            if (IsRelicAt(cell, out _))
                return true;
        return false;
    }

    /// <summary>Collects every drop relic resting on a relic target: counted for its mission and handed back.</summary>
    public void RelicRemove()
    {
        foreach (var cell in tileDictionary.Values)
        {
            if (!IsRelicAt(cell, out var relic))
                continue;
            relic.Remove();
            cell.RemoveBlock(relic);
            relic.Clear();
        }
    }

    /// <summary>On a relic stage without relic targets every end cell becomes one, with an arrow under it.</summary>
    public void RelicException()
    {
        var stage = BoardStage.Current;
        if (stage is null || !(stage.IsMissionBeing(EID.DROP_RELIC1) || stage.IsMissionBeing(EID.DROP_RELIC2) || stage.IsMissionBeing(EID.DROP_RELIC3)))
            return;
        foreach (var end in endTiles)
            if (end.IsRelicTarget)
                return;
        foreach (var end in endTiles)
        {
            end.IsRelicTarget = true;
            var arrow = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(ArrowTemplate, false);
            if (arrow is not null)
                PlaceOnEdge(arrow, end, end.DropDirection, 0.4f, 0.4f);
        }
    }

    /// <summary>Parents a marker to a cell and puts it on the cell's edge by a drop direction, turned to point along it.</summary>
    internal static void PlaceOnEdge(GameObject marker, GameTile cell, EDirection drop, float side, float below)
    {
        marker.transform.SetParent(cell.transform, false);
        var (position, angle) = drop switch
        {
            EDirection.UP => (new Vector3(0f, side, 0f), 180f),
            EDirection.LEFT => (new Vector3(-side, 0f, 0f), 270f),
            EDirection.RIGHT => (new Vector3(side, 0f, 0f), 90f),
            _ => (new Vector3(0f, -below, 0f), 0f),
        };
        marker.transform.localPosition = position;
        if (drop != EDirection.DOWN)
            marker.transform.localEulerAngles = new Vector3(0f, 0f, angle);
    }
}
