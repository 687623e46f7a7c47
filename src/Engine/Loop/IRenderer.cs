namespace Tumbleberry.Engine;

/// <summary>Draws a world; implemented by the window backend.</summary>
public interface IRenderer
{
    void Render(World world);
}
