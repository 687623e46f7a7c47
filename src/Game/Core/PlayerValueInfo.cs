namespace Tumbleberry.Game.Core;

/// <summary>The stored key, default, cloud-record field and range (min to max) of one player value.</summary>
public readonly record struct PlayerValueInfo(PlayerValue value, string key, int defaultValue, CloudMode cloud, string? cloudField, int min, int max)
{
    /// <summary>The value brought into the range.</summary>
    public int Clamp(int number) => Math.Clamp(number, min, max);
}
