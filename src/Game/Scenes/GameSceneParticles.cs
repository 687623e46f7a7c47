using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Scenes;

/// <summary>The block particles of the play board: one pooled jewel burst per colour and the table of the specials.</summary>
public static partial class GameSceneParticles
{
    public const int ParticleOrder = 960;
    /// <summary>Jewel bursts kept ready per colour: a cleared row of a big board pops at once.</summary>
    public const int JewelBuffer = 12;

    private static readonly string[] Hex = { "#FF5A5A", "#FFE04A", "#5AE05A", "#5AA8FF", "#C07AFF", "#FFA040", "#FFFFFF" };

    /// <summary>The six jewel templates, "Particle_Jewel" followed by the colour number.</summary>
    public static IEnumerable<Template> Jewels() =>
        Enumerable.Range(0, (int)EColor.NONE).Select(c => Burst(ParticleManager.JewelName((EColor)c), Color.FromHex(Hex[c]), 10, 0.12f, recycled: true));

    /// <summary>
    /// The specials burst bigger; a fresh rhombus bomb's first blast (1 hit point left) bursts like its last.
    /// The obstacles follow (see <see cref="ObstacleTable"/>). One table serves every board of the process: boards
    /// only read it, and its templates hold nothing of a world.
    /// </summary>
    public static ParticlePrefab[] Table() => SharedTable.Value;

    private static readonly Lazy<ParticlePrefab[]> SharedTable = new(MakeTable);

    private static ParticlePrefab[] MakeTable()
    {
        var kinds = new[] { EID.HORIZONTAL, EID.VERTICAL, EID.RHOMBUS, EID.X, EID.COLOR_BOMB, EID.FISH };
        var bursts = Enumerable.Range(0, Hex.Length).Select(c => Burst("Particle_Special" + c, Color.FromHex(Hex[c]), 24, 0.2f)).ToArray();
        var specials = kinds.Select(id => Row(id, c => Enumerable.Repeat(bursts[c], 2)));
        return specials.Concat(ObstacleTable()).ToArray();
    }

    private static ParticlePrefab Row(EID id, Func<int, IEnumerable<Template>> byColour) => new()
    {
        name = id.ToString(),
        id = id,
        particleColors = Enumerable.Range(0, Hex.Length).Select(c => new ParticleColorMatrix
        {
            color = (EColor)c,
            particleObj = byColour(c).Cast<Template?>().ToList(),
        }).ToList(),
    };

    /// <summary>Fireworks kept ready: one leaves every 0.1 s and flies 0.4 s, so about five are in the air at once.</summary>
    public const int FireworkBuffer = 6;

    /// <summary>The pooled particle templates of the board: the six jewels and the firework of the moves left.</summary>
    public static IEnumerable<Template> Pooled() => Jewels().Append(Firework());

    /// <summary>The firework of a move left: a bright spark with a fading golden trail, flown by <see cref="Moving"/>.</summary>
    public static Template Firework() => new(RemainMoveFirework.Template, go =>
    {
        var glow = new GameObject("Glow", go.transform);
        glow.transform.localScale = new Vector3(0.6f);
        var halo = glow.AddComponent<SpriteRenderer>();
        halo.sprite = ArtBook.Get("glow");
        halo.color = Color.FromHex("#FFD75A");
        halo.sortingOrder = ParticleOrder + 1;
        var head = go.AddComponent<SpriteRenderer>();
        head.sprite = ArtBook.Get("sparkle");
        head.sortingOrder = ParticleOrder + 2;
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.15f;
        trail.minVertexDistance = 0.05f;
        trail.startWidth = 0.22f;
        trail.endWidth = 0f;
        trail.startColor = Color.FromHex("#FFF2A8");
        trail.endColor = new Color(1f, 0.55f, 0.1f, 0f);
        trail.texture = ArtBook.Get("line");
        trail.sortingOrder = ParticleOrder;
        go.AddComponent<Moving>();
        go.AddComponent<FireworkShot>();
    });

    /// <summary>
    /// The star burst of the score bar, a canvas object: a glow swells and fades over the lit star, and the state's
    /// end removes the copy.
    /// </summary>
    public static Template ScoreStar() => new("Particle_ScoreStar", go =>
    {
        ((RectTransform)go.transform).Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), Vector2.Zero);
        var glow = go.AddComponent<Image>();
        glow.sprite = ArtBook.Get("glow");
        glow.color = Color.FromHex("#FFE98A");
        glow.raycastTarget = false;
        var sparkle = new GameObject("Sparkle", go.transform, ui: true);
        ((RectTransform)sparkle.transform).sizeDelta = new Vector2(110f, 110f);
        var shine = sparkle.AddComponent<Image>();
        shine.sprite = ArtBook.Get("sparkle");
        shine.raycastTarget = false;
        go.AddComponent<Animator>().controller = StarBurst;
    }, ui: true);

    public const float StarBurstTime = 0.6f;

    private static readonly AnimatorController StarBurst = BuildStarBurst();

    private static AnimatorController BuildStarBurst()
    {
        var controller = new AnimatorController("Particle_ScoreStar");
        var burst = controller.AddState("Burst", StarBurstTime)
            .Scale(null, 0.4f, 1.8f)
            .Fade(null, 1f, 0f)
            .AddBehaviour(new EventAnim());
        burst.AddCurve("Sparkle", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, StarBurstTime, 120f));
        var gone = controller.AddState("Gone", 0f);
        burst.AddTransition(gone).hasExitTime = true;
        controller.defaultState = burst;
        return controller;
    }

    /// <summary>The bursts of the two time-bomb kinds going off; each lingers a little differently before it goes.</summary>
    public static Template IceBomb() => Burst("Particle_ActiveTimeIce", Color.FromHex("#BFEFFF"), 30, 0.25f, lingers: true);

    public static Template LavaBomb() => Burst("Particle_ActiveTimeLava", Color.FromHex("#FF6A20"), 30, 0.25f, lingers: true);


    /// <summary>A one-shot burst; a lingering one is removed 0.5 to 0.7 s after it starts, any other after 0.5 s.</summary>
    private static Template Burst(string name, Color color, int count, float size, bool recycled = false, bool lingers = false) => new(name, go =>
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
        if (lingers)
        {
            var timer = go.AddComponent<AutoDestroy>();
            timer.minTime = 0.5f;
            timer.maxTime = 0.7f;
            return;
        }
        var unit = go.AddComponent<ParticleUnit>();
        unit.Timer = 0.5f;
        unit.Recycled = recycled;
    });
}
