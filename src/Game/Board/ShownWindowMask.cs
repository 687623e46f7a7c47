using Tumbleberry.Engine;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The mask over the shown part of the board: the board's renderers are drawn only inside it, so cells, blocks,
/// borders and particles of other maps, and blocks still dropping in or leaving through a tunnel, stay hidden.
/// It lives on the board and follows the camera after the frame's moves, so it pans and shakes with what is shown.
/// </summary>
public class ShownWindowMask : Behaviour
{
    public TileManager? tiles;
    private SpriteMask? mask;

    protected override void Awake() => mask = GetComponent<SpriteMask>() ?? gameObject.AddComponent<SpriteMask>();

    /// <summary>Lays the mask over the part of the board the camera shows now (the object sits at the board's origin).</summary>
    protected override void LateUpdate()
    {
        if (tiles is null || mask is null)
            return;
        var area = tiles.ShownArea();
        mask.rectOffset = area.center;
        mask.rectSize = area.size;
    }
}
