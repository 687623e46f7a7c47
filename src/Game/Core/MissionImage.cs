using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>The mission icon of a block kind.</summary>
public class MissionImage
{
    public EID eID;
    public Sprite? MissionSprite;
}
