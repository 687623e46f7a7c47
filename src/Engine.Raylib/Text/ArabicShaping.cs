namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Joins Arabic letters: each letter of U+0621..U+064A is drawn in its isolated, final, initial or medial
/// presentation form by whether its neighbours connect to it, and lam followed by alef becomes the lam-alef
/// ligature (the alef is then drawn by the lam). Vowel marks do not break a join.
/// </summary>
internal static class ArabicShaping
{
    private const int FirstLetter = 0x0621;
    private const int LastLetter = 0x064A;
    private const int Tatweel = 0x0640;
    private const int Lam = 0x0644;

    /// <summary>Letters that join only the letter before them (two forms); hamza joins nothing (one form).</summary>
    private static readonly int[] RightJoining = [0x0622, 0x0623, 0x0624, 0x0625, 0x0627, 0x0629, 0x062F, 0x0630, 0x0631, 0x0632, 0x0648, 0x0649];

    /// <summary>First presentation form (isolated) of each letter from U+0621; 0 for the tatweel and unused points.</summary>
    private static readonly int[] Forms = BuildForms();

    /// <summary>The character to draw at <paramref name="index"/>; 0 when it is drawn by the letter before it (the alef of lam-alef).</summary>
    public static int Display(string text, int index)
    {
        int c = text[index];
        if (!IsLetter(c) || Forms[c - FirstLetter] == 0) return c;
        var prev = Neighbour(text, index, -1);
        var next = Neighbour(text, index, +1);
        var joinsBefore = prev >= 0 && JoinsForward(text[prev]);
        if (c is 0x0622 or 0x0623 or 0x0625 or 0x0627 && prev >= 0 && text[prev] == Lam) return 0;
        if (c == Lam && next >= 0 && LamAlef(text[next]) is var ligature and > 0) return ligature + (joinsBefore ? 1 : 0);
        var joinsAfter = JoinsForward(c) && next >= 0 && JoinsBack(text[next]);
        var form = Forms[c - FirstLetter];
        return joinsBefore && joinsAfter ? form + 3 : joinsBefore ? form + 1 : joinsAfter ? form + 2 : form;
    }

    public static bool IsLetter(int c) => c is >= FirstLetter and <= LastLetter;

    /// <summary>Vowel marks and the superscript alef sit on a letter without taking part in joining.</summary>
    private static bool IsMark(int c) => c is >= 0x064B and <= 0x065F or 0x0670;

    /// <summary>True for letters that connect to the letter after them (those with four forms, and the tatweel).</summary>
    private static bool JoinsForward(int c) => c == Tatweel || (IsLetter(c) && c != FirstLetter && Array.IndexOf(RightJoining, c) < 0 && Forms[c - FirstLetter] != 0);

    /// <summary>True for letters that connect to the letter before them (all but hamza).</summary>
    private static bool JoinsBack(int c) => c == Tatweel || (IsLetter(c) && c != FirstLetter && Forms[c - FirstLetter] != 0);

    private static int LamAlef(int next) => next switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    /// <summary>The index of the nearest character before or after that is not a vowel mark; -1 at the end of the text.</summary>
    private static int Neighbour(string text, int index, int step)
    {
        for (var i = index + step; i >= 0 && i < text.Length; i += step)
            if (!IsMark(text[i])) return i;
        return -1;
    }

    private static int[] BuildForms()
    {
        var forms = new int[LastLetter - FirstLetter + 1];
        var next = 0xFE80;
        for (var c = FirstLetter; c <= LastLetter; c++)
        {
            if (c is > 0x063A and < 0x0641) continue; // the tatweel and unused points have no forms
            forms[c - FirstLetter] = next;
            next += c == FirstLetter ? 1 : Array.IndexOf(RightJoining, c) >= 0 ? 2 : 4;
        }
        return forms;
    }
}
