namespace Tumbleberry.Game.Match;

/// <summary>Up to two blocks of one colour in a row from the hint's centre cell outward.</summary>
internal readonly record struct HintRun(int A, int B, int Count)
{
    public static readonly HintRun Empty = new(-1, -1, 0);

    public HintRun With(int block) => Count == 0 ? new HintRun(block, -1, 1) : new HintRun(A, block, 2);
}
