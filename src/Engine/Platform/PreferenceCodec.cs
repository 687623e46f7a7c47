/*
 * Converts a set of preference values to the bytes of a JSON file and back; it touches no disk
 * itself. Serialize sorts the entries once, then passes that one array to WriteSection for each
 * kind, which picks out its own entries. Parse hands each top-level property to ReadSection, which
 * checks the format number or adds entries to the shared dictionary through TryRead. Faults come
 * in two grades: a bad root or format number throws and nothing is returned, while an unknown
 * section or a bad entry only adds a line to the problems list.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tumbleberry.Engine;

/// <summary>
/// The preference file: readable JSON with one section per type, keys sorted, invariant culture.
/// <code>{ "format": 1, "int": { "Gold": 120 }, "float": { "Volume": 0.8 }, "string": { "Name": "Mia" } }</code>
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as text.
/// </summary>
public static class PreferenceCodec
{
    public const int FormatVersion = 1;
    private const string FormatKey = "format";
    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };
    /// <summary>
    /// The position of each name must equal the number of its PreferenceKind: Int is 0, Float 1,
    /// String 2. WriteSection indexes by the kind and ReadSection casts the found index back, so
    /// reordering either list alone would store and read values under the wrong type.
    /// </summary>
    private static readonly string[] SectionNames = { "int", "float", "string" };
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Ordinal order depends on neither insertion order nor culture, so equal contents give
        // equal bytes.
        var sorted = values.OrderBy(p => p.Key, StringComparer.Ordinal).ToArray();
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber(FormatKey, FormatVersion);
            for (var kind = PreferenceKind.Int; kind <= PreferenceKind.String; kind++) WriteSection(w, kind, sorted);
            w.WriteEndObject();
        }
        // The writer was disposed by the inner using, which flushes its last bytes into the
        // buffer; copying any earlier could cut the JSON short.
        return buffer.ToArray();
    }

    private static void WriteSection(Utf8JsonWriter w, PreferenceKind kind, KeyValuePair<string, PreferenceValue>[] sorted)
    {
        w.WriteStartObject(SectionNames[(int)kind]);
        foreach (var (key, value) in sorted)
        {
            if (value.Kind != kind) continue;
            w.WritePropertyName(key);
            WriteValue(w, value);
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int: w.WriteNumberValue(value.Int); break;
            // The round-trip text goes in unquoted, so 0.8f becomes 0.8. NaN fails the guard and
            // falls to the default case, which quotes it as "NaN".
            case PreferenceKind.Float when float.IsFinite(value.Float): w.WriteRawValue(value.ToString()); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    /// <summary>
    /// Reads a preference file. Throws <see cref="JsonException"/> when the text is not a preference file at all;
    /// entries of the wrong type are skipped and described in <paramref name="problems"/>.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Parse(byte[] bytes, List<string> problems)
    {
        // Editors add a UTF-8 byte-order mark; the text after it is what counts.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the root is not an object");
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject()) ReadSection(section, values, problems);
        return values;
    }

    private static void ReadSection(JsonProperty section, Dictionary<string, PreferenceValue> values, List<string> problems)
    {
        if (section.Name == FormatKey)
        {
            if (!section.Value.TryGetInt32(out var v) || v != FormatVersion) throw new JsonException($"unknown format {section.Value}");
            return;
        }
        var kind = Array.IndexOf(SectionNames, section.Name);
        if (kind < 0 || section.Value.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"unknown section \"{section.Name}\"");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            // All sections share one set of keys. If "Gold" was read under "int" and appears again
            // under "float", the first value stays and the second is reported; an invalid first
            // entry is not stored, so it does not block a later one.
            if (values.ContainsKey(entry.Name)) problems.Add($"\"{entry.Name}\" is stored twice");
            else if (TryRead(entry.Value, (PreferenceKind)kind, out var value)) values[entry.Name] = value;
            else problems.Add($"\"{entry.Name}\" is not a valid {section.Name}: {entry.Value.GetRawText()}");
        }
    }

    private static bool TryRead(JsonElement e, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            // A number that is no 32-bit integer, such as 1.5 or 3000000000, fails the guard and
            // ends in the default case as a bad entry.
            case PreferenceKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case PreferenceKind.Float when TryReadFloat(e, out var f):
                value = PreferenceValue.Of(f);
                return true;
            case PreferenceKind.String when e.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(e.GetString());
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement e, out float f)
    {
        f = 0f;
        // A number too large for a float, such as 1e39, is refused instead of being stored as
        // infinity.
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out f) && float.IsFinite(f);
        // Text counts only when it parses to NaN or an infinity, mirroring what WriteValue quotes:
        // "NaN" is read, "0.5" is refused.
        return e.ValueKind == JsonValueKind.String
            && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)
            && !float.IsFinite(f);
    }
}
