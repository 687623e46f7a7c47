namespace Tumbleberry.Game.Match;

/// <summary>What the match rules need to know of one registered block.</summary>
[Flags]
public enum MatchBlockFlags : byte
{
    None = 0,
    /// <summary>The block itself could fall (it is settled unless its cell could give it up too).</summary>
    DropAble = 1,
    /// <summary>The block is about to fall.</summary>
    AboutToFall = 2,
    /// <summary>The block takes part in a fired combination.</summary>
    Combine = 4,
    /// <summary>The block has joined a flood since the last clear of the pop queue.</summary>
    Marked = 8,
}
