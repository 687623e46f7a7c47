namespace Tumbleberry.Game.Core;

/// <summary>One row of the obstacle property table: a kind name, a layer name and twelve flags.</summary>
public class ObstacleData
{
    public string id = "";
    public string depth = "";
    public bool swap;
    public bool AnotherSwap;
    public bool drop;
    public bool AnotherDrop;
    public bool colorPop;
    public bool AnotherPop;
    public bool bombPop;
    public bool sidePop;
    public bool sideColorPop;
    public bool sideBombPop;
    public bool isBreak;
    public bool AntiBomb;
}
