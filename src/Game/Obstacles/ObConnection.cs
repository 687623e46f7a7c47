using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>A rope connection cell: its cell and the rope values read from the stage file.</summary>
[BlockTemplate("ObConnection")]
public class ObConnection : ObstacleBlock
{
    public GameTile? connectionTile;
    public ConnectionOnMatrix connection;

    public int Order => connection.property.order;

    public void SettingConnection(GameTile cell, ConnectionOnMatrix record)
    {
        connectionTile = cell;
        connection = record;
    }
}
