namespace Tumbleberry.Game.Play;

/// <summary>What ends a tutorial chapter.</summary>
public enum ETutorialCondition
{
    NONE = 0,
    SWAP = 1,
    TOUCH = 2,
}
