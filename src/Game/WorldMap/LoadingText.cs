using System.Globalization;

namespace Tumbleberry.Game.WorldMap;

/// <summary>The percentages under the loading gauge, made once.</summary>
public static class LoadingText
{
    private static readonly string[] Texts = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    public static string Percent(float fill) => Texts[Math.Clamp((int)MathF.Round(fill * 100f), 0, 100)];
}
