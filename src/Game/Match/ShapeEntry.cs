using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>One part of a matched group over block indices of a <see cref="MatchGrid"/>: the special it makes, its master and its blocks.</summary>
public readonly record struct ShapeEntry(EItem Item, int Master, int Start, int Length);
