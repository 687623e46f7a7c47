using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Combinations of two swapped specials (or a colour bomb with a plain block) and the colour bomb's targets.</summary>
public partial class BlockManager
{
    private static readonly EColor[] BlockColors = { EColor.RED, EColor.YELLOW, EColor.GREEN, EColor.BLUE, EColor.PURPLE, EColor.ORANGE };

    /// <summary>The combination table: sum of the pair's kind digits to the effect it fires.</summary>
    public readonly Dictionary<int, ECombine> combines = new();

    /// <summary>The combination found by the last successful test.</summary>
    public ECombine combine;

    /// <summary>The combination being fired carries jam.</summary>
    public bool hasJamInCombine;

    /// <summary>Fills the combination table (once per stage).</summary>
    public void InitCombine() => CombineTable.Fill(combines);

    /// <summary>The landed swap pair fires a combination; it is stored in <see cref="combine"/>.</summary>
    public bool IsCombineBlocks()
    {
        if (firstBlock is null || secondBlock is null)
            return false;
        if (combines.Count == 0)
            InitCombine();
        if (!CombineTable.TryGetCombine(combines, firstBlock.ID, secondBlock.ID, out var found))
            return false;
        combine = found;
        return true;
    }

    /// <summary>The cells of the swap pair, or null when either block is missing.</summary>
    public List<GameTile>? GetCombineTiles() =>
        firstBlock?.Tile is { } a && secondBlock?.Tile is { } b ? new List<GameTile> { a, b } : null;

    /// <summary>Fires the stored combination of the swap pair from the cells the two blocks occupy.</summary>
    public void ActiveCombine()
    {
        if (firstBlock is null || secondBlock is null)
            return;
        firstBlock.IsCombine = secondBlock.IsCombine = true;
        var a = firstBlock.Tile;
        var b = secondBlock.Tile;
        if (a?.IsFreeJam() == true || b?.IsFreeJam() == true)
        {
            hasJamInCombine = true;
            a?.RegisterJamPop();
            b?.RegisterJamPop();
        }
        if (IsRainbowKind(combine))
            FireColourBomb(a, b);
        else
            FireFromFirstCell(a, b);
        hasJamInCombine = false;
    }

    /// <summary>Marks the effect about to be fired on <paramref name="tile"/> as carrying jam when the cell holds free jam.</summary>
    public void MoneyItemJamApply(GameTile? tile)
    {
        if (tile?.IsFreeJam() == true)
            hasJamInCombine = true;
    }

    /// <summary>
    /// Starts the colour bomb's lightning run. A rhombus run shows a fresh rhombus overlay on the bomb and
    /// leaves its targets with 2 hit points; a run without a colour takes the most frequent colour and pops
    /// its targets as they are.
    /// </summary>
    public void RegisterRainbow(EColor color, EID targetID, GameBlock? block, bool isJam)
    {
        if (block is null)
            return;
        if (targetID == EID.RHOMBUS)
        {
            ShowRhombusOverlay(block, color);
            var targets = GetBlocksToUsingColor(color);
            block.StartRainbow(targets, EID.RHOMBUS, isJam);
            foreach (var target in targets)
                target.HP = 2;
            return;
        }
        if (color == EColor.NONE)
            block.StartRainbow(GetBlocksToUsingColor(GetMostColor()), EID.NORMAL, isJam);
        else
            block.StartRainbow(GetBlocksToUsingColor(color), targetID, isJam);
    }

    private void ShowRhombusOverlay(GameBlock block, EColor color)
    {
        var dummy = AttachDummy(block, "CircleBombDummy");
        if (dummy?.GetComponent<Tumbleberry.Engine.SpriteRenderer>() is { } picture)
            picture.sprite = GetBlockSprite(EID.RHOMBUS, color, 2);
        if (block.Renderer is { } own)
            own.sprite = null;
    }

    /// <summary>The shown, pop-able blocks of that colour that allow colour pops, in registry order.</summary>
    public List<GameBlock> GetBlocksToUsingColor(EColor color)
    {
        var board = Singleton<TileManager>.GetInstance;
        var targets = new List<GameBlock>();
        foreach (var block in blockList)
        {
            if (block.Tile is { } cell && (board is null || board.IsPreViewTile(cell)) && block.Color == color
                && cell.IsPopAble() && block.Property.popProperty.ColorPop)
                targets.Add(block);
        }
        return targets;
    }

    /// <summary>The most frequent block colour of the shown map (the first colour wins a tie); NONE when no block counts.</summary>
    public EColor GetMostColor()
    {
        var board = Singleton<TileManager>.GetInstance;
        var best = EColor.NONE;
        int bestCount = 0;
        foreach (var color in BlockColors)
        {
            int count = 0;
            foreach (var block in blockList)
            {
                if (block.Color == color && block.Tile is { } cell && (board is null || board.IsPreViewTile(cell)))
                    count++;
            }
            if (count > bestCount)
                (best, bestCount) = (color, count);
        }
        return best;
    }

    private static bool IsRainbowKind(ECombine kind) => kind is ECombine.RAINBOW_NORMAL or ECombine.RAINBOW_DIRECTION
        or ECombine.RAINBOW_RHOMBUS or ECombine.RAINBOW_X or ECombine.RAINBOW_FISH;

    /// <summary>The colour bomb stays and runs from its own cell on its partner's colour.</summary>
    private void FireColourBomb(GameTile? a, GameTile? b)
    {
        bool firstIsBomb = firstBlock!.ID == EID.COLOR_BOMB;
        var color = firstIsBomb ? secondBlock!.Color : firstBlock.Color;
        (firstIsBomb ? a : b)?.RegisterCombinePop(combine, color);
    }

    /// <summary>Both blocks leave the board and the effect fires from the first block's cell in its colour.</summary>
    private void FireFromFirstCell(GameTile? a, GameTile? b)
    {
        var color = a?.NormalBlock?.Color ?? EColor.NONE;
        a?.RemoveBlock(firstBlock!);
        b?.RemoveBlock(secondBlock!);
        a?.RegisterCombinePop(combine, color);
        firstBlock!.Clear();
        secondBlock!.Clear();
    }
}
