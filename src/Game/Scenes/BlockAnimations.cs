using Tumbleberry.Engine;
using Tumbleberry.Game.Board;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// The animator controllers of the block templates. A block rests in "Idle", which drives nothing, so a still
/// board costs no pose work; each moment the game signals plays a short state that ends back in "Rest", which puts
/// the block's scale and turn back and hands over to "Idle" (also when the block is taken from the pool again).
/// Plain blocks and specials bob for the hint ("Hint", ended early by "Move"), squash as they land ("DropEnd") and
/// swell as a special is made ("Item"); obstacles shake when hit ("Around", "Dice", "Damage"), grow in when spread
/// ("Scale") and pulse for a time bomb's last turns, a recovery or a creator's ability ("TimeBomb", "Recovery",
/// "Active"). An animator at rest
/// switches itself off, so a board of resting blocks costs the animation system nothing; a trigger wakes it.
/// </summary>
public static class BlockAnimations
{
    public const string Rest = "Rest";
    public const string Idle = "Idle";
    public const string Hint = "Hint";
    public const string Land = "Land";
    public const string Made = "Made";
    public const string Hit = "Hit";
    public const string Grow = "Grow";
    public const string Pulse = "Pulse";

    public const float HintLength = 0.8f;
    public const float LandLength = 0.24f;
    public const float MadeLength = 0.45f;
    public const float HitLength = 0.3f;
    public const float GrowLength = 0.3f;
    public const float PulseLength = 0.35f;

    /// <summary>Declared before the controllers, which put them on their states as they are built.</summary>
    private static readonly BlockAnimationControll Hook = new();
    private static readonly SleepWhenIdle Sleep = new();

    /// <summary>Plain blocks and every special (the "NormalBlock" template).</summary>
    public static readonly AnimatorController Normal = BuildNormal();

    /// <summary>Every obstacle template.</summary>
    public static readonly AnimatorController Obstacle = BuildObstacle();

    private static AnimatorController BuildNormal()
    {
        var c = Base("NormalBlock");
        var hint = Moment(c, Hint, HintLength, "Hint");
        hint.AddCurve(null, AnimatedProperty.LocalScaleXY, Keys((0f, 1f), (0.2f, 1.14f), (0.4f, 1f), (0.6f, 1.14f), (HintLength, 1f)));
        hint.AddTransition(c.FindState(Rest)!).OnTrigger(BlockAnimationControll.MoveTrigger);
        var land = Moment(c, Land, LandLength, "DropEnd");
        land.AddCurve(null, AnimatedProperty.LocalScaleX, Keys((0f, 1f), (0.08f, 1.12f), (LandLength, 1f)));
        land.AddCurve(null, AnimatedProperty.LocalScaleY, Keys((0f, 1f), (0.08f, 0.86f), (LandLength, 1f)));
        var made = Moment(c, Made, MadeLength, "Item");
        made.AddCurve(null, AnimatedProperty.LocalScaleXY, Keys((0f, 1.4f), (0.2f, 0.88f), (0.35f, 1.06f), (MadeLength, 1f)));
        return c;
    }

    private static AnimatorController BuildObstacle()
    {
        var c = Base("ObstacleBlock");
        var hit = Moment(c, Hit, HitLength, "Around", "Dice", "Damage");
        hit.AddCurve(null, AnimatedProperty.RotationZ, Keys((0f, 0f), (0.06f, 8f), (0.14f, -7f), (0.22f, 4f), (HitLength, 0f)));
        hit.AddCurve(null, AnimatedProperty.LocalScaleXY, Keys((0f, 1f), (0.08f, 0.92f), (HitLength, 1f)));
        var grow = Moment(c, Grow, GrowLength, "Scale");
        grow.AddCurve(null, AnimatedProperty.LocalScaleXY, Keys((0f, 0.2f), (0.2f, 1.12f), (GrowLength, 1f)));
        var pulse = Moment(c, Pulse, PulseLength, "TimeBomb", "Recovery", "Active");
        pulse.AddCurve(null, AnimatedProperty.LocalScaleXY, Keys((0f, 1f), (0.15f, 1.18f), (PulseLength, 1f)));
        return c;
    }

    /// <summary>"Rest" (the default, putting the pose back at once) and "Idle", with the "Move" trigger every block has.</summary>
    private static AnimatorController Base(string name)
    {
        var c = new AnimatorController(name);
        c.AddTrigger(BlockAnimationControll.MoveTrigger);
        var rest = c.AddState(Rest, 0f).AddBehaviour(Hook);
        rest.AddCurve(null, AnimatedProperty.LocalScaleXY, AnimationCurve.Constant(0f, 0f, 1f));
        rest.AddCurve(null, AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, 0f, 0f));
        var idle = c.AddState(Idle, 1f, loop: true).AddBehaviour(Hook).AddBehaviour(Sleep);
        rest.AddTransition(idle).WithExitTime();
        return c;
    }

    /// <summary>A state played from any state on any of the triggers (again from its start when it plays already), ending in "Rest".</summary>
    private static AnimatorState Moment(AnimatorController c, string name, float length, params string[] triggers)
    {
        var state = c.AddState(name, length).AddBehaviour(Hook);
        foreach (var trigger in triggers)
        {
            c.AddTrigger(trigger);
            c.AddAnyStateTransition(state).OnTrigger(trigger).canTransitionToSelf = true;
        }
        state.AddTransition(c.FindState(Rest)!).WithExitTime();
        return state;
    }

    /// <summary>A curve through the keys, smooth between them.</summary>
    internal static AnimationCurve Keys(params (float time, float value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in keys)
            curve.AddKey(time, value);
        return curve;
    }

    /// <summary>On "Idle": the animator stops stepping until the next trigger switches it on again.</summary>
    private sealed class SleepWhenIdle : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.enabled = false;
    }
}
