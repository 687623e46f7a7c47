using System.Text;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// The little of bidirectional text the game needs: a line holding Arabic reads right to left, and inside it
/// runs of Latin letters and digits (with the spaces and number punctuation between them) read left to right.
/// </summary>
internal static class Bidi
{
    public static bool HasRightToLeft(string text, int from, int to)
    {
        for (var i = from; i < to; i++)
            if (IsRightToLeft(text[i])) return true;
        return false;
    }

    public static bool IsRightToLeft(int c) => Codepoints.ScriptOf(c) == FontScript.Arabic && !IsDigit(c);

    /// <summary>Latin (and other left-to-right) letters and every kind of digit, Arabic-Indic ones included.</summary>
    public static bool IsLeftToRight(int c)
        => IsDigit(c) || (!IsRightToLeft(c) && Rune.IsValid(c) && Rune.IsLetterOrDigit(new Rune(c)));

    private static bool IsDigit(int c) => c is >= '0' and <= '9' or >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9;

    /// <summary>Characters that stay inside a left-to-right run when letters or digits stand on both sides of them.</summary>
    private static bool Joins(char c) => c is ' ' or '.' or ',' or ':' or '-' or '+' or '%' or '/' or '\'';

    /// <summary>The start of the character whose last code unit is at <paramref name="at"/> (a surrogate pair counts as one).</summary>
    private static int CharStart(string text, int at, int floor)
        => at > floor && char.IsLowSurrogate(text[at]) && char.IsHighSurrogate(text[at - 1]) ? at - 1 : at;

    /// <summary>
    /// In a right-to-left line, the start of the piece that ends (exclusive) at <paramref name="end"/>: a whole
    /// left-to-right run, else the single character before <paramref name="end"/>. Drawing the pieces from the line's
    /// end back to its start puts them on the window left to right.
    /// </summary>
    public static int RunBefore(string text, int end, int floor)
    {
        var at = CharStart(text, end - 1, floor);
        var run = LeftToRightRunStart(text, at, floor);
        return run < 0 ? at : run;
    }

    /// <summary>
    /// When the character at <paramref name="at"/> ends a left-to-right run, where that run starts (not before
    /// <paramref name="floor"/>); -1 when the character reads right to left or is neutral.
    /// </summary>
    private static int LeftToRightRunStart(string text, int at, int floor)
    {
        if (!IsLeftToRight(TextLayout.Decode(text, at, out _))) return -1;
        var start = at;
        while (start > floor)
        {
            var before = CharStart(text, start - 1, floor);
            if (IsLeftToRight(TextLayout.Decode(text, before, out _))) { start = before; continue; }
            if (before > floor && Joins(text[before]) && IsLeftToRight(TextLayout.Decode(text, CharStart(text, before - 1, floor), out _)))
            {
                start = before;
                continue;
            }
            break;
        }
        return start;
    }
}
