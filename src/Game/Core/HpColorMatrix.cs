using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>One colour row of the sprite table: element k of <see cref="hp"/> is the picture at k + 1 hit points.</summary>
public class HpColorMatrix
{
    public EColor color;
    public List<Sprite?> hp = new();
}
