using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// One breakable part of a big object: its picture, colour, cell relative to the top-left cell and the side a match
/// must come from to break it. A breaking part shrinks and fades, then deactivates itself.
/// </summary>
public class BigObjectSub : Behaviour
{
    /// <summary>Length of the break animation; a part still breaking after <see cref="BreakLimit"/> is put away at once.</summary>
    public const float BreakTime = 0.3f;
    public const float BreakLimit = 1f;

    public SpriteRenderer? subRenderer;
    public EColor Color { get; set; } = EColor.NONE;
    public Vector2Int Matrix { get; set; }
    public EDirection Direction { get; set; } = EDirection.NONE;
    public bool Damaged { get; private set; }

    /// <summary>The part's scale when whole.</summary>
    public float WholeScale { get; set; } = 1f;

    /// <summary>The part has broken or is breaking: it no longer counts as a part of the object.</summary>
    public bool IsGone => Damaged || !gameObject.activeSelf;

    private float breakingFor;

    public void SetSprite(Sprite? sprite)
    {
        if (subRenderer is not null)
            subRenderer.sprite = sprite;
    }

    /// <summary>Starts the break animation ("Damage"); the part deactivates when it ends.</summary>
    public void Break()
    {
        if (Damaged)
            return;
        Damaged = true;
        breakingFor = 0f;
        transform.DOScale(0.2f * WholeScale, BreakTime).OnComplete(PutAway);
        subRenderer?.DOFade(0f, BreakTime);
    }

    /// <summary>Advances the bound of a running break; true when the part is still breaking.</summary>
    public bool IsBreaking(float dt)
    {
        if (!Damaged || !gameObject.activeSelf)
            return false;
        breakingFor += dt;
        if (breakingFor < BreakLimit)
            return true;
        PutAway();
        return false;
    }

    /// <summary>The part is gone (also what a part without animation does at once).</summary>
    public void PutAway()
    {
        transform.DOKill();
        gameObject.SetActive(false);
    }

    /// <summary>Shows the part whole again.</summary>
    public void Restore()
    {
        Damaged = false;
        transform.DOKill();
        transform.localScale = new Vector3(WholeScale, WholeScale, 1f);
        if (subRenderer is not null)
            subRenderer.color = new Engine.Color(1f, 1f, 1f, 1f);
        gameObject.SetActive(true);
    }
}
