using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>The blast state of a cell, kept in the cell's slot so that a cell needs to know nothing of the blast rules.</summary>
public static class TileBlast
{
    extension(IBlastTile tile)
    {
        /// <summary>The waves, rays and counter of the blasts running from the cell, made when a blast first needs them (most cells never fire one).</summary>
        public BlastState Blast => (BlastState)(tile.BlastSlot ??= new BlastState());
    }
}
