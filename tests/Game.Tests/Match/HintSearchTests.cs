using Tumbleberry.Game.Board;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

public class HintSearchTests
{
    [Fact]
    public void Every_hint_pays_when_replayed_and_a_board_without_one_has_no_paying_swap()
    {
        var search = new HintSearch();
        int withHint = 0, without = 0;
        for (int seed = 0; seed < 600; seed++)
        {
            var grid = seed % 2 == 0 ? RandomBoards.Make(seed, colors: 4 + seed % 3) : RandomBoards.Make(seed, colors: 6, holes: 20);
            if (search.HintCheck(grid, out var hint))
            {
                withHint++;
                int cell = grid.CellOf(hint.MoveBlock);
                Assert.Equal(grid.CellOf(hint.CenterBlock), grid.Neighbour(cell, hint.MoveDirection));
                Assert.True(SwapReplay.Pays(grid, cell, hint.MoveDirection), $"seed {seed}: {hint}\n{string.Join("\n", MatchGridText.Format(grid))}");
            }
            else
            {
                without++;
                var swaps = SwapReplay.AllPayingSwaps(grid);
                Assert.True(swaps.Count == 0, $"seed {seed}: {string.Join(" ", swaps)}\n{string.Join("\n", MatchGridText.Format(grid))}");
            }
        }
        Assert.True(withHint > 200 && without > 10, $"{withHint} boards with a hint, {without} without");
    }

    // Each fixture: rows joined by '/', then conditions after '|'. The answer: kind@mover-x,mover-y>drag direction.
    public static TheoryData<string, string> Boards => new()
    {
        { "44", "ASTERISK@1,0>LEFT" },                                 // two X bombs are offered at the rank of ASTERISK
        { "44.13", "BIG_CROSS@4,0>LEFT" },
        { "5R.11", "CROSS@4,0>LEFT" },                                 // a colour bomb by a plain block does not hide a later pair
        { "5R#GGYG", "RAINBOW_NORMAL@1,0>LEFT" },                      // ... and it beats plain lines
        { "5R#GGYG/...##G.", "VERTICAL_BOMB@5,1>UP" },                 // ... but not a move that makes a special
        { "RRGRR/..R..", "COLOR_BOMB@2,1>UP" },
        { "R.../R.../GRR./R...", "RHOMBUS_BOMB@0,3>UP" },
        { ".R./.R./RGR/.R.", "X_BOMB@1,3>UP" },
        { "RR./RG./.R.", "FISH@1,2>UP" },
        { "GGYG", "NONE@3,0>LEFT" },
        { ".R./RGR/.R.", "NONE@2,1>LEFT" },                            // a line through the centre without a square beside it
        { "RR./RGR/.Y.|barricade:2,1,LEFT", "NONE@1,0>DOWN" },         // never a swap the cell refuses
        { "GGYG|locked:3,0", "none" },
        { "RG/GR", "none" },
        { "GGYG|hidden:3,0", "none" },
        { "GGYGBBYB", "NONE@3,0>LEFT" },                               // equal scores keep the first
        { "GGYGBBYB/........|topside:4,1|topside:5,1", "NONE@7,0>LEFT" },  // a line beside side-poppable covers scores higher
        { "GGYGBBYB|floorjam:4,0", "NONE@7,0>LEFT" },                  // a line on jam spreads it to its other blocks
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_best_move_is_chosen_by_kind_then_by_score(string fixture, string expected)
    {
        var parts = fixture.Split('|');
        var grid = MatchGridText.Parse(parts[0].Split('/'));
        foreach (var condition in parts.Skip(1))
            Apply(grid, condition);
        var search = new HintSearch();

        string answer = search.HintCheck(grid, out var hint) ? Describe(grid, hint) : "none";

        Assert.Equal(expected, answer);
    }

    private static string Describe(MatchGrid grid, GridHint hint)
    {
        string kind = hint.Combine != ECombine.NONE ? hint.Combine.ToString() : hint.Item.ToString();
        int cell = grid.CellOf(hint.MoveBlock);
        return $"{kind}@{grid.XOf(cell)},{grid.YOf(cell)}>{hint.MoveDirection}";
    }

    private static void Apply(MatchGrid grid, string condition)
    {
        var parts = condition.Split(':', ',');
        int cell = grid.IndexOf(int.Parse(parts[1]), int.Parse(parts[2]));
        switch (parts[0])
        {
            case "barricade":
                grid.SetSwapSides(cell, (byte)(0b1111 & ~(1 << (int)Enum.Parse<EDirection>(parts[3]))));
                break;
            case "locked": grid.SetCellFlag(cell, MatchCellFlags.SwapMovable, false); break;
            case "hidden": grid.SetCellFlag(cell, MatchCellFlags.Shown, false); break;
            case "topside": grid.SetCellFlag(cell, MatchCellFlags.TopSidePop, true); break;
            case "floorjam": grid.SetCellFlag(cell, MatchCellFlags.FloorJam, true); break;
            default: throw new ArgumentException(condition);
        }
    }
}
