using Tumbleberry.Engine;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>A scene object that owns the routines of the test cells.</summary>
public sealed class RoutineRunner : Behaviour
{
}
