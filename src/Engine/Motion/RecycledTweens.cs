namespace Tumbleberry.Engine;

/// <summary>
/// Sequences handed back for reuse, with their timeline entries and the transform moves they held, waiting to be
/// made new. There is one store per thread, not per world: a batch runs its plays one world after another on each
/// thread, and a play reuses the landing bounces of the plays before it instead of making its own. What waits here
/// has left its world's tween list and keeps no reference into that world.
/// </summary>
internal sealed class RecycledTweens
{
    [ThreadStatic] private static RecycledTweens? forThisThread;

    public static RecycledTweens ForThisThread => forThisThread ??= new RecycledTweens();

    private readonly Stack<Sequence> sequences = new();
    private readonly Stack<SequenceItem> items = new();
    private readonly Stack<TransformVectorTweener> moves = new();

    /// <summary>Takes in a sequence that nothing steps any more, with its entries and moves.</summary>
    public void Keep(Sequence sequence)
    {
        sequence.GiveBack(items, moves);
        sequences.Push(sequence);
    }

    public Sequence? TakeSequence() => sequences.Count > 0 ? sequences.Pop() : null;

    public TransformVectorTweener? TakeMove() => moves.Count > 0 ? moves.Pop() : null;

    public SequenceItem? TakeItem() => items.Count > 0 ? items.Pop() : null;
}
