using System.Runtime.CompilerServices;

namespace Tumbleberry.Engine;

/// <summary>
/// Arithmetic for the value types a tween can drive: float, int, Vector2, Vector3 and Color.
/// The type tests fold away when the JIT specialises each value type, so nothing is boxed.
/// </summary>
internal static class TweenValues
{
    public static bool Supports<T>() => typeof(T) == typeof(float) || typeof(T) == typeof(int)
        || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    /// <summary>a + change x t (t may leave 0..1 for overshooting eases).</summary>
    public static T Lerp<T>(T a, T change, float t) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + As<T, float>(change) * t);
        if (typeof(T) == typeof(int)) return As<int, T>((int)MathF.Round(As<T, int>(a) + As<T, int>(change) * t));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(change) * t);
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(change) * t);
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var c = As<T, Color>(change);
            return As<Color, T>(new Color(x.r + c.r * t, x.g + c.g * t, x.b + c.b * t, x.a + c.a * t));
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    public static T Add<T>(T a, T b) where T : struct => AddScaled(a, b, 1);

    public static T Subtract<T>(T a, T b) where T : struct => AddScaled(a, b, -1);

    /// <summary>a + b x k, exact for whole numbers.</summary>
    public static T AddScaled<T>(T a, T b, int k) where T : struct
    {
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(a) + As<T, int>(b) * k);
        return Lerp(a, b, k);
    }

    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);
}
