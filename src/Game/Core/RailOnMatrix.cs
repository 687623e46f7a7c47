namespace Tumbleberry.Game.Core;

/// <summary>One rail cell as read from a stage file.</summary>
public struct RailOnMatrix
{
    public Vector2Int matrix;
    public RailProperty property;

    public RailOnMatrix(Vector2Int matrix, RailProperty property)
    {
        this.matrix = matrix;
        this.property = property;
    }
}
