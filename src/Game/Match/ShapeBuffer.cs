/*
 * Stores shapes as slices of one int array: Add appends block indices and records their start and
 * length, which Blocks uses to slice them out.
 */
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>A reusable list of shape entries whose blocks live in one shared array (no allocation once grown).</summary>
internal sealed class ShapeBuffer
{
    private ShapeEntry[] entries = new ShapeEntry[16];
    private int[] blocks = new int[64];
    private int blockLength;

    public int Count { get; private set; }

    public void Clear()
    {
        // Only the counters rewind; old data stays until Add overwrites it.
        Count = 0;
        blockLength = 0;
    }

    public ShapeEntry Entry(int index) => entries[index];

    /// <summary>
    /// A view, not a copy, so Add calls after a Clear overwrite it.
    /// </summary>
    public ReadOnlySpan<int> Blocks(ShapeEntry entry) => blocks.AsSpan(entry.Start, entry.Length);

    public void Add(EItem item, int master, ReadOnlySpan<int> shape)
    {
        if (Count == entries.Length)
            Array.Resize(ref entries, Count * 2);
        // With 62 of 64 slots used, five more need 67, so it doubles to 128.
        if (blocks.Length < blockLength + shape.Length)
            Array.Resize(ref blocks, Math.Max(blocks.Length * 2, blockLength + shape.Length));
        int start = blockLength;
        shape.CopyTo(blocks.AsSpan(start));
        blockLength += shape.Length;
        entries[Count++] = new ShapeEntry(item, master, start, shape.Length);
    }
}
