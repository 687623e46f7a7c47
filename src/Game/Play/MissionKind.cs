using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>One mission of a stage: a kind, a colour (NONE for any colour) and the count still to collect.</summary>
public sealed class MissionKind
{
    public EID ID;
    public EColor color;
    public int count;

    public MissionKind(EID id, EColor color, int count)
    {
        ID = id;
        this.color = color;
        this.count = count;
    }
}
