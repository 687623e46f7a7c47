using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// An obstacle drawn as one object over a rectangle of cells (2x2 side kinds, 3x3 gears, tablets). Each covered cell
/// holds a plain part block that forwards side pops and blasts here, and the object decides which of its parts breaks.
/// </summary>
public class BigObject : Behaviour
{
    public EColor color;
    public Vector2Int leftTopPosition;
    public Vector2Int size;
    public SpriteRenderer? bigObjSprite;

    public EID kind = EID.NONE;

    /// <summary>The breakable parts, in the order they break.</summary>
    public readonly List<BigObjectSub> subParts = new();

    /// <summary>A part already broke in this pop step (the side kinds break at most one per step).</summary>
    public bool isDamagedOnce;

    /// <summary>No part animation runs; the pop state waits until this holds for every big object.</summary>
    public bool IsEndAnim { get; protected set; } = true;


    public virtual void Setting(EColor _color, Vector2Int leftTop, Vector2Int _size)
    {
        color = _color;
        leftTopPosition = leftTop;
        size = _size;
        bigObjSprite ??= GetComponent<SpriteRenderer>();
        isDamagedOnce = false;
        IsEndAnim = true;
    }

    /// <summary>Raises the object's pictures above the tutorial mask on the highlight layer, or puts them back.</summary>
    public virtual void SetHighlight(bool value) => Highlight.Lift(gameObject, value);

    /// <summary>A match beside the covered cell <paramref name="matrix"/>; the direction runs from the matched cell into it.</summary>
    public virtual void SidePop(EColor _color, EDirection direction, Vector2Int matrix)
    {
    }

    /// <summary>A blast reached the covered cell <paramref name="matrix"/>.</summary>
    public virtual void BombPop(Vector2Int matrix)
    {
    }

    /// <summary>A part broke.</summary>
    public virtual void Damaged()
    {
    }

    /// <summary>The object is finished.</summary>
    public virtual void Clear()
    {
    }

    /// <summary>The pop step ended: the one-part guard is cleared, so a new part may break.</summary>
    public void EndBomb() => isDamagedOnce = false;

    /// <summary>True when the object covers the cell.</summary>
    public bool Covers(Vector2Int cell) => cell.x >= leftTopPosition.x && cell.x < leftTopPosition.x + size.x
        && cell.y >= leftTopPosition.y && cell.y < leftTopPosition.y + size.y;

    /// <summary>The first active part, in template order, that the test accepts; null when none does.</summary>
    protected BigObjectSub? FirstActivePart(Func<BigObjectSub, bool> accepts)
    {
        foreach (var part in subParts)
            if (!part.IsGone && accepts(part))
                return part;
        return null;
    }

    protected bool AllPartsGone()
    {
        foreach (var part in subParts)
            if (!part.IsGone)
                return false;
        return true;
    }

    /// <summary>The centre of a covered cell (relative to the top-left cell) in the object's own space; the object sits at the centre of its cells.</summary>
    protected Vector3 CellCentre(Vector2Int matrix)
    {
        const float cell = 0.8f;
        return new Vector3(cell * (matrix.x - (size.x - 1) * 0.5f), -cell * (matrix.y - (size.y - 1) * 0.5f), 0f);
    }

    /// <summary>Makes a part child of the object: its picture at a place in the object's space, drawn above the object.</summary>
    protected BigObjectSub AddPart(string spriteName, Vector2Int matrix, Vector3 at, float scale = 1f)
    {
        var go = new GameObject("part" + subParts.Count, transform);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Art.ArtBook.Get(spriteName);
        renderer.sortingOrder = (int)EDepth.NORMAL + 6;
        renderer.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var part = go.AddComponent<BigObjectSub>();
        part.subRenderer = renderer;
        part.Matrix = matrix;
        part.WholeScale = scale;
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        subParts.Add(part);
        return part;
    }

    /// <summary>Shows the object's picture without its parts, which are drawn by themselves.</summary>
    protected void ShowBase(string spriteName)
    {
        bigObjSprite ??= GetComponent<SpriteRenderer>();
        if (bigObjSprite is not null)
            bigObjSprite.sprite = Art.ArtBook.Get(spriteName);
    }

    /// <summary>Every part is whole and shown again (a pooled object is set up anew).</summary>
    protected void RestoreParts()
    {
        foreach (var part in subParts)
            part.Restore();
    }
}
