namespace Tumbleberry.Engine;

/// <summary>Stretch maps the texture once over the whole stroke; Tile repeats it once per world unit.</summary>
public enum LineTextureMode
{
    Stretch,
    Tile,
}
