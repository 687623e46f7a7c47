using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Scenes;

/// <summary>The block particles of the play board: one pooled jewel burst per colour and the table of the specials.</summary>
public static class GameSceneParticles
{
    public const int ParticleOrder = 960;
    /// <summary>Jewel bursts kept ready per colour: a cleared row of a big board pops at once.</summary>
    public const int JewelBuffer = 12;

    private static readonly string[] Hex = { "#FF5A5A", "#FFE04A", "#5AE05A", "#5AA8FF", "#C07AFF", "#FFA040", "#FFFFFF" };

    /// <summary>The six jewel templates, "Particle_Jewel" followed by the colour number.</summary>
    public static IEnumerable<Template> Jewels() =>
        Enumerable.Range(0, (int)EColor.NONE).Select(c => Burst(ParticleManager.JewelName((EColor)c), Color.FromHex(Hex[c]), 10, 0.12f, recycled: true));

    /// <summary>The specials burst bigger; a fresh rhombus bomb's first blast (1 hit point left) bursts like its last.</summary>
    public static ParticlePrefab[] Table()
    {
        var kinds = new[] { EID.HORIZONTAL, EID.VERTICAL, EID.RHOMBUS, EID.X, EID.COLOR_BOMB, EID.FISH };
        var bursts = Enumerable.Range(0, Hex.Length).Select(c => Burst("Particle_Special" + c, Color.FromHex(Hex[c]), 24, 0.2f)).ToArray();
        return kinds.Select(id => new ParticlePrefab
        {
            name = id.ToString(),
            id = id,
            particleColors = Enumerable.Range(0, Hex.Length).Select(c => new ParticleColorMatrix
            {
                color = (EColor)c,
                particleObj = new List<Template?> { bursts[c], bursts[c] },
            }).ToList(),
        }).ToArray();
    }

    /// <summary>The bursts of the two time-bomb kinds going off.</summary>
    public static Template IceBomb() => Burst("Particle_ActiveTimeIce", Color.FromHex("#BFEFFF"), 30, 0.25f);

    public static Template LavaBomb() => Burst("Particle_ActiveTimeLava", Color.FromHex("#FF6A20"), 30, 0.25f);

    private static Template Burst(string name, Color color, int count, float size, bool recycled = false) => new(name, go =>
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.4f;
        ps.startLifetime = new ParticleRange(0.25f, 0.45f);
        ps.startSpeed = new ParticleRange(1.5f, 3.5f);
        ps.startSize = new ParticleRange(size * 0.6f, size);
        ps.startColor = color;
        ps.emissionRate = 0f;
        ps.gravityModifier = 0.4f;
        ps.sizeOverLifetimeEnd = 0.2f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.sortingOrder = ParticleOrder;
        ps.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var unit = go.AddComponent<ParticleUnit>();
        unit.Timer = 0.5f;
        unit.Recycled = recycled;
    });
}
