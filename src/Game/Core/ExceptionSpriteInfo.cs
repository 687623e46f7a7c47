namespace Tumbleberry.Game.Core;

/// <summary>The pictures of an editor cell-property palette; the colour value of a row selects the variant.</summary>
public class ExceptionSpriteInfo
{
    public ExceptionList Examples;
    public List<HpColorMatrix> colors = new();
}
