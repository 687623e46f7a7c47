using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>A tablet buried under the board; its shape number picks its size and picture.</summary>
[BlockTemplate("Tablet22")]
public class Tablet : BigObject
{
}
