namespace Tumbleberry.Engine;

/// <summary>The one seeded random source of the current world.</summary>
public static class Random
{
    public static void InitState(int seed) => World.Current.Random.Reseed(seed);

    /// <summary>The seed the game's random source was last seeded with.</summary>
    public static int Seed => World.Current.Random.Seed;
    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => World.Current.Random.Range(min, max);
    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);
    public static float value => World.Current.Random.Value;
}
