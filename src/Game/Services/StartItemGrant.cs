using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>The start item a rewarded video pays: a special that flies onto a random plain block of the shown map.</summary>
public static class StartItemGrant
{
    public static readonly EID[] Items = { EID.VERTICAL, EID.HORIZONTAL, EID.RHOMBUS, EID.COLOR_BOMB };
    public static readonly Vector2 StartPoint = new(0f, 0.4f);

    /// <summary>The kind of start item <paramref name="ranNum"/> names; NONE for any other index.</summary>
    public static EID ItemOf(int ranNum) => ranNum >= 0 && ranNum < Items.Length ? Items[ranNum] : EID.NONE;

    public static void AddStartItem(int ranNum)
    {
        var block = BlockManager.GetInstance?.GetRandomNormalBlockOrNull();
        var kind = ItemOf(ranNum);
        if (block?.Tile is null || kind == EID.NONE) return;
        var sprite = Behaviour.FindObjectOfType<SpriteContainer>()?.GetSpriteOrNull(kind, kind == EID.COLOR_BOMB ? EColor.NONE : block.Color, 1);
        var flight = Behaviour.FindObjectOfType<RewardAdsGetItem>(true) ?? Create();
        if (sprite is null) return;
        flight.SetProperty(block, kind, block.Color);
        var end = block.Tile.GetPosition();
        flight.StartAnim(sprite, StartPoint, new Vector2(end.X, end.Y), 0.5f);
    }

    /// <summary>The scene's flying item, made the first time one is needed.</summary>
    private static RewardAdsGetItem Create()
    {
        var go = new GameObject(nameof(RewardAdsGetItem));
        var item = go.AddComponent<RewardAdsGetItem>();
        item.spriteRenderer = go.AddComponent<SpriteRenderer>();
        item.spriteRenderer.sortingOrder = 100;
        go.SetActive(false);
        return item;
    }
}
