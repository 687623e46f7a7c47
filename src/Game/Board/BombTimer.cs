using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The turn counter shown on a time bomb, drawn with an outline.</summary>
public class BombTimer : Behaviour
{
    public int Turn;
    public Renderer? meshRenderer;
    public GameObject? BombObj;
    public TextMesh? TurnText;
    public TextOutline? Outline;

    public void SetTurn(int turn)
    {
        Turn = turn;
        TurnText ??= GetComponent<TextMesh>();
        meshRenderer ??= TurnText;
        // A counter handed back by the pool lost its outline when it was cleared.
        if (Outline is null || Outline.isDead)
            Outline = gameObject.AddComponent<TextOutline>();
        if (TurnText is not null)
            TurnText.text = turn.ToString(CultureInfo.InvariantCulture);
    }

    public void SetHighlight(bool value)
    {
        TurnText ??= GetComponent<TextMesh>();
        if (TurnText is not null)
            TurnText.sortingOrder = value ? 1402 : 402;
        gameObject.layer = value ? GameBlock.HighlightLayer : 0;
        if (Outline is not null)
            Outline.correctionValue = value ? TextOutline.HighlightCorrection : 0;
    }

    /// <summary>Ends the outline and blanks the counter before it is handed back with its bomb.</summary>
    public void Clear()
    {
        Outline?.Dead();
        Outline = null;
        Turn = 0;
        if (TurnText is not null)
            TurnText.text = "";
    }
}
