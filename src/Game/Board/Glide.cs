using System.Collections;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Board;

/// <summary>Timed moves of a transform, run as routines of the mover's behaviour.</summary>
public static class Glide
{
    /// <summary>The eased progress of a move at linear progress t in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return ease switch
        {
            Ease.OutQuad => 1f - u * u,
            Ease.OutQuart => 1f - u * u * u * u,
            _ => t,
        };
    }

    /// <summary>Moves the transform (local or world position) to the target in <paramref name="duration"/> seconds.</summary>
    public static IEnumerator Move(Transform transform, Vector3 target, float duration, Ease ease, bool local)
    {
        Vector3 start = local ? transform.localPosition : transform.position;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += Time.deltaTime;
            var at = Vector3.Lerp(start, target, Evaluate(ease, duration <= 0f ? 1f : elapsed / duration));
            if (local)
                transform.localPosition = at;
            else
                transform.position = at;
        }
        if (local)
            transform.localPosition = target;
        else
            transform.position = target;
    }
}
