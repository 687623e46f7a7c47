using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// A puff of smoke that swells and fades where it was left, then goes back to the pool (or is destroyed when no
/// pool takes it), so a trail that keeps puffing reuses the same few copies.
/// </summary>
public class TrailPuff : Behaviour
{
    public float lifeTime = 0.45f;
    public float startScale = 0.5f;
    public float endScale = 1.1f;
    public SpriteRenderer? puffRenderer;

    private float age;
    private Color baseColor = Color.white;

    protected override void Awake()
    {
        puffRenderer ??= GetComponent<SpriteRenderer>();
        if (puffRenderer is not null)
            baseColor = puffRenderer.color;
    }

    /// <summary>Each showing, pooled or fresh, starts small and opaque.</summary>
    protected override void OnEnable()
    {
        age = 0f;
        transform.localScale = new Vector3(startScale, startScale, 1f);
        if (puffRenderer is not null)
            puffRenderer.color = baseColor;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        float t = Math.Clamp(age / lifeTime, 0f, 1f);
        float scale = startScale + (endScale - startScale) * t;
        transform.localScale = new Vector3(scale, scale, 1f);
        if (puffRenderer is not null)
            puffRenderer.color = new Color(baseColor.r, baseColor.g, baseColor.b, baseColor.a * (1f - t));
        if (age >= lifeTime && Singleton<DynamicObjectPool>.GetInstance?.PoolObject(gameObject, true) != true)
            Destroy(gameObject);
    }
}
