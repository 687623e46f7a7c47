/*
 * Checks that FontFile.FirstFace turns the first face of a font collection into a font of its own,
 * using a tiny collection built by hand instead of a real font file.
 */
using System.Buffers.Binary;
using System.Text;
using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

public class FontFileTests
{
    /// <summary>A collection holding one face with two tables ("head", "name") placed after a gap, as collections do.</summary>
    private static byte[] Collection(out byte[] head, out byte[] name)
    {
        head = [1, 2, 3, 4, 5, 6];
        name = [9, 8, 7];
        // The array starts zeroed. The face's header is at 40, its table records follow 12 bytes
        // later at 52 and 68, and the table data lies at 120 and 160, counted from the start of
        // the collection.
        var data = new byte[200];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(data, 0);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 40);       // the face's offset
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(40), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(44), 2);
        Record(data, 52, "head", 120, head.Length);
        Record(data, 68, "name", 160, name.Length);
        head.CopyTo(data, 120);
        name.CopyTo(data, 160);
        return data;
    }

    /// <summary>
    /// A record takes 16 bytes: the tag, a checksum left at zero, the offset and the length. The
    /// tag must be four ASCII characters to fill its field.
    /// </summary>
    private static void Record(byte[] data, int at, string tag, int offset, int length)
    {
        Encoding.ASCII.GetBytes(tag).CopyTo(data, at);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at + 8), (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at + 12), (uint)length);
    }

    [Fact]
    public void The_first_face_of_a_collection_becomes_a_standalone_font()
    {
        var face = FontFile.FirstFace(Collection(out var head, out var name))!;
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        // In the result the records start right after the 12-byte header, and the offset sits 8
        // bytes into each. That puts the two offsets at 20 and 36.
        var headAt = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12 + 8));
        var nameAt = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(28 + 8));
        Assert.Equal(head, face[headAt..(headAt + head.Length)]);
        Assert.Equal(name, face[nameAt..(nameAt + name.Length)]);
        // The head table is 6 bytes long, so padding is needed after it: from 44 it would end at
        // 50, and the next table could start at 52.
        Assert.Equal(0, headAt % 4);
        Assert.Equal(0, nameAt % 4);
    }

    [Fact]
    public void A_single_font_passes_through_and_junk_is_refused()
    {
        var single = new byte[64];
        BinaryPrimitives.WriteUInt32BigEndian(single, 0x00010000);
        Assert.Same(single, FontFile.FirstFace(single));
        Assert.Null(FontFile.FirstFace([1, 2, 3]));
        // The records end at byte 84 and survive the cut, but they point to 120 and 160, beyond
        // the end.
        var truncated = Collection(out _, out _)[..100];             // table data cut off
        Assert.Null(FontFile.FirstFace(truncated));
    }
}
