/*
 * Holds a preference as a kind plus one slot per type, of which only the slot matching the kind
 * carries data. The Of overloads fill the other slots with fixed values. PreferenceStore compares
 * values to ignore a set that changes nothing, and PreferenceCodec writes the text from ToString
 * to the file.
 */
namespace Tumbleberry.Engine;

/// <summary>One stored preference: its type and its value.</summary>
public readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private PreferenceValue(PreferenceKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        // Setting a null string therefore stores empty text. A default value skips this
        // constructor: its Kind is Int and its Text is null.
        Text = s ?? "";
    }

    public PreferenceKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string Text { get; }

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string? value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats compare bit for bit so that NaN equals NaN.</summary>
    public bool Equals(PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => Int == other.Int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };

    public override bool Equals(object? obj) => obj is PreferenceValue v && Equals(v);

    /// <summary>
    /// Hashes the float's bits because Equals compares bits; 0f and -0f count as different in both.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Kind, Int, BitConverter.SingleToInt32Bits(Float), Text);

    public static bool operator ==(PreferenceValue a, PreferenceValue b) => a.Equals(b);
    public static bool operator !=(PreferenceValue a, PreferenceValue b) => !a.Equals(b);

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PreferenceKind.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Text,
    };
}
