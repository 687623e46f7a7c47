namespace Tumbleberry.Game.Core;

/// <summary>One chapter of a tutorial as stored in its "PTutoData/TUTO0000" file. Cells are packed x*100 + y.</summary>
public class PracticeTutorialData
{
    public int condition;
    public string explanation = "null";
    public bool isDarkBackground;
    public bool isShowCharacter;
    public bool isShowHand;
    public int[] highlightPosition = Array.Empty<int>();
    public int swapDirection;
    public int swapPosition;
    public int charPosition;
    public string charAnimTrigger = "";
    public bool isTextboxDown;
}
