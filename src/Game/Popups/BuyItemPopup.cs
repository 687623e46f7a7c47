using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The booster purchase: four of one booster for coins, or one for a rewarded video. A booster index without a
/// price sells nothing, and once one road has granted the popup is spent, so a double press never pays twice.
/// </summary>
public sealed class BuyItemPopup : PopupSetting
{
    /// <summary>Boosters a purchase for coins adds.</summary>
    public const int PackSize = 4;

    public readonly BoosterPanel Panel = new();
    public int[] _itemPrice = Array.Empty<int>();
    public Text? _itemPayGold;
    public ICoinCounter? Gold;
    public int _itemValues;

    /// <summary>True once a road granted or the popup closed.</summary>
    public bool IsDone { get; private set; }

    private IAdFacade? AD => GetComponent<IAdFacade>();

    private bool HasPrice => Boosters.IsBooster(_itemValues) && _itemValues < _itemPrice.Length;

    public void ItemSetting(int WhatItem)
    {
        _itemValues = WhatItem;
        if (!Panel.Show(WhatItem) || _itemPayGold is null || !HasPrice) return;
        _itemPayGold.text = _itemPrice[WhatItem].ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start() => OnPopupSetting();

    /// <summary>The first-frame set-up; a popup already closed before its first frame freezes nothing.</summary>
    public override void OnPopupSetting()
    {
        if (IsDone) return;
        SoundManager.PlayIfPresent(SoundRole.Popup);
        if (Gold is not null) Host?.GoldAdd(Gold);
        StagePlayLink.SetSwapAble(false);
    }

    /// <summary>The buy button: the price is taken and four boosters added, or the player learns the coins are short.</summary>
    public void BuyItem()
    {
        if (IsDone) return;
        if (PlayerData.GetInstance is { } player && HasPrice)
        {
            var price = _itemPrice[_itemValues];
            if (player.Gold < price)
            {
                Host?.OnCoinsShort();
            }
            else
            {
                player.Gold -= price;
                player.Grant(Boosters.Value(_itemValues), PackSize);
                Host?.GoldRefresh();
                OffPopupSetting();
            }
        }
        StagePlayLink.Current?.SetUI();
    }

    /// <summary>The video button: one booster when the video pays out.</summary>
    public void ShowAd()
    {
        OnButtonClick();
        if (IsDone || !Boosters.IsBooster(_itemValues)) return;
        AD?.ShowAd(ERewardedKind.WORLDMAP, GrantVideoBooster);
    }

    private void GrantVideoBooster()
    {
        if (IsDone || PlayerData.GetInstance is not { } player) return;
        player.Grant(Boosters.Value(_itemValues), 1);
        StagePlayLink.Current?.SetUI();
        OffPopupSetting();
    }

    public void OnClickShopButton() => Host?.OnCoinsShort();

    public override void OffPopupSetting()
    {
        if (IsDone) return;
        IsDone = true;
        SoundManager.PlayIfPresent(SoundRole.Popup);
        if (Gold is not null) Host?.GoldRemove(Gold);
        StagePlayLink.SetSwapAble(true);
        DestroySelf();
    }

    public override void PressedBackKey() => OffPopupSetting();

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
