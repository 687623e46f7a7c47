
namespace Tumbleberry.Game.Core;

/// <summary>A tunnel exit and its entrance (none when the editor has not placed one yet).</summary>
public readonly record struct TunnelLink(Vector2Int exit, Vector2Int? entrance);
