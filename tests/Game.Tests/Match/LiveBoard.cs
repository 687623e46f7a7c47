/*
 * Builds a playable board from text rows so that match tests can run the real managers without a
 * scene. The constructor makes the world current, creates the managers, then makes all cells,
 * links them and only then places the blocks. Tests act through the managers, advance time through
 * the engine host, and read the result back as rows or "x,y" texts. Cells are addressed by column
 * first, with row 0 at the top of the text.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>
/// A small live board in a headless world: cells linked to their eight neighbours and plain or special blocks
/// registered row by row (R Y G B P O plain, 1 to 6 a red special, '.' an empty cell).
/// </summary>
public sealed class LiveBoard
{
    /// <summary>
    /// The position of a letter is cast straight to EColor and back, so this order must match the
    /// enum: 'G' is index 2 and becomes (EColor)2.
    /// </summary>
    private const string Colors = "RYGBPO";
    private readonly GameTile?[,] cells;

    public LiveBoard(params string[] rows)
    {
        Engine = new EngineHost(frameDelta: 0.005f);
        Engine.World.MakeCurrent();
        // AnimationManager is static, so its counters outlive a board; clearing them keeps an
        // earlier board's animations out of this one's waits.
        AnimationManager.Clear();
        Manager = new GameObject("BlockManager").AddComponent<BlockManager>();
        Manager.Stage = StageBoardLink.Instance;
        Manager.Rules = new BoardMatchRules();
        Board = new GameObject("TileManager").AddComponent<TileManager>();
        cells = new GameTile?[rows.Max(r => r.Length), rows.Length];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
                cells[x, y] = MakeCell(x, y);
        }
        Link();
        // Blocks are added left to right and top to bottom; tests that compare target order or
        // picture indices rely on it.
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
                Place(x, y, rows[y][x]);
        }
    }

    public EngineHost Engine { get; }
    public BlockManager Manager { get; }
    public TileManager Board { get; }

    public GameTile Cell(int x, int y) => cells[x, y]!;

    public GameBlock? Block(int x, int y) => Cell(x, y).NormalBlock;

    public string Position(GameBlock? block) => block?.Tile is { } t ? $"{t.Matrix.x},{t.Matrix.y}" : "-";

    /// <summary>The blocks of the board as rows again ('.' where a cell is empty).</summary>
    public string[] Rows()
    {
        var rows = new string[cells.GetLength(1)];
        for (int y = 0; y < rows.Length; y++)
            rows[y] = string.Concat(Enumerable.Range(0, cells.GetLength(0)).Select(x => Char(Block(x, y))));
        return rows;
    }

    /// <summary>The turn machine over this board and the given stage.</summary>
    public LogicManager StartTurns(StageManager stage)
    {
        Engine.World.MakeCurrent();
        return Tests.Play.TurnRoad.Start(stage);
    }

    /// <summary>
    /// A special shows its ID digit whatever its colour, so a red special with ID 2 prints '2', not
    /// 'R'.
    /// </summary>
    private static char Char(GameBlock? block) => block is null ? '.'
        : block.ID == EID.NORMAL ? Colors[(int)block.Color] : (char)('0' + (int)block.ID);

    private GameTile MakeCell(int x, int y)
    {
        var cell = new GameObject("GameTile").AddComponent<GameTile>();
        cell.Setting(new Vector2Int(x, y), ETileKind.NORMAL, EDirection.DOWN);
        Board.tileDictionary[cell.Matrix] = cell;
        return cell;
    }

    private void Link()
    {
        foreach (var cell in cells)
        {
            if (cell is null)
                continue;
            // Each cell connects its own outgoing sides; the opposite link is made when the loop
            // reaches the neighbour. Steps off the board are skipped.
            for (var d = EDirection.UP; d < EDirection.NONE; d++)
            {
                var step = DirectionSteps.Move(cell.Matrix, d);
                if (step.x >= 0 && step.y >= 0 && step.x < cells.GetLength(0) && step.y < cells.GetLength(1) && cells[step.x, step.y] is { } next)
                    cell.ConnectTile(next, d);
            }
        }
    }

    private void Place(int x, int y, char c)
    {
        int color = Colors.IndexOf(c);
        // Any character that is neither a colour letter nor 1 to 6 leaves the cell without a
        // block.
        if (color < 0 && (c < '1' || c > '6'))
            return;
        var block = new GameObject("NormalBlock").AddComponent<NormalBlock>();
        var id = color >= 0 ? EID.NORMAL : (EID)(c - '0');
        block.Setting(color >= 0 ? (EColor)color : EColor.RED, id, 1, 0);
        block.SetProperty(new BlockProperty(EDepth.NORMAL, new BlockMoveProperty(true, true, true, true),
            new BlockPopProperty(false, false, true, true, false, true, false, false)));
        block.SetTile(Cell(x, y));
        Manager.AddBlock(block);
    }
}
