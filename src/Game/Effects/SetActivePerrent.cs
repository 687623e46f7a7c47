namespace Tumbleberry.Game.Effects;

/// <summary>The second name under which animations know <see cref="SetActiveParent"/>; it does the same.</summary>
public sealed class SetActivePerrent : SetActiveParent
{
}
