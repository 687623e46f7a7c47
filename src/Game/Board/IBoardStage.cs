using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// What blocks and cells ask of the stage being played: whether a swap may happen, the selected booster, score,
/// missions, the spawn table, the obstacle totals, the counters the turn waits on, the fall tuning and the camera.
/// The board owns this interface and stage play implements it, so the board never names stage play.
/// </summary>
public interface IBoardStage
{
    /// <summary>A stage is being played (its record, spawn table and missions are there to ask).</summary>
    bool HasStage { get; }

    /// <summary>The stage lets the block of the cell be swapped toward the side (moves left, tutorial).</summary>
    bool IsSwapAllowed(Vector2Int cell, EDirection direction);

    EUseItem SelectedBooster { get; }

    /// <summary>The turn waits for the player's input (or no turn runs): only then does a tap apply a booster.</summary>
    bool IsAwaitingInput { get; }

    /// <summary>Takes one of the booster from the player's stock and shows the new count; false, taking nothing, when none is left.</summary>
    bool SpendBooster(EUseItem item);

    /// <summary>Plays the booster's effect at the block's cell; the effect lowers <see cref="AnimCount"/> when it ends.</summary>
    void ShowBoosterEffect(EUseItem item, GameBlock block);

    /// <summary>The booster choice is over: it is deselected and its popup closed.</summary>
    void EndBoosterChoice();

    /// <summary>Hands the board to the cascade (the drop state), as after a booster.</summary>
    void StartCascade();

    /// <summary>A block was dragged (a touch tutorial step is done).</summary>
    void BlockTouched();

    /// <summary>Adds points; with a cell, the points also show there in the colour.</summary>
    void AddScore(int points, Vector2Int? cell, EColor color);

    /// <summary>Shows points at the cell in the colour without adding them to the score.</summary>
    void ShowScoreText(int points, Vector2Int cell, EColor color);

    /// <summary>A block of that kind and colour left the board for good: it counts for its mission.</summary>
    void CollectMission(EID id, EColor color, Transform? from);

    /// <summary>As above, with the value that picks the flying item's picture (a tablet's shape class).</summary>
    void CollectMission(EID id, EColor color, Transform? from, int value) => CollectMission(id, color, from);

    bool IsMissionBeing(EID id);
    bool IsMissionClear(EID id);

    /// <summary>Every mission is done.</summary>
    bool IsStageClear();

    /// <summary>The count still to collect of the last mission of that kind; null when the stage has none.</summary>
    int? MissionCount(EID id);

    /// <summary>A block drawn from the stage's spawn table.</summary>
    SpawnDraw DrawSpawn();

    /// <summary>The number of colours the stage plays with.</summary>
    int ColorCount { get; }

    /// <summary>The spawn table has a plain-block entry.</summary>
    bool HasPlainSpawn { get; }

    /// <summary>The lava and bandage hit-point totals of the board as placed, which the end-of-move step compares with.</summary>
    void RecordObstacleTotals(int lava, int bandage);

    /// <summary>Board animations and effects still running; the turn waits for 0.</summary>
    int AnimCount { get; set; }

    /// <summary>Colour-bomb runs in progress.</summary>
    int RainbowCount { get; set; }

    /// <summary>Homing fish bombs launched and not yet ended.</summary>
    int AutoTargetBombCount { get; set; }

    /// <summary>Faction destructions running.</summary>
    int FactionCount { get; set; }

    /// <summary>The lava hit-point total the end-of-move step last recorded.</summary>
    int LavaCount { get; set; }

    /// <summary>The bandage hit-point total the end-of-move step last recorded.</summary>
    int BandageCount { get; set; }

    /// <summary>Speeds of falls and swaps.</summary>
    BoardMotion Motion { get; }

    /// <summary>A camera pan between maps runs.</summary>
    bool IsCameraMoving { get; }

    /// <summary>The number of the stage's missions (none on a bare board).</summary>
    int MissionTotal => 0;

    /// <summary>Mission <paramref name="index"/> in stage order: its kind, colour (NONE for any) and the count still to collect.</summary>
    (EID id, EColor color, int count) MissionAt(int index) => (EID.NONE, EColor.NONE, 0);
}
