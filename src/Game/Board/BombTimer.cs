using System.Globalization;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Board;

/// <summary>The turn counter shown on a time bomb.</summary>
public class BombTimer : Behaviour
{
    public int Turn;
    public GameObject? BombObj;
    public TextMesh? TurnText;

    public void SetTurn(int turn)
    {
        Turn = turn;
        TurnText ??= GetComponent<TextMesh>();
        if (TurnText is not null)
            TurnText.text = turn.ToString(CultureInfo.InvariantCulture);
    }

    public void SetHighlight(bool value)
    {
        TurnText ??= GetComponent<TextMesh>();
        if (TurnText is not null)
            TurnText.sortingOrder = value ? 1402 : 402;
        gameObject.layer = value ? GameBlock.HighlightLayer : 0;
    }

    /// <summary>Blanks the counter before it is handed back with its bomb.</summary>
    public void Clear()
    {
        Turn = 0;
        if (TurnText is not null)
            TurnText.text = "";
    }
}
