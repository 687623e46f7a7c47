namespace Tumbleberry.Game.Core;

/// <summary>The values of one rope connection cell: hit points, rope chain number and the way it runs.</summary>
public struct ConnectionProperty
{
    public int hp;
    public int order;
    public EOneWay direction;

    public ConnectionProperty(int hp, int order, EOneWay direction)
    {
        this.hp = hp;
        this.order = order;
        this.direction = direction;
    }
}
