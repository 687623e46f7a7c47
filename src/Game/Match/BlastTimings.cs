namespace Tumbleberry.Game.Match;

/// <summary>The intervals of the blast waves.</summary>
public static class BlastTimings
{
    /// <summary>Between two waves of a blast (and after the last).</summary>
    public const float WaveInterval = 0.065f;

    /// <summary>Between the vertical waves of the big cross.</summary>
    public const float BigCrossVerticalInterval = 0.035f;

    /// <summary>Between the waves of the big cross's second pass.</summary>
    public const float BigCrossHorizontalInterval = 0.015f;

    /// <summary>The pause after the big cross's first effect before its waves.</summary>
    public const float BigCrossPause = 0.01f;
}
