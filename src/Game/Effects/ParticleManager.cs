using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>
/// Shows the particle of a popped or hit block by its kind, colour and hit points, the hint markers beside the
/// blocks of a hint, the star burst of the score bar and the bursts of time bombs going off.
/// </summary>
public class ParticleManager : Singleton<ParticleManager>
{
    /// <summary>Plain blocks take a pooled copy of this template followed by the colour number.</summary>
    public const string JewelTemplate = "Particle_Jewel";

    public Transform? particleTransform;
    public ParticlePrefab[]? particles;
    public Template? activeTimeBombIce;
    public Template? activeTimeBombLava;

    /// <summary>One hint marker; a pool that knows it lends kept copies, so a repeated hint builds nothing new.</summary>
    public Template? hintParticle;

    /// <summary>The star burst of the score bar, made under <see cref="scoreStarTransform"/>.</summary>
    public Template? scoreStarParticle;

    /// <summary>Parent of the score-star bursts: the layer of the status display that the star belongs to.</summary>
    public Transform? scoreStarTransform;

    /// <summary>How far beside its block a hint marker stands, in world units.</summary>
    public const float HintOffset = 0.4f;

    /// <summary>The jewel template name of each colour, made once.</summary>
    private static readonly string[] JewelNames =
        Enumerable.Range(0, (int)EColor.NONE + 1).Select(c => JewelTemplate + c.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string JewelName(EColor color) => JewelNames[Math.Clamp((int)color, 0, JewelNames.Length - 1)];

    public void ShowParticle(EID id, EColor color, int hp, Vector3 position)
    {
        if (particles is null)
            return;
        if (id == EID.NORMAL)
        {
            if (Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(JewelName(color), true) is { } jewel)
                jewel.transform.position = position;
            return;
        }
        MakeAt(FindEntry(id, color, hp), position);
    }

    /// <summary>The burst of an ice time bomb going off; nothing without its template.</summary>
    public void CreateActiveTimeIcePartice(float x, float y, float z) => MakeAt(activeTimeBombIce, new Vector3(x, y, z));

    /// <summary>The burst of a lava time bomb going off; nothing without its template.</summary>
    public void CreateActiveTimeLavaPartice(float x, float y, float z) => MakeAt(activeTimeBombLava, new Vector3(x, y, z));

    /// <summary>The star burst at a point of the status display (canvas points); nothing without its template.</summary>
    public void CreateStarPartice(Vector3 position) => MakeAt(scoreStarParticle, position, scoreStarTransform ?? particleTransform);

    /// <summary>
    /// A hint marker beside the block on the given side, turned to face it; another direction leaves the marker
    /// where it was made. Null, with an error, when no marker can be made.
    /// </summary>
    public GameObject? CreateParticles(Transform block, EDirection direction)
    {
        var marker = hintParticle is null ? null
            : Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(hintParticle.Name, true) ?? Instantiate(hintParticle, particleTransform);
        if (marker is null)
        {
            Debug.LogError("Not exist particle");
            return null;
        }
        if (HintPlace(direction) is var (offset, turn))
        {
            marker.transform.position = block.position + offset;
            marker.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        }
        return marker;
    }

    /// <summary>Where a hint marker stands from its block and how it is turned, by side; null for any other direction.</summary>
    public static (Vector3 offset, float turn)? HintPlace(EDirection direction) => direction switch
    {
        EDirection.UP => (new Vector3(0f, HintOffset, 0f), 0f),
        EDirection.LEFT => (new Vector3(-HintOffset, 0f, 0f), 90f),
        EDirection.RIGHT => (new Vector3(HintOffset, 0f, 0f), -90f),
        EDirection.DOWN => (new Vector3(0f, -HintOffset, 0f), 180f),
        _ => null,
    };

    /// <summary>Ends a marker: a pooled one goes back to be lent again, any other is destroyed.</summary>
    public void DestroyParticle(GameObject? particle)
    {
        if (particle is null || !IsAliveObject(particle))
            return;
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(particle, true))
            Destroy(particle);
    }

    private void MakeAt(Template? template, Vector3 position) => MakeAt(template, position, particleTransform);

    /// <summary>A world copy stands at the point; a canvas copy is placed in canvas points from its layer's lower left.</summary>
    private static void MakeAt(Template? template, Vector3 position, Transform? parent)
    {
        if (template is null)
            return;
        var copy = Instantiate(template, parent).transform;
        if (copy is RectTransform rect)
            rect.anchoredPosition = new Vector2(position.X, position.Y);
        else
            copy.position = position;
    }

    /// <summary>The first table entry of the kind and colour that has a particle for these hit points.</summary>
    public Template? FindEntry(EID id, EColor color, int hp)
    {
        if (particles is null || hp < 0)
            return null;
        foreach (var prefab in particles)
        {
            if (prefab.id != id)
                continue;
            foreach (var matrix in prefab.particleColors)
                if (matrix.color == color && hp < matrix.particleObj.Count && matrix.particleObj[hp] is { } template)
                    return template;
        }
        return null;
    }
}
