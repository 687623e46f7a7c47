using Tumbleberry.Engine;

namespace Tumbleberry.Game.WorldMap;

/// <summary>The colours of a stage number: the text, its shadow and its outline.</summary>
public sealed record TextColorList(Color MainColorText, Color TextShadowColor, Color TextOutlineColor);
