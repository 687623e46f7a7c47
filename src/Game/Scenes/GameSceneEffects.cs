/*
 * Builds the pooled blast effects in code, without asset files. Templates() pairs each pool name
 * with a build action; GameSceneBoard adds the list to its pool and asks IsEffect which parent the
 * copies of a template get. The build actions put sprites and lines together with Part and Line,
 * and the animated ones attach a controller held in a static field and shared by the copies.
 * Curves find child parts by name, so the names in a controller method and in its build method
 * must change together. Rockets, big bomb and big cross end through animation events, particle
 * bursts through the timer of their ParticleUnit.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// The blast effects of the play board: line rockets by colour, the big bomb, the double rainbow, the big cross,
/// the lightning of colour bombs and their bursts. All of them sit over the blocks, inside the shown window's mask,
/// under the effects' own parent (the board shakes without them), and are pooled.
/// </summary>
public static class GameSceneEffects
{
    /// <summary>
    /// The base of a small band of sorting orders: parts here use offsets from -1 (the rocket's
    /// trail, 955) to +3 (particle bursts, 959). Moving it moves those parts together, but not
    /// LightningOrder.
    /// </summary>
    public const int EffectOrder = 956;
    /// <summary>
    /// Coloured lines draw at 958 and their white cores one higher, at 959, above the rockets and
    /// the big bomb's rings (956 and 957).
    /// </summary>
    public const int LightningOrder = 958;
    public const string RainbowHitTemplate = "Particle_RainbowHit";

    /// <summary>Seconds a line rocket flies, and how far (world units: past the edge of a 9-cell view from any cell).</summary>
    public const float RocketTime = 0.5f;
    public const float RocketReach = 7.6f;

    /// <summary>
    /// Indexed by the number of an EColor, with the entry for NONE included, so a new colour needs
    /// an entry at its own index. The first six also make the rainbow gradient. Static fields
    /// initialise from top to bottom, so this array must stay above LightningColours, whose
    /// initialiser reads it.
    /// </summary>
    private static readonly Color[] Tints =
    {
        Color.FromHex("#FF6A6A"), Color.FromHex("#FFE04A"), Color.FromHex("#6AE06A"), Color.FromHex("#6AB0FF"),
        Color.FromHex("#C88AFF"), Color.FromHex("#FFA040"), Color.FromHex("#F0F4FF"),
    };

    // The effects' animations, made once for every world: a controller holds no state of an animator.
    private static readonly AnimatorController RocketAnimation = RocketController();
    private static readonly AnimatorController BigBombAnimation = BigBombController();
    private static readonly AnimatorController BigCrossAnimation = BigCrossController();
    private static readonly AnimatorController HaloAnimation = HaloController();

    // The colour bomb's line colours, made once: a line keeps a copy of the gradient it is given.
    private static readonly Gradient LightningColours = Rainbow(1f);
    private static readonly Gradient LightningCore = Solid(Color.white, 0.7f);

    /// <summary>Every effect template, by name.</summary>
    public static List<Template> Templates()
    {
        // One material instance serves both the lightning template and the rainbow holder, whose
        // LineRendererManager lists it in LightningMat; a change to its texture settings there
        // reaches the lines that share it.
        var lightning = new Material("RainbowLightning") { mainTexture = ArtBook.Get("lightning") };
        // The strip holds LightningFrames pictures stacked vertically, so a vertical scale of one
        // over that count shows a single frame across the line's width.
        lightning.mainTextureScale = new Vector2(1f, 1f / EffectPainter.LightningFrames);
        var list = new List<Template>();
        for (int c = 0; c <= (int)EColor.NONE; c++)
        {
            // A for loop has one variable for all its passes, and the build action reads the
            // colour later. Without this copy, the rockets would see the value after the loop, one
            // past NONE, which lies outside Tints.
            int color = c;
            list.Add(new Template(AnimationManager.RocketNames[c], go => BuildRocket(go, (EColor)color, RocketAnimation)));
        }
        list.Add(new Template(AnimationManager.BigBombTemplate, go => BuildBigBomb(go, BigBombAnimation)));
        list.Add(new Template(AnimationManager.DoubleRainbowTemplate, BuildDoubleRainbow));
        // The two directions share one controller that moves parts along local X; only the root's
        // turn differs, 90 degrees for the column and 0 for the row.
        list.Add(new Template(AnimationManager.BigCrossVTemplate, go => BuildBigCross(go, 90f, BigCrossAnimation)));
        list.Add(new Template(AnimationManager.BigCrossHTemplate, go => BuildBigCross(go, 0f, BigCrossAnimation)));
        list.Add(new Template(AnimationManager.LightningTemplate, go => BuildLightning(go, lightning)));
        // This name is not in Names, so IsEffect returns false for it and GameSceneBoard places
        // its copies under the board root, where they move with the board.
        list.Add(new Template(GameBlock.RainbowAnimTemplate, go => BuildRainbowHolder(go, lightning, HaloAnimation)));
        list.Add(Burst(AnimationManager.BigBombParticleTemplate, Color.FromHex("#FFB040"), Color.FromHex("#FF5020"), 48, 0.3f, 6f));
        list.Add(Burst(AnimationManager.DoubleRainbowParticleTemplate, Color.FromHex("#FFFFFF"), Color.FromHex("#C88AFF"), 70, 0.32f, 7f));
        list.Add(Burst(RainbowHitTemplate, Color.FromHex("#FFFFFF"), Color.FromHex("#FFE04A"), 12, 0.16f, 2.5f));
        return list;
    }

    /// <summary>Names of the effect templates, whose copies live under the effects' parent.</summary>
    public static bool IsEffect(string template) => Names.Contains(template);

    /// <summary>
    /// Kept by hand beside Templates(): an effect template added there but not here gets the board
    /// as its parent and shakes with it.
    /// </summary>
    private static readonly HashSet<string> Names = new(StringComparer.Ordinal)
    {
        AnimationManager.BigBombTemplate, AnimationManager.DoubleRainbowTemplate, AnimationManager.BigCrossVTemplate,
        AnimationManager.BigCrossHTemplate, AnimationManager.LightningTemplate, AnimationManager.BigBombParticleTemplate,
        AnimationManager.DoubleRainbowParticleTemplate, RainbowHitTemplate,
    };

    /// <summary>
    /// Runs after the static field initialisers, so Names already exists when the rocket names, one
    /// for each colour, are added.
    /// </summary>
    static GameSceneEffects()
    {
        foreach (var name in AnimationManager.RocketNames)
            Names.Add(name);
    }

    /// <summary>Rows and columns fly straight, diagonals the same time over a longer way.</summary>
    private static AnimatorController RocketController()
    {
        var controller = new AnimatorController("Rocket").AddTrigger(AnimationManager.LineTrigger).AddTrigger(AnimationManager.DiagonalTrigger);
        // Idle has no curves or events and is left only by one of the two triggers. Neither flight
        // has a transition back; a flight ends when its last event switches the rocket off.
        var idle = controller.AddState("Idle", 0f);
        idle.AddTransition(Flight(controller, "Line", RocketReach)).OnTrigger(AnimationManager.LineTrigger);
        // 1.42 is roughly the square root of two, the length of a cell's diagonal against its
        // side: 7.6 * 1.42 gives about 10.8 units in the same 0.5 seconds.
        idle.AddTransition(Flight(controller, "Diagonal", RocketReach * 1.42f)).OnTrigger(AnimationManager.DiagonalTrigger);
        return controller;
    }

    /// <summary>
    /// The curves address the children Head, Tail and Trail that BuildRocket makes. The time is
    /// RocketTime whatever the reach, so a longer reach means a faster rocket.
    /// </summary>
    private static AnimatorState Flight(AnimatorController controller, string name, float reach)
    {
        var state = controller.AddState(name, RocketTime);
        state.AddCurve("Head", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, RocketTime, reach));
        state.AddCurve("Tail", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, RocketTime, -reach));
        // The trail grows from the centre to span both rockets: at the end they are 2 * 7.6 = 15.2
        // units apart, and 15.2 / 0.64 gives a scale of 23.75.
        state.AddCurve("Trail", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 0.5f, RocketTime, reach * 2f / TrailLength));
        state.AddCurve("Trail", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(RocketTime * 0.5f, 0.8f), new Keyframe(RocketTime, 0f)));
        // The pop event fires as the flight starts, not when the rocket arrives. Unlike the big
        // bomb and the big cross, a line rocket raises no EndAnim event.
        state.AddEvent(0f, nameof(AnimEventListener.RocketPop));
        state.AddEvent(RocketTime, nameof(AnimEventListener.SetActiveFalse));
        return state;
    }

    /// <summary>World length of the trail picture at scale 1.</summary>
    private const float TrailLength = 0.64f;

    private static void BuildRocket(GameObject go, EColor color, AnimatorController controller)
    {
        go.AddComponent<AnimEventListener>();
        // The tint colours only the trail; the rocket picture is chosen by colour name and drawn
        // with white, which leaves it as painted.
        var tint = Tints[(int)color];
        Part(go, "Trail", ArtBook.Get("line"), EffectOrder - 1, tint).transform.localScale = new Vector3(0.5f, 2.2f, 1f);
        var sprite = ArtBook.Get(BlastPainter.RocketPrefix + Palette.ColorNames[(int)color]);
        Part(go, "Head", sprite, EffectOrder, Color.white);
        // The half turn makes the second rocket face backwards. Its position curve still runs in
        // the root's space, so it flies towards negative X.
        Part(go, "Tail", sprite, EffectOrder, Color.white).transform.localRotationZ = 180f;
        go.AddComponent<Animator>().controller = controller;
    }

    /// <summary>A flash and two shock rings that swell out over the diamond; the board bursts and shakes at its height, then the turn goes on.</summary>
    private static AnimatorController BigBombController()
    {
        const float length = 0.6f;
        var controller = new AnimatorController("BigBomb");
        var boom = controller.AddState("Boom", length);
        // The steep outgoing tangent of 20 makes the ring shoot out at first and slow down towards
        // its full size.
        boom.AddCurve("Ring", AnimatedProperty.LocalScaleXY, new AnimationCurve(new Keyframe(0f, 0.5f, 0f, 20f), new Keyframe(length, 6.5f)));
        boom.AddCurve("Ring", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0.9f), new Keyframe(length, 0f)));
        boom.AddCurve("Wave", AnimatedProperty.LocalScaleXY, AnimationCurve.EaseInOut(0.1f, 0.3f, length, 4.5f));
        boom.AddCurve("Wave", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(length, 0f)));
        boom.AddCurve("Core", AnimatedProperty.LocalScaleXY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 4.5f), new Keyframe(length, 5.5f)));
        boom.AddCurve("Core", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1f), new Keyframe(length, 0f)));
        // Matches the key at 0.25 seconds where the core reaches scale 4.5 and is still opaque; if
        // the core's timing changes, move this event with it.
        boom.AddEvent(0.25f, nameof(AnimEventListener.BigBombPop));
        // EndAnim is added before SetActiveFalse at the same time, so that the end is reported
        // before the object is switched off.
        boom.AddEvent(length, nameof(AnimEventListener.EndAnim));
        boom.AddEvent(length, nameof(AnimEventListener.SetActiveFalse));
        return controller;
    }

    private static void BuildBigBomb(GameObject go, AnimatorController controller)
    {
        go.AddComponent<AnimEventListener>();
        // Core, Wave and Ring are the names the curves of BigBombController look for. Both rings
        // use the same picture in different tints and draw one order above the core.
        Part(go, "Core", ArtBook.Get("glow"), EffectOrder, Color.FromHex("#FFE090"));
        Part(go, "Wave", ArtBook.Get("ring"), EffectOrder + 1, Color.FromHex("#FFF4C0"));
        Part(go, "Ring", ArtBook.Get("ring"), EffectOrder + 1, Color.FromHex("#FF7A20"));
        go.AddComponent<Animator>().controller = controller;
    }

    /// <summary>A colour bomb that swells as it flies out and gives a last pulse where the halves meet.</summary>
    private static void BuildDoubleRainbow(GameObject go)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtBook.Block("COLOR_BOMB", "NONE", 1);
        renderer.sortingOrder = EffectOrder + 2;
        renderer.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var part = go.AddComponent<DoubleRainbowPart>();
        // The swell holds at 1.35 from 0.4 to 1.4, dips to 0.9 at 1.6 and jumps to 1.2 at 1.7.
        // There is no Animator here; DoubleRainbowPart is given the curve instead.
        part.ScaleCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.35f), new Keyframe(1.4f, 1.35f), new Keyframe(1.6f, 0.9f), new Keyframe(1.7f, 1.2f));
        // The line's template is handed straight to the part and is not listed in Templates().
        part.LineObject = new Template("DoubleRainbowLine", BuildRainbowLightning);
    }

    /// <summary>A white core over a rainbow line, five points each, starting unseen.</summary>
    private static void BuildRainbowLightning(GameObject go)
    {
        var lightning = go.AddComponent<DoubleRainbowLightning>();
        // Both gradients have alpha 0, so the lines stay invisible until their colours are
        // replaced. These gradients are made per copy, unlike the shared ones of the single
        // lightning.
        lightning.mLineRenderer_Child_ColorLine = Line(new GameObject("ColorLine", go.transform), DoubleRainbowLightning.PointCount, 0.26f, LightningOrder, Rainbow(0f));
        lightning.mLineRenderer_Child_WhiteLine = Line(new GameObject("WhiteLine", go.transform), DoubleRainbowLightning.PointCount, 0.08f, LightningOrder + 1,
            Solid(Color.white, 0f));
    }

    /// <summary>The big cross rocket pair: out to both ends of the three lines, holding the turn until it has flown.</summary>
    private static AnimatorController BigCrossController()
    {
        const float length = 0.45f;
        var controller = new AnimatorController("BigCross");
        var fly = controller.AddState("Fly", length);
        fly.AddCurve("Forward", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, length, RocketReach));
        fly.AddCurve("Back", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, length, -RocketReach));
        fly.AddCurve("Trail", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 0.5f, length, RocketReach * 2f / TrailLength));
        // The trail only fades to 0.1; it disappears when the object is switched off at the end.
        fly.AddCurve("Trail", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, length, 0.1f));
        fly.AddEvent(0f, nameof(AnimEventListener.RocketPop));
        fly.AddEvent(length, nameof(AnimEventListener.EndAnim));
        fly.AddEvent(length, nameof(AnimEventListener.SetActiveFalse));
        return controller;
    }

    private static void BuildBigCross(GameObject go, float rotation, AnimatorController controller)
    {
        go.transform.localRotationZ = rotation;
        go.AddComponent<AnimEventListener>();
        var cross = go.AddComponent<BigCross>();
        // Holds pictures for the real colours only, in the order of ColorNames with the others
        // left out, so an index here need not equal an EColor number. The first picture is the
        // starting look of both rockets.
        cross.rocket = Palette.ColorNames.Where(Palette.IsRealColor).Select(c => (Sprite?)ArtBook.Get(BlastPainter.BigCrossPrefix + c)).ToArray();
        Part(go, "Forward", cross.rocket[0], EffectOrder + 1, Color.white).transform.localScale = new Vector3(1.4f, 2.4f, 1f);
        Part(go, "Back", cross.rocket[0], EffectOrder + 1, Color.white).transform.localRotationZ = 180f;
        // Child 1 is Back, because the parts are added in the order Forward, Back, Trail. A part
        // inserted before it would take this scale instead.
        go.transform.GetChild(1).localScale = new Vector3(1.4f, 2.4f, 1f);
        Part(go, "Trail", ArtBook.Get("line"), EffectOrder, Color.FromHex("#FFE8A0")).transform.localScale = new Vector3(0.5f, 7f, 1f);
        go.AddComponent<Animator>().controller = controller;
    }

    /// <summary>The colour bomb's line: a scrolling rainbow through the lightning strip, over a thin white core.</summary>
    private static void BuildLightning(GameObject go, Material material)
    {
        var line = go.AddComponent<LightningLine>();
        // Must name a template that Templates() registers, here the small burst added last to the
        // list.
        line.rainbowParticle = RainbowHitTemplate;
        line.mLineRenderer = Line(go, 2, 0.5f, LightningOrder, LightningColours);
        line.mLineRenderer.sharedMaterial = material;
        line.mLineRenderer_Child = Line(new GameObject("Core", go.transform), 2, 0.035f, LightningOrder + 1, LightningCore);
    }

    /// <summary>The halo of a colour bomb going off: it spins while the bomb's lines fly, and the board gives a small shake.</summary>
    private static AnimatorController HaloController()
    {
        var controller = new AnimatorController("RainbowHalo");
        var spin = controller.AddState("Spin", 1f, loop: true);
        // A null path aims the curve at the animator's own object, the Halo, rather than at a
        // child.
        spin.AddCurve(null, AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 1f, -360f));
        // The first and last keys are both 1.1, and the spin ends on a full turn, so the loop
        // restarts without a visible jump. The state has no end event and runs until something
        // else stops it.
        spin.AddCurve(null, AnimatedProperty.LocalScaleXY, new AnimationCurve(new Keyframe(0f, 1.1f), new Keyframe(0.5f, 1.35f), new Keyframe(1f, 1.1f)));
        spin.AddBehaviour(new NormalRainbowControll());
        return controller;
    }

    private static void BuildRainbowHolder(GameObject go, Material material, AnimatorController halo)
    {
        go.AddComponent<LineRendererManager>().LightningMat.Add(material);
        // Drawn one order below EDepth.NORMAL, not in the band of EffectOrder. The listener and
        // the animator sit together on this child, while the holder's root carries only the
        // LineRendererManager.
        var ring = Part(go, "Halo", ArtBook.Get("ring"), (int)EDepth.NORMAL - 1, Color.FromHex("#FFF0A0"));
        ring.AddComponent<AnimEventListener>();
        ring.AddComponent<Animator>().controller = halo;
    }

    /// <summary>
    /// The mask setting clips the part to the shown window. The part starts at the parent's origin,
    /// and callers use the returned object to scale or turn it.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, Sprite? sprite, int order, Color tint)
    {
        var part = new GameObject(name, parent.transform);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = tint;
        renderer.sortingOrder = order;
        renderer.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        return part;
    }

    /// <summary>
    /// Sets the look and the number of points only; the point positions are left to the component
    /// that owns the line.
    /// </summary>
    private static LineRenderer Line(GameObject go, int points, float width, int order, Gradient gradient)
    {
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = points;
        line.startWidth = line.endWidth = width;
        line.sortingOrder = order;
        line.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        line.colorGradient = gradient;
        return line;
    }

    /// <summary>The six colours along the line, at the given alpha.</summary>
    private static Gradient Rainbow(float alpha)
    {
        var g = new Gradient();
        // Six keys spread evenly at 0, 0.2, 0.4, 0.6, 0.8 and 1; the seventh tint, the one for
        // NONE, is left out. Equal alpha keys at both ends keep the opacity constant along the
        // line.
        g.SetKeys(Enumerable.Range(0, 6).Select(i => new GradientColorKey(Tints[i], i / 5f)).ToArray(),
            new[] { new GradientAlphaKey(alpha, 0f), new GradientAlphaKey(alpha, 1f) });
        return g;
    }

    private static Gradient Solid(Color color, float alpha)
    {
        var g = Gradient.Between(color, color);
        // Keeps the colour keys and replaces the alpha keys, so the opacity comes from the
        // parameter and not from the colour.
        g.SetKeys(g.colorKeys, new[] { new GradientAlphaKey(alpha, 0f), new GradientAlphaKey(alpha, 1f) });
        return g;
    }

    /// <summary>A round burst that goes back to the pool when it has faded.</summary>
    private static Template Burst(string name, Color color, Color other, int count, float size, float speed) => new(name, go =>
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.5f;
        ps.startLifetime = new ParticleRange(0.3f, 0.6f);
        // Speed varies from 40 to 100 percent of the given value and size from half to full: the
        // big bomb's burst flies at 2.4 to 6 with sizes of 0.15 to 0.3.
        ps.startSpeed = new ParticleRange(speed * 0.4f, speed);
        ps.startSize = new ParticleRange(size * 0.5f, size);
        ps.startColor = color;
        ps.startColorAlt = other;
        // No steady emission: the particles all come from the single burst at time 0.
        ps.emissionRate = 0f;
        ps.drag = 2f;
        ps.sizeOverLifetimeEnd = 0.1f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.sortingOrder = EffectOrder + 3;
        ps.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var unit = go.AddComponent<ParticleUnit>();
        // Must stay longer than the longest particle life, 0.6 seconds, or the unit would go back
        // to the pool with particles still showing.
        unit.Timer = 0.7f;
        unit.Recycled = true;
    });
}
