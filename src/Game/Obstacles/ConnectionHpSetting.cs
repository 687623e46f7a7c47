using Tumbleberry.Engine;

namespace Tumbleberry.Game.Obstacles;

/// <summary>One hit-point decoration of a rope cell: its renderer and the picture it shows once the rope is that worn.</summary>
public sealed class ConnectionHpSetting
{
    public SpriteRenderer? renderer;
    public Sprite? hpSprite;
}
