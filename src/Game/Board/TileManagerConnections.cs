using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The ropes of the board: each rope cell placed from the stage file, then the cells linked and grouped by rope.</summary>
public partial class TileManager
{
    public const string ConnectionTemplate = "ObConnection";

    private void PlaceConnection(GameTile cell, StageObject o)
    {
        var obj = Fresh(ConnectionTemplate);
        if (obj?.GetComponent<IRopeCell>() is not { } rope)
        {
            if (obj is not null)
                Destroy(obj);
            return;
        }
        var block = rope.Block;
        Singleton<BlockManager>.GetInstance?.AddBlock(block);
        block.Init();
        SetUp(block, o.color, EID.CONNECTION, o.hp, o.etc);
        block.SetTile(cell);
        block.SetPosition(null);
        rope.SettingConnection(cell, o.ToConnection());
        connections.Add(rope);
    }

    /// <summary>One group per rope order, in order of first appearance, each linked; then every cell hides its loose ends.</summary>
    public void SetConnectionUnions()
    {
        connectionUnions.Clear();
        foreach (var rope in connections)
        {
            int order = rope.ConnectionProperty.property.order;
            if (connectionUnions.Exists(u => u.Order == order))
                continue;
            var union = new ObConnectionUnion(order);
            foreach (var member in connections)
                if (member.ConnectionProperty.property.order == order)
                    union.AddConnection(member);
            union.ConnectConnections();
            connectionUnions.Add(union);
        }
        foreach (var rope in connections)
            rope.WrapUpConnection();
    }
}
