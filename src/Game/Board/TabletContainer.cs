using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The tablet shapes: size (columns, rows) and picture by shape number.</summary>
public class TabletContainer : Behaviour
{
    public readonly List<Vector2Int> size = new(TabletShapes.Sizes);
    public readonly List<Sprite?> sprites = new();

    /// <summary>The size of a shape; stage files name only known shapes (the stage rules refuse others), so others give one cell.</summary>
    public Vector2Int GetSize(int num) => num >= 0 && num < size.Count ? size[num] : new Vector2Int(1, 1);

    public Sprite? GetSprite(int num) => num >= 0 && num < sprites.Count ? sprites[num] : null;
}
