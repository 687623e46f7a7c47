namespace Tumbleberry.Game.Core;

/// <summary>One rope connection cell as read from a stage file.</summary>
public struct ConnectionOnMatrix
{
    public Vector2Int matrix;
    public ConnectionProperty property;

    public ConnectionOnMatrix(Vector2Int matrix, ConnectionProperty property)
    {
        this.matrix = matrix;
        this.property = property;
    }
}
