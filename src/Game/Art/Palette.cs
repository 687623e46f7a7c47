using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>The game's colours: one per block colour name, plus the shared UI and board tones.</summary>
internal static class Palette
{
    /// <summary>The six block colours in colour-number order, then the colourless tone.</summary>
    public static readonly string[] ColorNames = { "RED", "YELLOW", "GREEN", "BLUE", "PURPLE", "ORANGE", "NONE" };

    public static readonly SKColor Ink = Art.Ink.Hex(0x2A1B3D);
    public static readonly SKColor Cream = Art.Ink.Hex(0xFFF6E3);
    public static readonly SKColor Gold = Art.Ink.Hex(0xFFC93C);
    public static readonly SKColor Wood = Art.Ink.Hex(0xC98A4B);
    public static readonly SKColor Stone = Art.Ink.Hex(0x9AA3AD);
    public static readonly SKColor Iron = Art.Ink.Hex(0x6F7C8A);
    public static readonly SKColor IceBlue = Art.Ink.Hex(0xBFEFFF);
    public static readonly SKColor Lava = Art.Ink.Hex(0xFF5A1F);
    public static readonly SKColor Board = Art.Ink.Hex(0x25325C);

    /// <summary>The body colour of a colour name; unknown names and "NONE" give a soft grey.</summary>
    public static SKColor Of(string colorName) => colorName switch
    {
        "RED" => Art.Ink.Hex(0xF03A4A),
        "YELLOW" => Art.Ink.Hex(0xFFCC1F),
        "GREEN" => Art.Ink.Hex(0x3CC05A),
        "BLUE" => Art.Ink.Hex(0x2F8CF0),
        "PURPLE" => Art.Ink.Hex(0xA653E0),
        "ORANGE" => Art.Ink.Hex(0xFF8A1E),
        _ => Art.Ink.Hex(0xC8CCD4),
    };

    public static bool IsRealColor(string colorName) => Array.IndexOf(ColorNames, colorName) is >= 0 and < 6;
}
