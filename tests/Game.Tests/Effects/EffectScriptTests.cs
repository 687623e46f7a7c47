/*
 * Runs small effect scripts in an engine world and checks what they leave behind as frames pass.
 * Tests that need a bare world call Host before creating anything, because new objects are made
 * without naming a world and land in the current one. Tests of the play scene's own particles use
 * a BoardFixture, which supplies the templates. Where a script must leave the game's random
 * numbers alone, the world's next draw is compared with that of a second source built from the
 * same seed.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Effects;

/// <summary>The numbered sounds, the one-job animation scripts, timed removal, hint markers and the score-star burst.</summary>
public class EffectScriptTests
{
    /// <summary>
    /// The seed 3 is repeated by the tests that build a RandomSource(3) to predict the world's
    /// first draw; change them together.
    /// </summary>
    private static EngineHost Host()
    {
        var host = new EngineHost(3);
        host.World.MakeCurrent();
        Debug.WriteToConsole = false;
        return host;
    }

    [Theory]
    [InlineData(0, SoundRole.DailyBonus)]
    [InlineData(7, SoundRole.ButtonPush)]
    [InlineData(24, SoundRole.ComboMatch)]
    [InlineData(25, null)]
    [InlineData(26, SoundRole.Hint)]
    [InlineData(30, SoundRole.ClearFirework)]
    [InlineData(39, SoundRole.Oak)]
    [InlineData(DropRelicSoundPlay.RelicDropSound, SoundRole.RelicDrop)]
    [InlineData(66, SoundRole.IntroSFX)]
    [InlineData(69, SoundRole.PlayButtonPush)]
    [InlineData(71, SoundRole.bonusBox)]
    [InlineData(72, null)]
    [InlineData(-1, null)]
    public void EachSoundNumberPlaysItsFixedSoundAnd25AndNumbersOutsideTheTablePlayNothing(int number, SoundRole? role)
    {
        // The table has 72 entries, so valid numbers run from 0 to 71, and the cases 72 and -1 lie
        // just outside either end.
        Assert.Equal(72, AnimationListener.Count);
        Assert.Equal(role, AnimationListener.RoleOf(number));
        Host();
        // Without a sound manager nothing plays and nothing fails.
        new GameObject("Listener").AddComponent<AnimationListener>().Play(number);
    }

    [Fact]
    public void EveryNumberedSoundIsADifferentSound()
    {
        var roles = Enumerable.Range(0, AnimationListener.Count).Select(AnimationListener.RoleOf).Where(r => r is not null).ToList();
        // Of the 72 numbers only 25 is silent, which leaves 71 roles. Comparing with the distinct
        // count then catches a role entered twice.
        Assert.Equal(71, roles.Count);
        Assert.Equal(roles.Count, roles.Distinct().Count());
    }

    /// <summary>What each script leaves of the animated object and its parent once its state has run.</summary>
    public static TheoryData<string, bool, bool, bool, bool> Scripts => new()
    {
        // script, object alive, object active, parent alive, parent active
        { nameof(EventAnim), false, false, true, true },
        { nameof(SubPartActive), true, false, true, true },
        { nameof(SetActiveParent), true, true, true, false },
        { nameof(SetActivePerrent), true, true, true, false },
        { nameof(DestroyParent), false, false, false, false },
        { nameof(EnterDestroy), false, false, true, true },
    };

    /// <summary>
    /// Puts one script on a 0.2-second state that leads on to a second state, then compares the
    /// object and its parent with the expected row. Any name not listed in the switch falls through
    /// to EnterDestroy, so a new script needs its own arm there as well as a row in the data.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void EachStateScriptDoesItsOneJobWhenItsStateEndsOrStarts(string script, bool alive, bool active, bool parentAlive, bool parentActive)
    {
        var host = Host();
        StateMachineBehaviour behaviour = script switch
        {
            nameof(EventAnim) => new EventAnim(),
            nameof(SubPartActive) => new SubPartActive(),
            nameof(SetActiveParent) => new SetActiveParent(),
            nameof(SetActivePerrent) => new SetActivePerrent(),
            nameof(DestroyParent) => new DestroyParent(),
            _ => new EnterDestroy(),
        };
        var controller = new AnimatorController("Test");
        var shown = controller.AddState("Shown", 0.2f).AddBehaviour(behaviour);
        shown.AddTransition(controller.AddState("After", 1f)).hasExitTime = true;
        controller.defaultState = shown;
        var parent = new GameObject("Parent");
        var effect = new GameObject("Effect", parent.transform);
        effect.AddComponent<Animator>().controller = controller;

        host.Step(2);
        // EnterDestroy acts when its state starts, so its object may already be gone here; the
        // other scripts must have left theirs untouched until the state ends.
        bool leaves = script != nameof(EnterDestroy);
        if (leaves)
            Assert.True(EngineObject.IsAliveObject(effect) && effect.activeInHierarchy, "the script acted before its state ended");
        host.Step(30);
        Assert.Equal(alive, EngineObject.IsAliveObject(effect));
        // The alive flag comes first so that activeSelf is not read from a destroyed object.
        Assert.Equal(active, alive && effect.activeSelf);
        Assert.Equal(parentAlive, EngineObject.IsAliveObject(parent));
        Assert.Equal(parentActive, EngineObject.IsAliveObject(parent) && parent.activeSelf);
    }

    [Theory]
    [InlineData(2f, 1f, 2f, 2f)]       // a minimum above the maximum is taken as it is
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.2f, 0.8f, 0.2f, 0.8f)]
    public void AutoDestroyRemovesItsObjectAfterItsChosenTime(float min, float max, float low, float high)
    {
        var host = Host();
        // A twin source with the host's seed gives the number the world must still return at the
        // end if nothing else has drawn from it.
        uint nextGameDraw = new RandomSource(3).NextUInt();
        var go = new GameObject("Puff");
        var timer = go.AddComponent<AutoDestroy>();
        timer.minTime = min;
        timer.maxTime = max;
        // The component picks destroyTime during this first frame, so the value can be read only
        // afterwards. For a minimum of 2 and a maximum of 1 it must be exactly 2.
        host.Step();
        Assert.InRange(timer.destroyTime, low, high);
        // The two runs bracket the removal: with a destroyTime of 0.5 the object is checked at
        // about 0.45 seconds and again at about 0.55.
        host.RunFor(timer.destroyTime - 0.05f);
        Assert.True(EngineObject.IsAliveObject(go));
        host.RunFor(0.1f);
        Assert.False(EngineObject.IsAliveObject(go));
        // The choice came from the effects' own source: the game's seeded draws are untouched.
        Assert.Equal(nextGameDraw, host.World.Random.NextUInt());
    }

    [Fact]
    public void AShakeDrawsNothingFromTheSeededGameRandom()
    {
        var host = Host();
        uint nextGameDraw = new RandomSource(3).NextUInt();
        var board = new GameObject("Board");
        var shake = new GameObject("Managers").AddComponent<CameraShake>();
        shake.SetObject(board);
        shake.Shaking(0.3f, 0.2f);
        host.Step(5);
        // Five frames into the shake the board must be off its place, and 30 frames later it must
        // be back exactly at zero, with no leftover offset.
        Assert.NotEqual(Vector3.Zero, board.transform.position);
        host.Step(30);
        Assert.Equal(Vector3.Zero, board.transform.position);
        Assert.Equal(nextGameDraw, host.World.Random.NextUInt());
    }

    [Fact]
    public void AHintMarkerWithoutATemplateIsReportedAndAnyOtherDirectionLeavesTheMarkerWhereItWasMade()
    {
        var host = Host();
        var errors = new List<string>();
        void Collect(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        // MessageLogged is a static event, so the handler is removed in the finally block even
        // when an assertion fails; otherwise it would go on collecting during later tests.
        Debug.MessageLogged += Collect;
        try
        {
            var particles = new GameObject("Particles").AddComponent<ParticleManager>();
            var block = new GameObject("Block").transform;
            block.position = new Vector3(3f, 4f, 0f);
            Assert.Null(particles.CreateParticles(block, EDirection.UP));
            Assert.Equal(new[] { "Not exist particle" }, errors);

            particles.hintParticle = new Template("Marker", _ => { });
            // A diagonal has no placement of its own, so the marker stays at the origin, unturned,
            // although the block is at (3, 4).
            var slanted = particles.CreateParticles(block, EDirection.UP_LEFT)!;
            Assert.Equal(Vector3.Zero, slanted.transform.position);
            Assert.Equal(0f, slanted.transform.localEulerAngles.Z);
            var left = particles.CreateParticles(block, EDirection.LEFT)!;
            // LEFT puts the marker 0.4 units to the left of the block, 3 - 0.4 = 2.6, and turns it
            // by 90 degrees.
            Assert.Equal(new Vector3(2.6f, 4f, 0f), left.transform.position);
            Assert.Equal(90f, left.transform.localEulerAngles.Z);
            particles.DestroyParticle(left);
            particles.DestroyParticle(null);
            // The check waits for one frame, so removal does not have to be immediate. The null
            // call before it must simply do nothing.
            host.Step();
            Assert.False(EngineObject.IsAliveObject(left));
        }
        finally
        {
            Debug.MessageLogged -= Collect;
        }
    }

    [Fact]
    public void TheScoreStarBurstsAtTheStarsPointOnTheStatusLayerAndIsGoneWhenItsBurstEnds()
    {
        var host = Host();
        // Creating the object with ui: true gives it a RectTransform, which this cast depends on.
        var canvas = (RectTransform)new GameObject("UICanvas", null, ui: true).transform;
        canvas.gameObject.AddComponent<Canvas>();
        var layer = (RectTransform)new GameObject("Layer", canvas, ui: true).transform;
        layer.StretchToParent();
        var particles = new GameObject("Particles").AddComponent<ParticleManager>();
        particles.scoreStarParticle = GameSceneParticles.ScoreStar();
        particles.scoreStarTransform = layer;
        particles.CreateStarPartice(new Vector3(700f, 1600f, 0f));
        var burst = layer.GetChild(0);
        Assert.Equal(new Vector2(700f, 1600f), ((RectTransform)burst).GetCanvasRect().center);
        // The burst is checked at half its length and then at one and a half times its length,
        // well clear of the exact end on both sides.
        host.RunFor(GameSceneParticles.StarBurstTime * 0.5f);
        Assert.True(EngineObject.IsAliveObject(burst.gameObject));
        host.RunFor(GameSceneParticles.StarBurstTime);
        Assert.False(EngineObject.IsAliveObject(burst.gameObject));
    }

    /// <summary>
    /// The rate is one divided by the frame time with the fraction dropped: 1 / 0.0325 is about
    /// 30.8 and shows as 30, still yellow, while 1 / 0.034 is about 29.4 and shows as 29, in red.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 62, "green")]
    [InlineData(0.0195f, 51, "green")]
    [InlineData(0.0222f, 45, "blue")]
    [InlineData(0.0245f, 40, "blue")]
    [InlineData(0.0303f, 33, "yellow")]
    [InlineData(0.0325f, 30, "yellow")]
    [InlineData(0.034f, 29, "red")]
    [InlineData(0.05f, 20, "red")]
    public void TheFrameRateDisplayShowsTheFramesASecondInTheColourOfItsBand(float frameTime, int fps, string colour)
    {
        Host();
        var frame = new GameObject("Fps", null, ui: true).AddComponent<TextFrame>();
        frame._frameText = frame.gameObject.AddComponent<Text>();
        frame.Show(frameTime);
        Assert.Equal(fps, frame._nowFrame);
        Assert.Equal(fps.ToString(System.Globalization.CultureInfo.InvariantCulture), frame._frameText.text);
        var expected = colour switch { "green" => Color.green, "blue" => Color.blue, "yellow" => Color.yellow, _ => Color.red };
        Assert.Equal(expected, frame._frameText.color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATimeBombBurstGoesHalfASecondToSevenTenthsAfterItStarts(bool ice)
    {
        using var f = new Tumbleberry.Game.Tests.Board.BoardFixture(new[] { "." }).Build();
        if (ice)
            f.Board.Particles.CreateActiveTimeIcePartice(0f, 0f, 0f);
        else
            f.Board.Particles.CreateActiveTimeLavaPartice(0f, 0f, 0f);
        var burst = GameObject.Find(ice ? "Particle_ActiveTimeIce" : "Particle_ActiveTimeLava")!;
        // At 0.45 seconds even the shortest allowed life of 0.5 has not ended. The later run
        // brings the total to 0.75, past the longest life of 0.7.
        f.Host.RunFor(0.45f);
        Assert.True(EngineObject.IsAliveObject(burst));
        Assert.InRange(burst.GetComponent<AutoDestroy>()!.destroyTime, 0.5f, 0.7f);
        f.Host.RunFor(0.3f);
        Assert.False(EngineObject.IsAliveObject(burst));
    }

    [Theory]
    [InlineData(EID.BOX, EColor.NONE, 3, "Particle_BOX")]
    [InlineData(EID.ICE, EColor.NONE, 0, "Particle_ICE")]
    [InlineData(EID.BOX_COLOR, EColor.BLUE, 1, "Particle_Obstacle3")]
    [InlineData(EID.JAIL, EColor.NONE, 6, "Particle_JAIL")]
    [InlineData(EID.FACTION, EColor.NONE, 2, "Particle_FACTION")]   // no hue of its own: debris
    [InlineData(EID.RHOMBUS, EColor.RED, 1, "Particle_Special0")]
    [InlineData(EID.BOX, EColor.NONE, 7, null)]     // more hit points than any stage gives
    [InlineData(EID.NORMAL, EColor.NONE, 1, null)]  // not an obstacle block: no burst
    public void ThePlaySceneBurstsEveryObstacleKindInItsColourOrInDebris(EID id, EColor color, int hp, string? burst)
    {
        using var f = new Tumbleberry.Game.Tests.Board.BoardFixture(new[] { "." }).Build();
        // This only looks the entry up by kind, colour and hit points and creates no burst. A
        // missing entry gives null, which the last two cases expect: BOX is found with 3 hit
        // points but not with 7.
        Assert.Equal(burst, f.Board.Particles.FindEntry(id, color, hp)?.Name);
    }

    [Fact]
    public void TheSortingScriptPutsItsRendererOnItsLayerAndOrderWhenEnabled()
    {
        Host();
        SortingLayer.Define("Effects", 40);
        var go = new GameObject("Trail");
        // The object is switched off while it is put together, so that the script is enabled only
        // after its layer name and order are set. Adding it to an active object would enable it
        // with those fields still unset.
        go.SetActive(false);
        var renderer = go.AddComponent<SpriteRenderer>();
        var exposer = go.AddComponent<SortingLayerExposer>();
        exposer.SortingLayerName = "Effects";
        exposer.SortingOrder = 12;
        go.SetActive(true);
        Assert.Equal(("Effects", 12), (renderer.sortingLayerName, renderer.sortingOrder));
    }

    [Fact]
    public void TheSkyAnimationEventStartsTheSkysClearAnimation()
    {
        var host = Host();
        var controller = new AnimatorController("Sky");
        controller.AddTrigger("ClearAnim");
        // Idle loops and has no transition of its own, so the trigger is the one way into Clear.
        var idle = controller.AddState("Idle", 1f, loop: true);
        var clear = controller.AddState("Clear", 1f);
        controller.AddAnyStateTransition(clear).OnTrigger("ClearAnim");
        controller.defaultState = idle;
        var sky = new GameObject("Sky").AddComponent<Animator>();
        sky.controller = controller;
        var events = new GameObject("Ceremony").AddComponent<AddAnimation>();
        events.SkyAnimator = sky;
        // This frame lets the animator settle in Idle before the event fires; the next one carries
        // out the triggered transition.
        host.Step();
        events.SkyAnimationStart();
        host.Step();
        Assert.True(sky.GetCurrentAnimatorStateInfo(0).IsName("Clear"));
    }
}
