namespace Tumbleberry.Engine;

/// <summary>Simple draws the sprite at its own size; Sliced stretches a nine-slice sprite to <see cref="SpriteRenderer.size"/>; Tiled repeats it.</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}
