namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Places the Thai marks that the font's plain glyphs leave on top of each other: a tone mark over an upper vowel
/// (or before SARA AM, whose ring sits in the same place) moves up above it, and the marks over a tall letter
/// (PO PLA, FO FA, FO FAN, LO CHULA) move left, clear of its stem. Offsets are in ems, y up.
/// </summary>
internal static class ThaiMarks
{
    /// <summary>How far a stacked tone mark rises: the height of an upper vowel and a small gap.</summary>
    public const float StackRise = 0.22f;

    /// <summary>How far marks over a tall letter move left.</summary>
    public const float TallShift = 0.12f;

    private const int SaraAm = 0x0E33;

    /// <summary>The offset of the character at <paramref name="index"/> from where its glyph would be drawn.</summary>
    public static Vector2 Offset(string text, int index)
    {
        int c = text[index];
        if (!IsUpperMark(c)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (IsToneMark(c) && (IsUpperVowel(At(text, index - 1)) || At(text, index + 1) == SaraAm)) offset.Y = StackRise;
        if (IsTall(Base(text, index))) offset.X = -TallShift;
        return offset;
    }

    /// <summary>Marks drawn above the letter: MAI HAN-AKAT, the upper vowels, MAITAIKHU, the tone marks and the rest.</summary>
    public static bool IsUpperMark(int c) => c is 0x0E31 or (>= 0x0E34 and <= 0x0E37) or (>= 0x0E47 and <= 0x0E4E);

    private static bool IsUpperVowel(int c) => c is 0x0E31 or (>= 0x0E34 and <= 0x0E37) or 0x0E47;

    private static bool IsToneMark(int c) => c is >= 0x0E48 and <= 0x0E4C;

    private static bool IsTall(int c) => c is 0x0E1B or 0x0E1D or 0x0E1F or 0x0E2C;

    /// <summary>The letter the mark at <paramref name="index"/> sits on: the nearest character before it that is not a mark.</summary>
    private static int Base(string text, int index)
    {
        for (var i = index - 1; i >= 0; i--)
            if (!IsUpperMark(text[i]) && text[i] is not (>= (char)0x0E38 and <= (char)0x0E3A)) return text[i];
        return 0;
    }

    private static int At(string text, int index) => index >= 0 && index < text.Length ? text[index] : 0;
}
