namespace Tumbleberry.Game.Core;

/// <summary>
/// The combination table: the sum of the two blocks' digits (<see cref="ItemKinds.CombineDigit"/>) to the
/// effect the pair fires. Pairs whose key is absent (two plain blocks, a plain block with a line, rhombus,
/// X or fish block) make no combination.
/// </summary>
public static class CombineTable
{
    private static readonly (int Key, ECombine Kind)[] Entries =
    {
        (2, ECombine.CROSS), (5, ECombine.CROSS), (8, ECombine.CROSS),
        (65, ECombine.ASTERISK), (68, ECombine.ASTERISK), (128, ECombine.X_X),
        (17, ECombine.BIG_CROSS), (20, ECombine.BIG_CROSS), (80, ECombine.BIG_X), (32, ECombine.BIG_RHOMBUS),
        (4352, ECombine.RAINBOW_NORMAL), (257, ECombine.RAINBOW_DIRECTION), (260, ECombine.RAINBOW_DIRECTION),
        (272, ECombine.RAINBOW_RHOMBUS), (320, ECombine.RAINBOW_X), (512, ECombine.RAINBOW_RAINBOW),
        (1025, ECombine.FISH_HORIZONTAL), (1028, ECombine.FISH_VERTICAL), (1040, ECombine.FISH_RHOMBUS),
        (1088, ECombine.FISH_X), (1280, ECombine.RAINBOW_FISH), (2048, ECombine.FISH_FISH),
    };

    /// <summary>Fills <paramref name="combines"/> with the 22 entries (the board does this once per stage).</summary>
    public static void Fill(Dictionary<int, ECombine> combines)
    {
        combines.Clear();
        foreach (var (key, kind) in Entries)
            combines[key] = kind;
    }

    /// <summary>A new, filled table.</summary>
    public static Dictionary<int, ECombine> Create()
    {
        var combines = new Dictionary<int, ECombine>(Entries.Length);
        Fill(combines);
        return combines;
    }

    /// <summary>
    /// The combination of a swapped pair, in either order. False when either kind lies outside the plain
    /// block and the six specials, or the pair's key is not in <paramref name="combines"/>.
    /// </summary>
    public static bool TryGetCombine(IReadOnlyDictionary<int, ECombine> combines, EID first, EID second, out ECombine combine)
    {
        combine = ECombine.NONE;
        int a = ItemKinds.CombineDigit(first), b = ItemKinds.CombineDigit(second);
        return a != 0 && b != 0 && combines.TryGetValue(a + b, out combine);
    }
}
