using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// The state of the play running in the current world: the wait counters, flags, clocks and static events that
/// the game's code reads as static members of its classes (<c>AnimationManager.AnimCount</c>,
/// <c>DropLogic.createTime</c>, <c>CameraWork.MoveEnded</c>...). Each class keeps its part here, so every world
/// (one per thread) has its own, and <see cref="Begin"/> starts the next play from fresh parts in one stroke.
/// What is chosen before a play (the stage, the bot switch) lives in the world itself (<see cref="Kept{T}"/>).
/// </summary>
public sealed class PlaySession
{
    private readonly StateBag parts = new();

    /// <summary>The session of the current world's play.</summary>
    public static PlaySession Current => World.Current.State.Get<Holder>().Session;

    /// <summary>This play's part of type T (fresh after each <see cref="Begin"/>).</summary>
    public static T Part<T>() where T : class, new() => Current.parts.Get<T>();

    /// <summary>The world's part of type T, kept from play to play for the world's whole life.</summary>
    public static T Kept<T>() where T : class, new() => World.Current.State.Get<T>();

    /// <summary>A play is being set up: every part of the last play is dropped, the next ones start fresh.</summary>
    public static void Begin() => World.Current.State.Get<Holder>().Session = new PlaySession();

    private sealed class Holder
    {
        public PlaySession Session = new();
    }
}
