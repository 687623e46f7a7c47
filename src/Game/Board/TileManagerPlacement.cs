/*
 * Builds the starting content of a board from the stage record. SettingBlock drives one pass: the
 * record's objects go one by one through PlaceObject, which picks a placer by kind, and then
 * FillEmptyCells covers what is left. The placers work on cells that already exist in
 * tileDictionary, and leave their results in the blocks, the cells' own flags and links, and the
 * lists that other parts of TileManager read, such as rails, connections, gears, tablets and the
 * barricade maps. Rails and ropes are joined last, because their groups span several placed
 * objects. An object off the board or without a template or block to build it is skipped, and
 * loading goes on.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;

namespace Tumbleberry.Game.Board;

/// <summary>Placing the stage file's objects and blocks, then the fill of every empty cell from the spawn table.</summary>
public partial class TileManager
{
    /// <summary>Redraws of the spawn table before the fill settles for a plain block of the first spawn colour.</summary>
    public const int FillRedraws = 64;

    /// <summary>
    /// May be null: a tablet then counts as 1x1 and gets no sprite.
    /// </summary>
    public TabletContainer? tabletContainer;
    /// <summary>
    /// Cells the fill must leave alone. They are gathered while objects are placed, so the set has
    /// to be complete before FillEmptyCells runs and emptied before the next stage.
    /// </summary>
    private readonly HashSet<Vector2Int> blankCells = new();

    /// <summary>Places the stage file's objects and blocks and fills the empty cells.</summary>
    public void SettingBlock()
    {
        blankCells.Clear();
        // Without a record no object is placed and the fill treats the whole board as empty.
        var record = CurrentRecord();
        if (record is not null)
            StageCodec.VisitObjects(record, this, static (board, o) => board.PlaceObject(o));
        // Runs after the objects because it takes a cell without a normal block as free; run
        // earlier, it would occupy the cells the stage file wants.
        FillEmptyCells();
        var manager = Singleton<BlockManager>.GetInstance;
        // The totals are summed from live blocks, so they must be taken after placement and before
        // play lowers any HP.
        manager?.Stage?.RecordObstacleTotals(SumHp(manager, EID.LAVA), SumHp(manager, EID.BANDAGE));
        SetRailUnion();
        // Needs the complete connections list, since each union collects its members by rope order
        // from that list.
        SetConnectionUnions();
    }

    private void PlaceObject(StageObject o)
    {
        var p = new Vector2Int(o.x, o.y);
        var cell = GetTileOrNull(p);
        if (cell is null)
        {
            Debug.LogError($"TileManager: the stage file places {o.kind} at {p}, which is not a cell of the board; it is skipped");
            return;
        }
        var manager = Singleton<BlockManager>.GetInstance;
        switch (o.kind)
        {
            case EID.BLANK: blankCells.Add(p); break;
            case EID.TABLET: PlaceBigObject(manager, cell, o); break;
            // With no manager this guard fails and a big kind drops to the default case, where
            // PlaceBlock returns without placing anything.
            case var big when manager is not null && manager.IsBigBlock(big): PlaceBigObject(manager, cell, o); break;
            case EID.SPECIAL_TILE: PlaceSpecialSpawner(manager, cell, o); break;
            case EID.CONNECTION: PlaceConnection(cell, o); break;
            case EID.TARGET_RELIC: PlaceRelicTarget(cell); break;
            case EID.BARRICADE: PlaceBarricade(cell, o); break;
            case EID.TUNNEL_ENTRANCE or EID.TUNNEL_EXIT: PlaceTunnelEnd(cell, o); break;
            case EID.RAIL: PlaceRail(cell, o); break;
            default: PlaceBlock(manager, cell, o); break;
        }
    }

    /// <summary>
    /// Null when there is no pool, so callers test the result before they use it.
    /// </summary>
    private static GameObject? Fresh(string template) => Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(template, false);

    /// <summary>Kinds whose colour field 6 asks for a random colour.</summary>
    public static bool IsColourTaking(EID id) => id is EID.NORMAL or EID.HORIZONTAL or EID.VERTICAL or EID.RHOMBUS or EID.X
        or EID.TIMEBOMB_ICE or EID.TIMEBOMB_LAVA or EID.GIFTBOX or EID.CHAMELEON;

    private void PlaceBlock(BlockManager? manager, GameTile cell, StageObject o)
    {
        var block = manager?.GetGameBlockOrNull(o.kind);
        if (block is null)
            return;
        block.Init();
        var color = o.color;
        if (IsColourTaking(o.kind))
        {
            // Max keeps the range from being empty when the stage reports no colours. A colour
            // fixed by the stage file takes the other branch and has its cell noted in
            // settingBlockList.
            if (o.color == EColor.NONE)
                color = (EColor)Engine.Random.Range(0, Math.Max(1, BoardStage.Current is { HasStage: true } stage ? stage.ColorCount : 1));
            else
                settingBlockList.Add(cell.Matrix);
        }
        else if (o.kind == EID.RELIC_IN_INVISIBLE_BOX)
        {
            // Keeps the fill from adding a plain block to the cell that holds the box.
            blankCells.Add(cell.Matrix);
        }
        // The layer is known before the block enters the stack, so a later block of the same layer displaces the earlier one.
        SetUp(block, color, o.kind, o.hp, o.etc);
        block.SetTile(cell);
        block.SetPosition(null);
        if (o.kind == EID.RHOMBUS)
            MoveSpriteToDummy(manager!, block, NormalBlock.CircleDummyName, true);
        else if (o.kind == EID.COLOR_BOMB)
            MoveSpriteToDummy(manager!, block, "RainbowDummy", false);
    }

    /// <summary>
    /// Shared by all block placers. Callers run it before SetTile, so that the block enters the
    /// cell's stack with its kind and properties already known.
    /// </summary>
    private static void SetUp(GameBlock block, EColor color, EID id, int hp, int etc)
    {
        block.Setting(color, id, hp, etc);
        block.SetProperty(BlockManager.ObstacleRecord(id));
        block.ApplySprite();
    }

    /// <summary>A rhombus or colour bomb shows its picture through a fresh overlay child; its own renderer is emptied.</summary>
    private static void MoveSpriteToDummy(BlockManager manager, GameBlock block, string template, bool takeSprite)
    {
        var dummy = manager.AttachDummy(block, template);
        if (dummy is null)
            return;
        // The picture is copied before the block's own renderer is emptied below; in the other
        // order the overlay would receive null.
        if (takeSprite && dummy.GetComponent<SpriteRenderer>() is { } overlay && block.Renderer is not null)
            overlay.sprite = block.Renderer.sprite;
        if (block.Renderer is not null)
            block.Renderer.sprite = null;
    }

    private void PlaceBigObject(BlockManager? manager, GameTile cell, StageObject o)
    {
        var obj = manager?.GetBigObject(o.kind);
        var big = obj?.GetComponent<BigObject>();
        if (obj is null || big is null)
            return;
        obj.transform.SetParent(cell.transform, false);
        // Starting offset for big objects; SetUpTablet and SetUpGear overwrite it, so they have to
        // run after this line.
        obj.transform.localPosition = new Vector3(0.4f, -0.4f, 0f);
        var size = manager!.GetBigObjSize(o.kind);
        if (o.kind == EID.TABLET)
        {
            // A tablet's hp field selects its size and sprite, not a strength. Values 1 and 2 of
            // etc are the quarter turns, so width and height swap: a 1x2 tablet covers 2x1 cells.
            size = tabletContainer?.GetSize(o.hp) ?? new Vector2Int(1, 1);
            if (o.etc is 1 or 2)
                size = new Vector2Int(size.y, size.x);
        }
        big.kind = o.kind;
        big.Setting(o.color, cell.Matrix, size);
        if (o.kind != EID.TABLET && big.bigObjSprite is { sprite: null })
            big.bigObjSprite.sprite = manager.GetBlockSprite(o.kind, o.color, Math.Max(1, o.hp));
        var parts = new List<GameBlock>();
        // Goes column by column from the top-left cell, so parts[0] is the top-left part when that
        // one could be placed. IsBigObjInPreViewTile reads the object's kind from parts[0].
        for (int i = 0; i < size.x; i++)
            for (int j = 0; j < size.y; j++)
                if (PlacePart(manager, o, new Vector2Int(cell.Matrix.x + i, cell.Matrix.y + j)) is { } part)
                    parts.Add(part);
        bigObjectDictionary[big] = parts;
        if (big is Tablet tablet)
            SetUpTablet(tablet, o, size);
        else if (big is Gear gear)
            SetUpGear(manager, gear, cell.Matrix, o);
    }

    /// <summary>
    /// Gives one covered cell its own block with the object's full hp and etc. A null result leaves
    /// that part out, and the big object keeps the others.
    /// </summary>
    private GameBlock? PlacePart(BlockManager manager, StageObject o, Vector2Int at)
    {
        var target = GetTileOrNull(at);
        if (target is null)
        {
            Debug.LogError($"TileManager: a part of {o.kind} at {at} lies off the board; it is skipped");
            return null;
        }
        var block = manager.GetGameBlockOrNull(o.kind);
        if (block is null)
            return null;
        block.Init();
        SetUp(block, o.color, o.kind, o.hp, o.etc);
        block.SetTile(target);
        block.SetPosition(null);
        return block;
    }

    private void SetUpTablet(Tablet tablet, StageObject o, Vector2Int size)
    {
        if (tablet.bigObjSprite is not null)
            tablet.bigObjSprite.sprite = tabletContainer?.GetSprite(o.hp);
        // Any other value leaves the rotation as it is.
        float? angle = o.etc switch { 0 => 180f, 1 => 90f, 2 => 270f, 3 => 0f, _ => null };
        if (angle is { } z)
            tablet.transform.localEulerAngles = new Vector3(0f, 0f, z);
        // Centres the picture on the covered cells, 0.4 per extra column or row: size 1x1 gives
        // (0, 0), 2x2 gives (0.4, -0.4) and 3x2 gives (0.8, -0.4).
        tablet.transform.localPosition = new Vector3(-0.4f + 0.4f * size.x, 0.4f - 0.4f * size.y, 0f);
        tablets.Add(tablet);
    }

    /// <summary>
    /// The eight border cells of a 3x3 square as steps from its top-left cell, clockwise as y grows
    /// downwards. The middle (1, 1) is left out because the core stands there. The order matters:
    /// it is the order in which the gear receives its cells.
    /// </summary>
    private static readonly Vector2Int[] GearRing =
    {
        new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2), new(1, 2), new(0, 2), new(0, 1),
    };

    private void SetUpGear(BlockManager manager, Gear gear, Vector2Int p, StageObject o)
    {
        // Cells missing from the board are left out, so the ring can hold fewer than eight.
        var ring = new List<GameTile>();
        foreach (var step in GearRing)
            if (GetTileOrNull(p + step) is { } ringCell)
                ring.Add(ringCell);
        gear.isClockwise = true;
        gear.AddTiles(ring);
        gear.transform.localPosition = new Vector3(0.8f, -0.8f, 0f);
        var coreCell = GetTileOrNull(p + new Vector2Int(1, 1));
        var core = coreCell is null ? null : manager.GetGameBlockOrNull(EID.GEAR_CORE);
        // A gear without a core stays in bigObjectDictionary but does not enter gears.
        if (core is null)
            return;
        core.Init();
        SetUp(core, EColor.NONE, EID.GEAR_CORE, 1, 0);
        core.SetTile(coreCell);
        core.SetPosition(null);
        if (core is IGearCore)
        {
            gear.Setting(core, o.etc != 1);
            gears.Add(gear);
        }
    }

    private void PlaceSpecialSpawner(BlockManager? manager, GameTile cell, StageObject o)
    {
        // The cell's flags are set before the marker is fetched, so a missing marker costs the
        // picture and not the spawner.
        cell.IsSpecialTile = true;
        cell.SpecialTileValue = o.etc;
        var marker = Fresh("SpecialTile");
        if (marker is null)
            return;
        if (marker.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.sprite = manager?.GetBlockSprite(EID.SPECIAL_TILE, EColor.NONE, o.hp);
        var q = cell.GetPosition();
        // Puts the marker on the side blocks come from, opposite to the drop direction. For a cell
        // falling down with a tile height of 0.8, that is 0.7 above the cell's centre.
        var (offset, angle) = cell.DropDirection switch
        {
            EDirection.UP => (new Vector3(0f, -tileSize.Y + 0.1f, 0f), 180f),
            EDirection.LEFT => (new Vector3(tileSize.X - 0.1f, 0f, 0f), 270f),
            EDirection.RIGHT => (new Vector3(-tileSize.X + 0.1f, 0f, 0f), 90f),
            _ => (new Vector3(0f, tileSize.Y - 0.1f, 0f), 0f),
        };
        // The parent is the cell's parent, not the cell, which is why the cell's own position is
        // added to the offset.
        marker.transform.SetParent(cell.transform.parent, false);
        marker.transform.localPosition = q + offset;
        marker.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        etcObjects.Add(marker);
    }

    private void PlaceRelicTarget(GameTile cell)
    {
        cell.IsRelicTarget = true;
        var arrow = Fresh(ArrowTemplate);
        if (arrow is null)
            return;
        PlaceOnEdge(arrow, cell, cell.DropDirection, 0.4f, 0.3f);
        etcObjects.Add(arrow);
    }

    private void PlaceBarricade(GameTile cell, StageObject o)
    {
        bool horizontal = o.IsHorizontalBarricade;
        var map = horizontal ? barricadesHorizontalObjs : barricadesVerticalObjs;
        // The maps hold one barricade per cell and orientation, so a cell may have one of each. A
        // repeat is dropped here, before an object is taken from the pool.
        if (map.ContainsKey(cell.Matrix))
            return;
        var barricade = Fresh("BarricadeObj");
        if (barricade is null)
            return;
        barricade.transform.SetParent(cell.transform, false);
        // A horizontal barricade lies on the cell's top edge, a vertical one on its left edge.
        barricade.transform.localPosition = horizontal ? new Vector3(0f, 0.4f, 0f) : new Vector3(-0.4f, 0f, 0f);
        barricade.transform.localEulerAngles = new Vector3(0f, 0f, horizontal ? 90f : 0f);
        map[cell.Matrix] = barricade;
    }

    private void PlaceTunnelEnd(GameTile cell, StageObject o)
    {
        var partner = GetTileOrNull(o.TunnelPartner);
        if (partner is null)
        {
            Debug.LogError($"TileManager: the tunnel end at {cell.Matrix} names a partner off the board; it is skipped");
            return;
        }
        // Links this cell to its partner; the other end is handled when its own object is visited.
        // The link is made before the marker, so it holds without a picture.
        bool entrance = o.kind == EID.TUNNEL_ENTRANCE;
        if (entrance)
            cell.SetExitTunnel(partner);
        else
            cell.SetEntranceTunnel(partner);
        var marker = Fresh(entrance ? "TunnelEntrance" : "TunnelExit");
        if (marker is null)
            return;
        var drop = cell.DropDirection;
        // An entrance is marked on the side the cell drops towards and an exit on the opposite
        // side: with a downward drop, the lower and the upper edge.
        PlaceOnEdge(marker, cell, entrance ? drop : DirectionSteps.Opposite(drop), 0.18f, 0.18f);
        float z = drop switch { EDirection.UP => 180f, EDirection.LEFT => 270f, EDirection.RIGHT => 90f, _ => 0f };
        marker.transform.localEulerAngles = new Vector3(0f, 0f, z);
        tunnels.Add(marker);
    }

    private void PlaceRail(GameTile cell, StageObject o)
    {
        var obj = Fresh("Rail");
        var rail = obj?.GetComponent<Rail>();
        if (obj is null || rail is null)
            return;
        obj.transform.SetParent(cell.transform, false);
        obj.transform.localPosition = Vector3.Zero;
        rail.Setting(cell, o.ToRail());
        rails.Add(rail);
    }

    /// <summary>Fills every empty cell (not blank, not a hole) with a plain block drawn from the spawn table.</summary>
    private void FillEmptyCells()
    {
        var manager = Singleton<BlockManager>.GetInstance;
        var info = manager?.Stage is { HasStage: true } stage ? stage : null;
        foreach (var cell in tileDictionary.Values)
        {
            // Objects that are not normal blocks do not stop the fill, so a cell can hold such an
            // object and a plain block together.
            if (cell.NormalBlock is not null || blankCells.Contains(cell.Matrix) || cell.IsHole)
                continue;
            var color = DrawFillColor(info);
            var block = manager?.GetGameBlockOrNull(EID.NORMAL);
            if (block is null)
                continue;
            SetUp(block, color, EID.NORMAL, 1, 0);
            block.SetTile(cell);
            block.SetPosition(null);
        }
    }

    /// <summary>
    /// The colour of a plain fill block: draws until a plain entry comes up, at most <see cref="FillRedraws"/> times;
    /// a table without plain entries gives random colours of the first three so the board is still playable.
    /// </summary>
    private static EColor DrawFillColor(IBoardStage? info)
    {
        // Skips the draws when no plain entry could ever come up.
        if (info is null || !info.HasPlainSpawn)
            return (EColor)Engine.Random.Range(0, 3);
        for (int i = 0; i < FillRedraws; i++)
        {
            var drawn = info.DrawSpawn();
            if (drawn.ID == EID.NORMAL)
                return drawn.color;
        }
        // Reached when no draw gave a plain entry; the colour is then random among the stage's
        // colours. If one draw in ten were plain, 64 misses in a row would happen about once in
        // 850 cells.
        return (EColor)Engine.Random.Range(0, info.ColorCount);
    }

    /// <summary>
    /// Adds up HP, not blocks: two blocks of the kind with HP 2 and 3 give 5.
    /// </summary>
    private static int SumHp(BlockManager? manager, EID id)
    {
        int sum = 0;
        if (manager is null)
            return 0;
        foreach (var block in manager.blockList)
            if (block.ID == id)
                sum += block.HP;
        return sum;
    }
}
