using System.Globalization;

namespace Tumbleberry.Game.Core;

/// <summary>
/// The decimal texts of the numbers a screen shows (moves, scores, counts), made once per number and kept, so a
/// display that rewrites a number it has shown before allocates nothing.
/// </summary>
public static class FigureTexts
{
    /// <summary>Numbers below this are kept in a table; larger ones in a map.</summary>
    private const int TableSize = 4096;

    private static readonly string?[] Table = new string?[TableSize];
    private static readonly Dictionary<int, string> Larger = new();

    public static string Of(int value)
    {
        if ((uint)value < TableSize)
            return Table[value] ??= value.ToString(CultureInfo.InvariantCulture);
        lock (Larger)
        {
            if (!Larger.TryGetValue(value, out var text))
                Larger[value] = text = value.ToString(CultureInfo.InvariantCulture);
            return text;
        }
    }
}
