namespace Tumbleberry.Engine;

/// <summary>Canvases are drawn over the whole screen after the world; a camera canvas only records its event camera.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
