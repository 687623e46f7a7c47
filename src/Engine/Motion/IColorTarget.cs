namespace Tumbleberry.Engine;

/// <summary>Anything with a tint that fades and colour tweens can drive (sprites, images, texts).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
