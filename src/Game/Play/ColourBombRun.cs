using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Play;

/// <summary>
/// Starts a colour bomb's run when a combination asks for it: the bomb on the cell sends its lightning to every
/// shown block of the colour that allows colour pops, turns them into the target kind and pops them.
/// </summary>
public static class ColourBombRun
{
    /// <summary>Hands the run to the blast services of the play scene.</summary>
    public static void Register() => BoardBlastHost.Instance.RainbowStarter = Start;

    public static void Start(GameTile cell, EColor color, EID target, bool isJam)
    {
        if (cell.NormalBlock is not { } bomb || Singleton<BlockManager>.GetInstance is not { } blocks)
        {
            Debug.LogError("ColourBombRun: no colour bomb or block registry at the cell; the run is left out");
            return;
        }
        bomb.StartRainbow(blocks.GetBlocksToUsingColor(color), target, isJam);
    }
}
