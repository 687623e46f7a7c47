/*
 * Checks which two swapped or paired kinds produce a combined effect, and that their order does
 * not matter. The table stores a pair once, so TryGetCombine has to find it from either side.
 * Pairs lists the full set of combinations, a second list samples pairs that must give none, and
 * the count test ties the table's size to Pairs.
 */
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class CombineTableTests
{
    /// <summary>
    /// Rows mix which kind comes first, as in X with HORIZONTAL but VERTICAL with X, since the test
    /// swaps each pair anyway. NORMAL appears just once, with COLOR_BOMB.
    /// </summary>
    public static TheoryData<EID, EID, ECombine> Pairs => new()
    {
        { EID.HORIZONTAL, EID.HORIZONTAL, ECombine.CROSS },
        { EID.HORIZONTAL, EID.VERTICAL, ECombine.CROSS },
        { EID.VERTICAL, EID.VERTICAL, ECombine.CROSS },
        { EID.X, EID.HORIZONTAL, ECombine.ASTERISK },
        { EID.VERTICAL, EID.X, ECombine.ASTERISK },
        { EID.X, EID.X, ECombine.X_X },
        { EID.RHOMBUS, EID.HORIZONTAL, ECombine.BIG_CROSS },
        { EID.VERTICAL, EID.RHOMBUS, ECombine.BIG_CROSS },
        { EID.X, EID.RHOMBUS, ECombine.BIG_X },
        { EID.RHOMBUS, EID.RHOMBUS, ECombine.BIG_RHOMBUS },
        { EID.NORMAL, EID.COLOR_BOMB, ECombine.RAINBOW_NORMAL },
        { EID.COLOR_BOMB, EID.HORIZONTAL, ECombine.RAINBOW_DIRECTION },
        { EID.VERTICAL, EID.COLOR_BOMB, ECombine.RAINBOW_DIRECTION },
        { EID.COLOR_BOMB, EID.RHOMBUS, ECombine.RAINBOW_RHOMBUS },
        { EID.X, EID.COLOR_BOMB, ECombine.RAINBOW_X },
        { EID.COLOR_BOMB, EID.COLOR_BOMB, ECombine.RAINBOW_RAINBOW },
        { EID.FISH, EID.HORIZONTAL, ECombine.FISH_HORIZONTAL },
        { EID.VERTICAL, EID.FISH, ECombine.FISH_VERTICAL },
        { EID.FISH, EID.RHOMBUS, ECombine.FISH_RHOMBUS },
        { EID.X, EID.FISH, ECombine.FISH_X },
        { EID.FISH, EID.COLOR_BOMB, ECombine.RAINBOW_FISH },
        { EID.FISH, EID.FISH, ECombine.FISH_FISH },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_pair_of_specials_fires_its_combination_in_either_order(EID first, EID second, ECombine expected)
    {
        var table = CombineTable.Create();

        // Both lookups use the same table, so a pair that is stored in one order must also be
        // found in the other.
        Assert.True(CombineTable.TryGetCombine(table, first, second, out var a));
        Assert.True(CombineTable.TryGetCombine(table, second, first, out var b));
        Assert.Equal(expected, a);
        Assert.Equal(expected, b);
    }

    [Theory]
    [InlineData(EID.NORMAL, EID.NORMAL)]
    [InlineData(EID.NORMAL, EID.HORIZONTAL)]
    [InlineData(EID.VERTICAL, EID.NORMAL)]
    [InlineData(EID.NORMAL, EID.RHOMBUS)]
    [InlineData(EID.X, EID.NORMAL)]
    [InlineData(EID.NORMAL, EID.FISH)]
    [InlineData(EID.COLOR_BOMB, EID.BOX)]
    [InlineData(EID.NONE, EID.COLOR_BOMB)]
    [InlineData(EID.JAM, EID.JAM)]
    public void Pairs_outside_the_table_make_no_combination(EID first, EID second)
    {
        // A special kind alone is not enough: HORIZONTAL with NORMAL and COLOR_BOMB with BOX both
        // fail, and so does the empty kind NONE.
        Assert.False(CombineTable.TryGetCombine(CombineTable.Create(), first, second, out _));
    }

    [Fact]
    public void The_table_holds_one_entry_per_unordered_pair_of_the_list()
    {
        // Six kinds (HORIZONTAL, VERTICAL, X, RHOMBUS, COLOR_BOMB, FISH) make 6 x 7 / 2 = 21
        // unordered pairs, counting a kind with itself; NORMAL with COLOR_BOMB is the 22nd.
        // Storing both orders would raise the count.
        Assert.Equal(22, CombineTable.Create().Count);
    }
}
