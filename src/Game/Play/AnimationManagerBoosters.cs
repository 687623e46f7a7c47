using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The four booster effects: one prepared object each, moved to the tapped block's cell and switched on. Its
/// animation lowers <see cref="AnimCount"/> (raised by the tap) and switches the object off when it ends.
/// </summary>
public partial class AnimationManager
{
    public GameObject? hammerObj;
    public GameObject? crossObj;
    public GameObject? circleObj;
    public GameObject? rainbowObj;

    public void ShowHammer(GameBlock block) => ShowAt(hammerObj, block);

    public void ShowCross(GameBlock block) => ShowAt(crossObj, block);

    public void ShowCircle(GameBlock block) => ShowAt(circleObj, block);

    public void ShowRainbow(GameBlock block) => ShowAt(rainbowObj, block);

    /// <summary>The effect of a booster: the bomb booster shows the circle, the colour booster the rainbow.</summary>
    public void ShowBooster(EUseItem item, GameBlock block)
    {
        switch (item)
        {
            case EUseItem.HAMMER: ShowHammer(block); break;
            case EUseItem.CROSS: ShowCross(block); break;
            case EUseItem.BOMB: ShowCircle(block); break;
            case EUseItem.COLOR: ShowRainbow(block); break;
        }
    }

    /// <summary>
    /// Restarts the effect at the cell; a showing still under way is ended first, so its count is not lost.
    /// Without the object (or the cell) nothing would end the effect, so the count the tap raised is lowered at once.
    /// </summary>
    private static void ShowAt(GameObject? effect, GameBlock block)
    {
        if (effect is null || !effect.IsAlive || block.Tile is not { } cell)
        {
            AnimCount--;
            return;
        }
        if (effect.activeSelf)
            effect.GetComponent<BoosterEffect>()?.EndBoosterEffect();
        effect.SetActive(false);
        effect.transform.position = cell.GetWorldPosition();
        effect.SetActive(true);
    }
}
