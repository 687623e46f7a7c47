using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The empty base of every board block component.</summary>
public class Block : Behaviour
{
}
