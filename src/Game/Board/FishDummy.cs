using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Marks the fish bomb's overlay.</summary>
public class FishDummy : Component
{
}
