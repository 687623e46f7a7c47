
namespace Tumbleberry.Game.Core;

/// <summary>The pictures of one block kind by colour and hit points.</summary>
public class BlockSpriteInfo
{
    public EID id;
    public List<HpColorMatrix> colors = new();
}
