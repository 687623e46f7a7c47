using Raylib_cs;

namespace Tumbleberry.Engine.Raylib;

/// <summary>What the backend keeps in <see cref="Sprite.BackendTexture"/>: the GPU texture, or the fact that the pixels could not be read.</summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture, bool valid)
    {
        Texture = texture;
        Valid = valid;
    }

    public Texture2D Texture { get; }
    public bool Valid { get; }

    /// <summary>Set to repeat (for strokes) instead of clamping at the edges.</summary>
    public bool Repeats { get; set; }
}
