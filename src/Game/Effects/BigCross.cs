using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>The big rocket of one half of the big cross, in the colour of the combination.</summary>
public class BigCross : Behaviour
{
    /// <summary>The rocket pictures by colour, RED to ORANGE.</summary>
    public Sprite?[] rocket = Array.Empty<Sprite?>();

    /// <summary>Both rockets (the first two children) take the colour's picture; a colourless cross shows the last colour's.</summary>
    public void SetSprite(EColor color)
    {
        if (rocket.Length == 0)
            return;
        var sprite = rocket[Math.Clamp((int)color, 0, rocket.Length - 1)];
        for (int i = 0; i < 2 && i < transform.childCount; i++)
            if (transform.GetChild(i).GetComponent<SpriteRenderer>() is { } renderer)
                renderer.sprite = sprite;
    }
}
