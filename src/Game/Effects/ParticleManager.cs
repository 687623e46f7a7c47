using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>Shows the particle of a popped or hit block by its kind, colour and hit points.</summary>
public class ParticleManager : Singleton<ParticleManager>
{
    /// <summary>Plain blocks take a pooled copy of this template followed by the colour number.</summary>
    public const string JewelTemplate = "Particle_Jewel";

    public Transform? particleTransform;
    public ParticlePrefab[]? particles;
    public Template? activeTimeBombIce;
    public Template? activeTimeBombLava;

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

    private void MakeAt(Template? template, Vector3 position)
    {
        if (template is not null)
            Instantiate(template, particleTransform).transform.position = position;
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
