using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// Shakes the board (not its effects): each frame of a shake the board is put back at its rest position and moved
/// by a random offset whose size starts at the requested strength and shrinks by a tenth every frame.
/// </summary>
public class CameraShake : Singleton<CameraShake>
{
    /// <summary>Share of the strength kept from one frame to the next.</summary>
    public const float Decay = 0.9f;

    public GameObject? ShakingObj;
    public Vector2 _defalutPosition;
    public float _strong;
    public float _rangeX;
    public float _rangeY;

    private Coroutine? shake;
    private readonly WaitForEndOfFrame endOfFrame = new();

    /// <summary>Sets the object to shake and takes its current position as its rest position.</summary>
    public void SetObject(GameObject target)
    {
        ShakingObj = target;
        var p = target.transform.position;
        _defalutPosition = new Vector2(p.X, p.Y);
    }

    /// <summary>Stops a running shake and starts a new one of that many seconds and that strength.</summary>
    public void Shaking(float time, float strong)
    {
        if (shake is not null)
            StopCoroutine(shake);
        shake = StartCoroutine(Shake(time, strong));
    }

    private IEnumerator Shake(float time, float strong)
    {
        yield return endOfFrame;
        if (ShakingObj is null)
            yield return null;
        float elapsed = 0f;
        _strong = strong;
        while (elapsed < time)
        {
            elapsed += Time.deltaTime;
            // The effects' own source: a shake never changes what the seeded game draws next.
            var random = World.Current.EffectsRandom;
            _rangeX = random.Range(-_strong, _strong);
            _rangeY = random.Range(-_strong, _strong);
            Place(new Vector3(_defalutPosition.X + _rangeX, _defalutPosition.Y + _rangeY, 0f));
            yield return endOfFrame;
            _strong *= Decay;
        }
        Place(new Vector3(_defalutPosition, 0f));
        shake = null;
    }

    private void Place(Vector3 position)
    {
        if (ShakingObj is not null && EngineObject.IsAliveObject(ShakingObj))
            ShakingObj.transform.position = position;
    }
}
