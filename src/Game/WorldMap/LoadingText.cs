namespace Tumbleberry.Game.WorldMap;

/// <summary>The whole percentage shown under the loading gauge for its fill.</summary>
public static class LoadingText
{
    public static int Percent(float fill) => Math.Clamp((int)MathF.Round(fill * 100f), 0, 100);
}
