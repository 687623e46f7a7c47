/*
 * Holds its flags as plain values, so assignment copies them all, which is what lets
 * BlockProperty.Clone hand out an independent set; a reference-type field added here would be
 * shared between clones.
 */
namespace Tumbleberry.Game.Core;

/// <summary>How a block reacts to matches and blasts on and beside it.</summary>
public struct BlockPopProperty
{
    public bool SidePop;
    public bool SideBombPop;
    public bool ColorPop;
    public bool BombPop;
    public bool Break;
    public bool AnotherPop;
    public bool SideColorPop;
    public bool AntiBomb;

    /// <summary>
    /// Every parameter is a bool, so arguments passed in the wrong order still compile; reordering
    /// this list silently changes the meaning of positional calls.
    /// </summary>
    public BlockPopProperty(bool sidePop, bool sideBombPop, bool colorPop, bool bombPop,
        bool isBreak, bool anotherPop, bool sideColorPop, bool antiBomb)
    {
        SidePop = sidePop;
        SideBombPop = sideBombPop;
        ColorPop = colorPop;
        BombPop = bombPop;
        Break = isBreak;
        AnotherPop = anotherPop;
        SideColorPop = sideColorPop;
        AntiBomb = antiBomb;
    }
}
