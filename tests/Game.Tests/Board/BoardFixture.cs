using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>
/// A board drawn in text, built into a real TileManager in the headless host.
/// Cells: '.' normal, '#' void, 'S' spawner, 'E' end, 'L' ladder; rows shorter than the map are padded with voids.
/// Drop directions (optional grid): 'v' down, '^' up, '<' left, '>' right. Colours (optional grid, placed as
/// designer-coloured plain blocks): 'r' 'y' 'g' 'b' 'p' 'o'; '-' for none; 'x' leaves the cell without a block.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    public const string Scene = "BoardTest";
    public const int StageNumber = 9001;

    public EngineHost Host { get; }
    public GameSceneBoard Board { get; private set; } = null!;
    public StageMapData Record { get; }
    public TileManager Tiles => Board.Tiles;
    public BlockManager Blocks => Board.Blocks;
    public List<string> Errors { get; } = new();
    private readonly Action<LogLevel, string> capture;

    public BoardFixture(string[] rows, string[]? dirs = null, string[]? colors = null, string spawn = "rygb",
        IEnumerable<StageObject>? objects = null, int seed = 7, int size = 11, int[]? order = null, string missions = "")
    {
        capture = (level, text) => { if (level == LogLevel.Error) Errors.Add(text); };
        Debug.MessageLogged += capture;
        Debug.WriteToConsole = false;
        Record = MakeRecord(rows, dirs, colors, spawn, objects, size, order ?? new[] { 0 }, missions);
        // The wait counters are statics of the play scene: a board of an earlier test must not leave any raised.
        AnimationManager.Clear();
        Host = new EngineHost(seed);
        Host.World.Scenes.Register(Scene, _ => Board = MakeBoard(Record));
        Host.LoadScene(Scene);
    }

    /// <summary>Builds the board: the stage start of the set-up state.</summary>
    public BoardFixture Build()
    {
        Host.World.MakeCurrent();
        Board.StartStage();
        return this;
    }

    private static GameSceneBoard MakeBoard(StageMapData record)
    {
        var data = new GameObject("DataContainer").AddComponent<DataContainer>();
        data.LoadObstacleData();
        data._mapData[StageNumber] = record;
        StageSelection.StageNumber = StageNumber;
        StageSelection.IsEditorMode = false;
        return new GameSceneBoard();
    }

    public static readonly Dictionary<char, EColor> ColorLetters = new()
    {
        ['r'] = EColor.RED, ['y'] = EColor.YELLOW, ['g'] = EColor.GREEN, ['b'] = EColor.BLUE, ['p'] = EColor.PURPLE, ['o'] = EColor.ORANGE,
    };

    private static StageMapData MakeRecord(string[] rows, string[]? dirs, string[]? colors, string spawn, IEnumerable<StageObject>? objects,
        int size, int[] order, string missions)
    {
        int w = 9 * (size / 10), h = 9 * (size % 10);
        var tiles = new int[w * h];
        var placed = new List<StageObject>(objects ?? Array.Empty<StageObject>());
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                char c = y < rows.Length && x < rows[y].Length ? rows[y][x] : '#';
                char d = dirs is not null && y < dirs.Length && x < dirs[y].Length ? dirs[y][x] : 'v';
                tiles[x + w * y] = StageCodec.EncodeTile(Kind(c), Direction(d));
                char k = colors is not null && y < colors.Length && x < colors[y].Length ? colors[y][x] : '-';
                if (ColorLetters.TryGetValue(k, out var color))
                    placed.Add(Object(x, y, EID.NORMAL, 0, color, 1));
                else if (k == 'x')
                    placed.Add(Object(x, y, EID.BLANK, 0, EColor.NONE, 1));
            }
        }
        return new StageMapData
        {
            stageNum = StageNumber,
            moveCount = 20,
            mapSize = size,
            basicBlocks = spawn.Select(ch => StageCodec.EncodeSpawn(EID.NORMAL, ColorLetters[ch], 25)).ToArray(),
            multimapOrder = order,
            tiles = tiles,
            missions = missions.Length == 0 ? Array.Empty<int>() : missions.Split(',').Select(Mission).ToArray(),
            object_XY = placed.Select(o => StageCodec.EncodeXY(o.x, o.y)).ToArray(),
            object_EtcID = placed.Select(o => StageCodec.EncodeEtcId(o.kind, o.etc)).ToArray(),
            object_ColorHp = placed.Select(o => StageCodec.EncodeColorHp(o.color, o.hp)).ToArray(),
        };
    }

    /// <summary>A mission "KIND" or "KIND:COLOUR" for 3 blocks.</summary>
    private static int Mission(string text)
    {
        var parts = text.Split(':');
        var color = parts.Length > 1 ? Enum.Parse<EColor>(parts[1]) : EColor.NONE;
        return StageCodec.EncodeMission(Enum.Parse<EID>(parts[0]), color, 3);
    }

    /// <summary>An object entry as the stage file would decode it.</summary>
    public static StageObject Object(int x, int y, EID id, int etc = 0, EColor color = EColor.NONE, int hp = 1) =>
        StageCodec.DecodeObject(StageCodec.EncodeXY(x, y), StageCodec.EncodeEtcId(id, etc), StageCodec.EncodeColorHp(color, hp));

    private static ETileKind Kind(char c) => c switch
    {
        '#' => ETileKind.VOID,
        'S' => ETileKind.START,
        'E' => ETileKind.END,
        'L' => ETileKind.LADDER,
        _ => ETileKind.NORMAL,
    };

    private static EDirection Direction(char d) => d switch
    {
        '^' => EDirection.UP,
        '<' => EDirection.LEFT,
        '>' => EDirection.RIGHT,
        _ => EDirection.DOWN,
    };

    public GameTile Cell(int x, int y) => Tiles.GetTileOrNull(new Vector2Int(x, y)) ?? throw new InvalidOperationException($"no cell ({x}, {y})");

    /// <summary>The chains as text: each chain its cells "x,y" from its last cell upstream.</summary>
    public List<string> Chains() =>
        Tiles.endToStartTiles.Select(chain => string.Join(" ", chain.Select(c => $"{c.Matrix.x},{c.Matrix.y}"))).ToList();

    /// <summary>Takes the normal block out of the cell and back to the pool.</summary>
    public void RemoveBlock(int x, int y)
    {
        var cell = Cell(x, y);
        if (cell.NormalBlock is not { } block)
            return;
        cell.RemoveBlock(block);
        block.Clear();
    }

    private LogicManager? turns;

    /// <summary>The play scene's turn machine over this board as it stands (see <see cref="Play.TurnRoad"/>).</summary>
    public LogicManager Turns => turns ??= StartTurns();

    private LogicManager StartTurns()
    {
        Host.World.MakeCurrent();
        return Play.TurnRoad.Start(Board.Stage);
    }

    /// <summary>The turn waits for input on a board at rest: nothing falls, moves, bounces or shuffles.</summary>
    public bool IsTurnWaiting => turns?.GetStateName() == WaitUserInputLogic.Name && Blocks.IsMovingEnd && !Blocks.IsDropMoving
        && Blocks.SwapCount == 0 && !Tiles.ShuffleOn && Blocks.blockList.All(b => !b.IsBouncing);

    /// <summary>Lets the turn machine run the board from its drop state until the turn waits for input at rest.</summary>
    public bool Settle(int maxFrames = 2000)
    {
        Turns.ChangeLogicState(new DropLogic());
        return Host.RunUntil(() => IsTurnWaiting, maxFrames);
    }

    public void Dispose()
    {
        Debug.MessageLogged -= capture;
        StageSelection.StageNumber = 0;
    }
}
