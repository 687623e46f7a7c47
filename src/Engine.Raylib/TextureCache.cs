using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>Turns a sprite's PNG bytes into a smoothly filtered texture on first use and keeps it on the sprite.</summary>
internal sealed class TextureCache : IDisposable
{
    private static readonly SpriteTexture Broken = new(default, false);
    private readonly List<Sprite> loaded = new();

    /// <summary>The sprite's texture; false when it has no readable pixels (logged once, then drawn as nothing).</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (sprite.BackendTexture is not SpriteTexture entry)
        {
            entry = Load(sprite);
            sprite.BackendTexture = entry;
        }
        texture = entry.Texture;
        return entry.Valid;
    }

    /// <summary>The sprite's texture set to repeat, for textures that scroll or tile along strokes (from then on it always repeats).</summary>
    public bool TryGetRepeating(Sprite sprite, out Texture2D texture)
    {
        if (!TryGet(sprite, out texture)) return false;
        var entry = (SpriteTexture)sprite.BackendTexture!;
        if (!entry.Repeats)
        {
            RL.SetTextureWrap(texture, TextureWrap.Repeat);
            entry.Repeats = true;
        }
        return true;
    }

    private SpriteTexture Load(Sprite sprite)
    {
        if (sprite.EncodedPng is not { Length: > 0 } bytes)
        {
            Debug.LogError($"Sprite '{sprite.name}' has no pixels");
            return Broken;
        }
        var image = RL.LoadImageFromMemory(".png", bytes);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Debug.LogError($"Sprite '{sprite.name}' is not a readable PNG");
            return Broken;
        }
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        // Mipmaps keep sprites painted for the 1080-wide canvas smooth in a smaller window.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        loaded.Add(sprite);
        return new SpriteTexture(texture, true);
    }

    public void Dispose()
    {
        foreach (var sprite in loaded)
        {
            if (sprite.BackendTexture is SpriteTexture { Valid: true } entry) RL.UnloadTexture(entry.Texture);
            sprite.BackendTexture = null;
        }
        loaded.Clear();
    }
}
