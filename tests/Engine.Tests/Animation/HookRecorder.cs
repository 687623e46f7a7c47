/*
 * Both hooks append to one Log, so an instance attached to several states shows the order of exits
 * and entries across them.
 */
namespace Tumbleberry.Engine.Tests.Animation;

/// <summary>Writes down the states it enters and leaves.</summary>
public sealed class HookRecorder : StateMachineBehaviour
{
    public List<string> Log { get; } = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Log.Add("enter " + stateInfo.name);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Log.Add("exit " + stateInfo.name);
}
