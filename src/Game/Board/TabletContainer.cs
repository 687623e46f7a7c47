using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The tablet shapes: size (columns, rows) and picture by shape number.</summary>
public class TabletContainer : Behaviour
{
    public readonly List<Vector2Int> size = new() { new(2, 2), new(1, 2), new(1, 3), new(2, 3), new(3, 3) };
    public readonly List<Sprite?> sprites = new();

    public Vector2Int GetSize(int num) => num >= 0 && num < size.Count ? size[num] : new Vector2Int(1, 1);

    public Sprite? GetSprite(int num) => num >= 0 && num < sprites.Count ? sprites[num] : null;
}
