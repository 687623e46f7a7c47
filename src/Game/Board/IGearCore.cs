namespace Tumbleberry.Game.Board;

/// <summary>The centre block of a gear as the board sees it: the board links it to its gear without naming the obstacle class.</summary>
public interface IGearCore
{
    void SettingGear(Gear gear);
}
