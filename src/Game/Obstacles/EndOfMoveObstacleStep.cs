using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// The end-of-move obstacle step: once per move that counted, after its cascade has settled, the obstacles act all
/// at once (lava creators, lava and bandage spread or thickening, time bombs, chameleons, turn boxes, double blocks,
/// broken faction groups), then the step waits for the animations to end and the board to rest before it reports
/// itself done through <see cref="BlockManager.IsEndObstacleActive"/>. The obstacle state starts it and polls that
/// flag every frame. The source lists are kept from move to move, so a step makes no garbage of its own.
/// </summary>
public sealed partial class EndOfMoveObstacleStep
{
    /// <summary>Above this many lava hit points recorded, lava thickens rather than spreads while some lava is thin.</summary>
    public const int LavaThickenAbove = 20;

    /// <summary>Above this many bandage hit points recorded, bandages grow rather than spread while some can grow.</summary>
    public const int BandageGrowAbove = 30;

    public const int ThickLava = 2;
    public const int FullBandage = 4;

    private readonly List<GameBlock> lava = new();
    private readonly List<GameBlock> bandages = new();
    private readonly List<GameBlock> chameleons = new();
    private readonly List<GameBlock> turnBoxes = new();
    private readonly List<GameBlock> doubles = new();
    private readonly List<GameBlock> factions = new();
    private readonly List<GameBlock> iceBombs = new();
    private readonly List<GameBlock> lavaBombs = new();
    private readonly List<GameBlock> creators = new();
    private readonly List<GameBlock> picks = new();
    private readonly bool[] aliveGroups = new bool[ObstacleFaction.LastGroup + 1];

    private BlockManager blocks = null!;
    private TileManager? board;
    private IBoardStage? stage;

    /// <summary>The step of the current play.</summary>
    public static EndOfMoveObstacleStep Current => PlaySession.Part<EndOfMoveObstacleStep>();

    /// <summary>Marks the step running and starts its routine on the block manager's object.</summary>
    public static void ActiveObstacle(BlockManager blocks)
    {
        blocks.IsEndObstacleActive = false;
        blocks.StartCoroutine(ActiveObstacleCoroutine(blocks));
    }

    /// <summary>All board changes in the first slice, then the waits.</summary>
    public static IEnumerator ActiveObstacleCoroutine(BlockManager blocks)
    {
        Current.Act(blocks);
        while ((blocks.Stage?.AnimCount ?? 0) != 0)
            yield return null;
        // The rails and gears of the move turn between the animations and the rest wait.
        if (RailsAndGearsStep.HasWork)
            yield return RailsAndGearsStep.Run(() => IsAtRest(blocks));
        while (!IsAtRest(blocks))
            yield return null;
        blocks.IsEndObstacleActive = true;
    }

    /// <summary>No block moves, the rails and gears have stopped and no faction is being destroyed.</summary>
    private static bool IsAtRest(BlockManager blocks) =>
        blocks.IsMovingEnd && Singleton<TileManager>.GetInstance is not { IsRailEnd: false } && (blocks.Stage?.FactionCount ?? 0) == 0;

    /// <summary>Steps 1 to 9 of the end of a move: every board change the obstacles make, within one frame.</summary>
    public void Act(BlockManager manager)
    {
        blocks = manager;
        board = Singleton<TileManager>.GetInstance;
        stage = manager.Stage;
        TakeSources();
        int lavaTotal = SumHp(lava);
        if (lava.Count == 0)
            ActCreators();
        int bandageTotal = SumHp(bandages);
        bool lavaActs = ActsAtTotal(lavaTotal, isLava: true);
        bool bandagesAct = ActsAtTotal(bandageTotal, isLava: false);
        if (turnBoxes.Count > 0)
            PlaySound(SoundRole.TurnSwitch);
        if (lavaActs)
            ActLava();
        if (bandagesAct)
            ActBandages();
        foreach (var bomb in iceBombs)
            TimeBombTurn(bomb, EID.TIMEBOMB_ICE);
        foreach (var bomb in lavaBombs)
            TimeBombTurn(bomb, EID.TIMEBOMB_LAVA);
        bool chameleonActed = ActAll(chameleons, EID.CHAMELEON);
        ActAll(turnBoxes, EID.TURN_BOX);
        ActAll(doubles, EID.DOUBLE);
        ActFactions();
        if (chameleonActed)
            PlaySound(SoundRole.ChangeChameleon);
    }

    /// <summary>The live blocks of every acting kind, each list in registry order.</summary>
    private void TakeSources()
    {
        lava.Clear();
        bandages.Clear();
        chameleons.Clear();
        turnBoxes.Clear();
        doubles.Clear();
        factions.Clear();
        iceBombs.Clear();
        lavaBombs.Clear();
        creators.Clear();
        foreach (var block in blocks.blockList)
            SourceList(block.ID)?.Add(block);
    }

    private List<GameBlock>? SourceList(EID id) => id switch
    {
        EID.LAVA => lava,
        EID.BANDAGE => bandages,
        EID.CHAMELEON => chameleons,
        EID.TURN_BOX => turnBoxes,
        EID.DOUBLE => doubles,
        EID.FACTION => factions,
        EID.TIMEBOMB_ICE => iceBombs,
        EID.TIMEBOMB_LAVA => lavaBombs,
        EID.CREATOR_LAVA => creators,
        _ => null,
    };

    /// <summary>
    /// A total below the recorded one means some of it was hit during the move: it is recorded and does not act.
    /// </summary>
    private bool ActsAtTotal(int total, bool isLava)
    {
        int recorded = stage is null ? 0 : isLava ? stage.LavaCount : stage.BandageCount;
        if (total >= recorded)
            return true;
        SetRecorded(isLava, total);
        return false;
    }

    private void SetRecorded(bool isLava, int value)
    {
        if (stage is null)
            return;
        if (isLava)
            stage.LavaCount = value;
        else
            stage.BandageCount = value;
    }

    private void RaiseRecorded(bool isLava, int by)
    {
        if (stage is not null)
            SetRecorded(isLava, (isLava ? stage.LavaCount : stage.BandageCount) + by);
    }

    /// <summary>On a board without lava the creators act: a creator hit since they last acted holds them all back once.</summary>
    private void ActCreators()
    {
        if (creators.Count == 0)
            return;
        bool marked = false;
        foreach (var block in creators)
        {
            if (block is not ObLavaCreator creator)
                continue;
            marked |= creator.IsDamaged;
            creator.IsDamaged = false;
        }
        if (marked || !SearchSpreadCell(creators, out var cell, out _))
            return;
        if (PlaceLava(cell, 1) is { } made)
        {
            made.SetAnimTrigger("Scale");
            RaiseRecorded(true, 1);
        }
    }

    private void ActLava()
    {
        if (stage is { LavaCount: > LavaThickenAbove } && Thicken(lava, 1, 1, isLava: true))
            return;
        if (SearchSpreadCell(lava, out var cell, out var side))
        {
            if (PlaceLava(cell, 1) is { } made)
            {
                Spread(made, side, SoundRole.LavaCreate);
                RaiseRecorded(true, 1);
            }
            return;
        }
        Thicken(lava, 1, 1, isLava: true);
    }

    private void ActBandages()
    {
        if (stage is { BandageCount: > BandageGrowAbove } && Thicken(bandages, 1, FullBandage - 1, isLava: false))
            return;
        if (Search(bandages, CellTest.BandagePlain, out var cell, out var side) || Search(bandages, CellTest.BandageBomb, out cell, out side))
        {
            if (Place(EID.BANDAGE, EColor.NONE, 1, cell) is { } made)
            {
                Spread(made, side, SoundRole.BandageCreate);
                RaiseRecorded(false, 1);
            }
            return;
        }
        Thicken(bandages, 1, FullBandage - 1, isLava: false);
    }

    /// <summary>Creators and lava look for an empty cell first, then a plain block, then a special.</summary>
    private bool SearchSpreadCell(List<GameBlock> sources, out GameTile cell, out EDirection side) =>
        Search(sources, CellTest.Empty, out cell, out side) || Search(sources, CellTest.Plain, out cell, out side)
        || Search(sources, CellTest.Bomb, out cell, out side);

    private static void Spread(GameBlock made, EDirection side, SoundRole sound)
    {
        made.SetAnimTrigger("Scale");
        Singleton<SoundManager>.GetInstance?.Play(sound);
        made.SetAnimBool(side.ToString(), true);
    }

    /// <summary>One block of the list with hit points in [min, max], chosen at random, gains a hit point.</summary>
    private bool Thicken(List<GameBlock> sources, int min, int max, bool isLava)
    {
        picks.Clear();
        foreach (var block in sources)
            if (block.HP >= min && block.HP <= max && block.Tile is not null)
                picks.Add(block);
        if (picks.Count == 0)
            return false;
        var chosen = picks[Engine.Random.Range(0, picks.Count)];
        chosen.HP++;
        chosen.ApplySprite();
        RaiseRecorded(isLava, 1);
        return true;
    }

    /// <summary>Every block of the list still on the board (a lava bomb may have cleared one earlier) acts.</summary>
    private static bool ActAll(List<GameBlock> sources, EID kind)
    {
        bool acted = false;
        foreach (var block in sources)
        {
            if (!IsOnBoard(block, kind))
                continue;
            block.ActiveAbility();
            acted = true;
        }
        return acted;
    }

    /// <summary>A group with a member above 0 hit points lives; every member of a broken group is destroyed.</summary>
    private void ActFactions()
    {
        Array.Clear(aliveGroups);
        foreach (var block in factions)
            if (IsOnBoard(block, EID.FACTION) && block.HP != 0)
                aliveGroups[Group(block)] = true;
        foreach (var block in factions)
        {
            if (!IsOnBoard(block, EID.FACTION) || aliveGroups[Group(block)] || block is ObstacleFaction { IsDestroying: true })
                continue;
            if (stage is not null)
                stage.FactionCount++;
            block.ActiveAbility();
        }
    }

    private static int Group(GameBlock block) => Math.Clamp(block.ETC, 0, ObstacleFaction.LastGroup);

    /// <summary>The block is still the kind it was and lies in its cell's stack.</summary>
    private static bool IsOnBoard(GameBlock block, EID kind) => block.ID == kind && block.Tile is { } cell && cell.blocks.Contains(block);

    private static int SumHp(List<GameBlock> list)
    {
        int sum = 0;
        foreach (var block in list)
            sum += block.HP;
        return sum;
    }

    private static void PlaySound(SoundRole role) => Singleton<SoundManager>.GetInstance?.Play(role);
}
