/*
 * Turns font files into bytes a single-face loader can take, and reads the vertical metrics used
 * to match one font to another. Reading goes from disk to the tag check, and only a collection is
 * rebuilt through the extraction step. The metrics lookup works on a stand-alone face, since it
 * expects the table directory at the start of the array. Numbers are read big-endian, and reads
 * past the end throw argument exceptions that the callers turn into null.
 */
using System.Buffers.Binary;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Reads a font file for the glyph loader, which takes single TrueType/OpenType faces only:
/// from a collection (.ttc) the first face is copied out into a stand-alone font.
/// </summary>
internal static class FontFile
{
    private const int TableRecordSize = 16;

    /// <summary>The bytes of one face, or null when the file is missing or not a font.</summary>
    public static byte[]? ReadFace(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not read the font '{path}': {e.Message}");
            return null;
        }
        return FirstFace(data);
    }

    /// <summary>
    /// Data without the collection tag comes back as the same array, not a copy.
    /// </summary>
    public static byte[]? FirstFace(byte[] data)
    {
        if (data.Length < 12) return null;
        if (Tag(data, 0) != "ttcf") return data;
        // The first entry of the collection's offset list, at byte 12, says where face 0 starts.
        try { return Extract(data, (int)U32(data, 12)); }
        catch (Exception e) when (e is ArgumentException or OverflowException) { return null; }
    }

    private static byte[] Extract(byte[] data, int face)
    {
        var tables = U16(data, face + 4);
        var headerSize = 12 + tables * TableRecordSize;
        var size = headerSize;
        // Sizes are summed padded, exactly as the copy loop advances, so the output fits.
        for (var i = 0; i < tables; i++) size += Pad4((int)U32(data, face + 12 + i * TableRecordSize + 12));
        var output = new byte[size];
        Array.Copy(data, face, output, 0, headerSize);
        var at = headerSize;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * TableRecordSize;
            // Table offsets count from the start of the collection, not from the face, so each
            // record must be rewritten to the table's new place.
            var offset = (int)U32(data, face + record + 8);
            var length = (int)U32(data, face + record + 12);
            Array.Copy(data, offset, output, at, length);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(record + 8), (uint)at);
            at += Pad4(length);
        }
        return output;
    }

    /// <summary>The face's ascent and line height in ems; null when its tables cannot be read.</summary>
    public static VerticalMetrics? MetricsOf(byte[] face)
    {
        try
        {
            var head = TableOffset(face, "head");
            var hhea = TableOffset(face, "hhea");
            if (head < 0 || hhea < 0) return null;
            float unitsPerEm = U16(face, head + 18);
            var ascender = (short)U16(face, hhea + 4);
            var descender = (short)U16(face, hhea + 6);
            if (unitsPerEm <= 0f || ascender - descender <= 0) return null;
            // Descender is normally negative, so subtracting adds the depth: 800 and -200 at 1000
            // units per em give 0.8 and 1.0.
            return new VerticalMetrics(ascender / unitsPerEm, (ascender - descender) / unitsPerEm);
        }
        catch (ArgumentException) { return null; }
    }

    private static int TableOffset(byte[] face, string tag)
    {
        var tables = U16(face, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * TableRecordSize;
            if (Tag(face, record) == tag) return (int)U32(face, record + 8);
        }
        return -1;
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 becomes 8, 8 stays 8.
    /// </summary>
    private static int Pad4(int n) => (n + 3) & ~3;
    private static string Tag(byte[] d, int at) => System.Text.Encoding.ASCII.GetString(d, at, 4);
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
    private static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
}
