using Tumbleberry.Engine;
using Tumbleberry.Game.Board;

namespace Tumbleberry.Game.Core;

/// <summary>The mission icon of a block kind.</summary>
public class MissionImage
{
    public EID eID;
    public Sprite? MissionSprite;
}
