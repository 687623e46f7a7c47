using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// The templates of the fish and of specials being made: the fish's overlay on the board, the homing bomb with its
/// smoke, and the flash shown when a block turns into a special.
/// </summary>
public static class GameSceneFishTemplates
{
    public const string PuffTemplate = "MissileSmoke";

    /// <summary>Homing bombs fly over the blocks and under the floating scores.</summary>
    public const int BombOrder = 970;

    public static IEnumerable<Template> All()
    {
        yield return new Template(FishDummy.TemplateName, BuildFishDummy);
        var puff = new Template(PuffTemplate, go => Puff(go, new Color(1f, 1f, 1f, 0.95f), 0.5f, 0.55f, 1.25f));
        yield return puff;
        yield return new Template(AutoTargetBomb.TemplateName, go => BuildBomb(go, puff));
        yield return new Template(AutoTargetBomb.SmokeTemplate, go => Puff(go, new Color(1f, 1f, 1f, 0.9f), 0.5f, 0.8f, 1.8f));
        yield return new Template(BlockManager.ChangeItemParticle, BuildChangeItem);
    }

    /// <summary>The fish shown in place of the block's own picture, swimming on the spot.</summary>
    private static void BuildFishDummy(GameObject go)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = (int)EDepth.NORMAL + 1;
        renderer.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        go.AddComponent<DummyObject>();
        go.AddComponent<FishDummy>();
    }

    /// <summary>The bomb: its fish (drawn nose up, the way it flies), one trail point at the tail, the trail maker.</summary>
    private static void BuildBomb(GameObject go, Template puff)
    {
        var bomb = go.AddComponent<AutoTargetBomb>();
        var fish = new GameObject("Fish", go.transform);
        fish.transform.localRotationZ = -90f;
        fish.transform.localScale = new Vector3(0.85f, 0.85f, 1f);
        bomb.spriteRenderer = fish.AddComponent<SpriteRenderer>();
        bomb.spriteRenderer.sortingOrder = BombOrder;
        var tail = new GameObject("Tail", go.transform);
        tail.transform.localPosition = new Vector3(0f, -0.35f, 0f);
        var trail = go.AddComponent<MissileParticleCreater>();
        trail.particle = puff;
        trail.missileObject = new[] { tail.transform };
        bomb.particleCreater = trail;
    }

    private static void Puff(GameObject go, Color color, float life, float from, float to)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtBook.Get("particle");
        renderer.color = color;
        renderer.sortingOrder = BombOrder - 1;
        var fade = go.AddComponent<TrailPuff>();
        fade.lifeTime = life;
        fade.startScale = from;
        fade.endScale = to;
    }

    /// <summary>A ring of sparkles bursting from the cell of a new special.</summary>
    private static void BuildChangeItem(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.3f;
        ps.startLifetime = new ParticleRange(0.3f, 0.5f);
        ps.startSpeed = new ParticleRange(1.2f, 2.4f);
        ps.startSize = new ParticleRange(0.12f, 0.22f);
        ps.startColor = new Color(1f, 0.95f, 0.6f, 1f);
        ps.emissionRate = 0f;
        ps.sizeOverLifetimeEnd = 0.1f;
        ps.bursts.Add(new ParticleBurst(0f, 18));
        ps.sortingOrder = GameSceneParticles.ParticleOrder;
        ps.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        go.AddComponent<ParticleUnit>().Timer = 0.6f;
    }
}
