using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// "DROP": starts the falls and, every <see cref="AnimationManager.createBlockTime"/> of accumulated drop frames,
/// one refill; it always leaves for "POP" in its first frame.
/// </summary>
public sealed class DropLogic : LogicState
{
    public const string Name = "DROP";

    /// <summary>Drop time since the last refill; shared by every visit of the play (a new play starts at 0).</summary>
    public static float createTime { get => PlaySession.Part<Clock>().time; set => PlaySession.Part<Clock>().time = value; }

    public override void Enter()
    {
        if (SkipToInput())
            return;
        STATE_NAME = Name;
        StateTime = 0f;
        Board.CreateGiftBlock();
        Board.CreateSpecialBlock();
        if (Board.DropCheck() || Board.IsAbleToCreateBlock() || Board.CheckRelicDrop())
            Board.Drop();
    }

    public override void Update()
    {
        if (SkipToInput())
            return;
        createTime += Engine.Time.deltaTime;
        if (createTime > Logic.CreateBlockTime)
        {
            createTime = 0f;
            Board.CreateBlock();
        }
        Board.RelicRemove();
        Change(Next<PopLogic>());
    }

    public override void Exit()
    {
        StateTime = 0f;
        Board.EndDrop();
    }

    /// <summary>The refill clock of the current play.</summary>
    private sealed class Clock
    {
        public float time;
    }
}
