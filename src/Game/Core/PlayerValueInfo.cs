namespace Tumbleberry.Game.Core;

/// <summary>The stored key, default and cloud-record field of one player value.</summary>
public readonly record struct PlayerValueInfo(PlayerValue value, string key, int defaultValue, CloudMode cloud, string? cloudField);
