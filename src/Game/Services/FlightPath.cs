using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The curved path of a flying reward item: a quadratic Bezier curve from S to E whose control point lies beside
/// the midpoint, 0.856 times the distance from S to E; the path parameter's step grows by a fixed amount per
/// point, so the points lie ever farther apart and the item speeds up. The size shrinks from the start scale to 1.2.
/// </summary>
public static class FlightPath
{
    public const float FirstStep = 0.004f;
    public const float StepGrowth = 0.0015f;
    public const float EndScale = 1.2f;
    public const float Sideways = 0.5f * 1.712f;

    public static List<(Vector2 point, float size)> Build(Vector2 start, Vector2 end, float startScale, float stepGrowth = StepGrowth)
    {
        var mid = (start + end) * 0.5f;
        var control = new Vector2(mid.X + (start.Y - end.Y) * Sideways, mid.Y - (start.X - end.X) * Sideways);
        var points = new List<(Vector2, float)>();
        var step = FirstStep;
        for (var t = 0f; t <= 1f; t += step, step += stepGrowth)
        {
            var point = Lerp(Lerp(start, control, t), Lerp(control, end, t), t);
            points.Add((point, (1f - t) * startScale + t * EndScale));
        }
        return points;
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => (1f - t) * a + t * b;

    public static float Lerp(float a, float b, float t) => (1f - t) * a + t * b;
}
