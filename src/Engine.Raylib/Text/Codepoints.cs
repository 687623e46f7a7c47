namespace Tumbleberry.Engine.Raylib;

/// <summary>The characters the bundled font is loaded with, and which system font serves the rest.</summary>
internal static class Codepoints
{
    /// <summary>Basic Latin, Latin-1, Latin Extended-A, Cyrillic, general punctuation (dashes, quotes, ellipsis), the euro and trade mark signs.</summary>
    private static readonly (int first, int last)[] BundledRanges =
    [
        (0x0020, 0x007E), (0x00A0, 0x00FF), (0x0100, 0x017F), (0x0400, 0x04FF),
        (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2122, 0x2122),
    ];

    public static int[] Bundled()
    {
        var list = new List<int>();
        foreach (var (first, last) in BundledRanges)
            for (var c = first; c <= last; c++) list.Add(c);
        return list.ToArray();
    }

    public static FontScript ScriptOf(int c) => c switch
    {
        >= 0x0E00 and <= 0x0E7F => FontScript.Thai,
        >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF
            or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF => FontScript.Arabic,
        >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 => FontScript.Cjk,
        _ => FontScript.Other,
    };

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    public static bool BreaksAnywhere(int c) => ScriptOf(c) is FontScript.Cjk or FontScript.Thai;

    /// <summary>
    /// In scripts written without spaces, a line may break between two characters, but not before a Thai mark or
    /// following vowel (they belong to the letter before), not after a Thai leading vowel (it belongs to the letter
    /// after), and not before closing punctuation.
    /// </summary>
    public static bool MayBreakBetween(int previous, int c)
        => BreaksAnywhere(c) && !StaysWithPrevious(c) && previous is not (>= 0x0E40 and <= 0x0E44);

    private static bool StaysWithPrevious(int c)
        => c is 0x0E30 or 0x0E31 or (>= 0x0E32 and <= 0x0E3A) or 0x0E45 or 0x0E46 or (>= 0x0E47 and <= 0x0E4E)
            or 0x3001 or 0x3002 or 0xFF01 or 0xFF0C or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF09 or 0x300D or 0x300F;
}
