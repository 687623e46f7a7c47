using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>A tablet buried under the board; its shape number picks its size and picture.</summary>
public class Tablet : BigObject
{
}
