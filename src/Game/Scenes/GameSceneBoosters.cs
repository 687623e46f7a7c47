using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// The four booster effect objects of the play board, built switched off and handed to the effect manager: a
/// hammer swinging onto the cell, a cross of beams along its row and column, the bomb's burst and the rainbow
/// ring. Each plays one state whose last event ends the effect.
/// </summary>
public static class GameSceneBoosters
{
    /// <summary>Above the blocks and their overlays, below the floating scores; never cut by the board mask.</summary>
    public const int EffectOrder = 1500;

    public const float HammerLength = 0.6f;
    public const float CrossLength = 0.55f;
    public const float CircleLength = 0.6f;
    public const float RainbowLength = 0.7f;

    public static void Build(AnimationManager effects, Transform parent)
    {
        effects.hammerObj = Hammer(parent);
        effects.crossObj = Cross(parent);
        effects.circleObj = Circle(parent);
        effects.rainbowObj = Rainbow(parent);
    }

    // The four animations, made once for every world: a controller holds no state of an animator.
    private static readonly AnimatorController HammerAnimation = Animation("HammerEffect", HammerLength, state =>
    {
        state.AddCurve("Swing", AnimatedProperty.RotationZ, Keys((0f, 40f), (0.28f, -30f), (0.38f, -18f), (HammerLength, -22f)));
        state.AddCurve("Burst", AnimatedProperty.LocalScaleXY, Keys((0f, 0f), (0.28f, 0f), (0.45f, 1.5f)));
        state.AddCurve("Burst", AnimatedProperty.Alpha, Keys((0.28f, 1f), (HammerLength, 0f)));
        state.AddCurve("Swing", AnimatedProperty.Alpha, Keys((0.4f, 1f), (HammerLength, 0f)));
    });

    private static readonly (string name, float turn)[] Beams = { ("Across", 0f), ("Down", 90f) };

    private static readonly AnimatorController CrossAnimation = Animation("CrossEffect", CrossLength, state =>
    {
        foreach (var (name, _) in Beams)
        {
            state.AddCurve(name, AnimatedProperty.LocalScaleX, Keys((0f, 0.05f), (0.25f, 2.4f)));
            state.AddCurve(name, AnimatedProperty.Alpha, Keys((0.3f, 1f), (CrossLength, 0f)));
        }
    });

    private static readonly AnimatorController CircleAnimation = Animation("CircleEffect", CircleLength, state =>
    {
        state.AddCurve("Burst", AnimatedProperty.LocalScaleXY, Keys((0f, 0.7f), (0.12f, 1.2f), (0.2f, 0.95f), (0.45f, 2.8f)));
        state.AddCurve("Burst", AnimatedProperty.Alpha, Keys((0.4f, 1f), (CircleLength, 0f)));
        state.AddCurve("Ring", AnimatedProperty.LocalScaleXY, Keys((0f, 0f), (0.22f, 0.2f), (CircleLength, 5f)));
        state.AddCurve("Ring", AnimatedProperty.Alpha, Keys((0.3f, 1f), (CircleLength, 0f)));
    });

    private static readonly AnimatorController RainbowAnimation = Animation("RainbowEffect", RainbowLength, state =>
    {
        state.AddCurve("Ring", AnimatedProperty.RotationZ, Keys((0f, 0f), (RainbowLength, -360f)));
        state.AddCurve("Ring", AnimatedProperty.LocalScaleXY, Keys((0f, 0.3f), (0.35f, 1.6f), (RainbowLength, 1.3f)));
        state.AddCurve("Ring", AnimatedProperty.Alpha, Keys((0.45f, 1f), (RainbowLength, 0f)));
        state.Pop("Bomb", 0f, 0.3f);
        state.AddCurve("Bomb", AnimatedProperty.Alpha, Keys((0.5f, 1f), (RainbowLength, 0f)));
    });

    private static GameObject Hammer(Transform parent)
    {
        var root = Effect("HammerEffect", parent);
        var swing = new GameObject("Swing", root.transform);
        var hammer = Picture(new GameObject("Hammer", swing.transform), "fx_hammer").transform;
        hammer.localPosition = new Vector3(0.4f, 0.5f, 0f);
        hammer.localScale = new Vector3(1.6f, 1.6f, 1f);
        Picture(new GameObject("Burst", root.transform), "fx_burst");
        return Animate(root, HammerAnimation);
    }

    private static GameObject Cross(Transform parent)
    {
        var root = Effect("CrossEffect", parent);
        foreach (var (name, turn) in Beams)
        {
            var beam = Picture(new GameObject(name, root.transform), "fx_beam");
            // The beams run along the board's row and column and end at its edge.
            beam.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            beam.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        }
        return Animate(root, CrossAnimation);
    }

    private static GameObject Circle(Transform parent)
    {
        var root = Effect("CircleEffect", parent);
        Picture(new GameObject("Burst", root.transform), "fx_burst");
        Picture(new GameObject("Ring", root.transform), "ring");
        return Animate(root, CircleAnimation);
    }

    private static GameObject Rainbow(Transform parent)
    {
        var root = Effect("RainbowEffect", parent);
        Picture(new GameObject("Ring", root.transform), "fx_rainbow_ring");
        Picture(new GameObject("Bomb", root.transform), "block_COLOR_BOMB_NONE_1");
        return Animate(root, RainbowAnimation);
    }

    /// <summary>An animation of one state, filled by <paramref name="curves"/>, whose last event ends the effect.</summary>
    private static AnimatorController Animation(string name, float length, Action<AnimatorState> curves)
    {
        var controller = new AnimatorController(name);
        var state = controller.AddState("Play", length);
        state.AddEvent(length, BoosterEffect.EndEvent);
        curves(state);
        return controller;
    }

    /// <summary>An effect object, switched off; its parts are built under it before it gets its animation.</summary>
    private static GameObject Effect(string name, Transform parent)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<BoosterEffect>();
        root.SetActive(false);
        return root;
    }

    /// <summary>The effect plays its animation each time it is switched on.</summary>
    private static GameObject Animate(GameObject root, AnimatorController animation)
    {
        root.AddComponent<Animator>().controller = animation;
        return root;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtBook.Get(sprite);
        renderer.sortingOrder = EffectOrder;
        renderer.maskInteraction = SpriteMaskInteraction.None;
        return renderer;
    }

    private static AnimationCurve Keys(params (float time, float value)[] keys) => BlockAnimations.Keys(keys);
}
