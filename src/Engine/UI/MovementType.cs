namespace Tumbleberry.Engine;

/// <summary>How a scroll view treats its content at the edges: free, pulled back elastically, or stopped.</summary>
public enum MovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}
