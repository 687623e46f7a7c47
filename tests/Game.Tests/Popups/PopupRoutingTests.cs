/*
 * Checks which popup PopupManager picks when an opener has a choice, and what it hands to that
 * popup. Templates built by T carry a Mark, which records the values the host passes in. Top names
 * the last child of the host, which is the popup on top, or gives null for an empty stack. The
 * player's item counts, purchase flags and stored dates are set before the opener is called,
 * because they decide the route.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Popups;

public class PopupRoutingTests
{
    /// <summary>
    /// These methods override nothing and the host does not know this type, so it can only reach
    /// them by name. Renaming one would leave its field at the starting value. Item starts at -1 so
    /// that an untouched popup differs from item 0.
    /// </summary>
    private sealed class Mark : PopupSetting
    {
        public int Item = -1;
        public bool ShopFirst;
        public void ItemSetting(int item) => Item = item;
        public void SetIsClickShopButton(bool on) => ShopFirst = on;
    }

    private static Template T(string name) => new(name, go => go.AddComponent<Mark>(), ui: true);

    private static string? Top(PopupManager host) =>
        host.transform.childCount == 0 ? null : host.transform.GetChild(host.transform.childCount - 1).gameObject.name;

    /// <summary>
    /// Index 4 lies past the four boosters and opens nothing, not even the offer that an owned
    /// count of 0 would otherwise lead to.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Use")]
    [InlineData(2, 0, "Buy")]
    [InlineData(3, 2, "Use")]
    [InlineData(4, 0, null)]
    public void A_booster_opens_its_use_popup_when_owned_and_its_offer_otherwise(int item, int owned, string? expected)
    {
        using var f = new FlowFixture();
        var player = f.Player();
        (player.ItemHammer, player.ItemCross, player.ItemBomb, player.ItemColor) = (owned, owned, owned, owned);
        var host = f.Scene(l => { l.Popup_ItemUse = T("Use"); l.Popup_ItemBuy = T("Buy"); });
        host.OnClickUseItem(item);
        Assert.Equal(expected, Top(host));
        if (expected is not null) Assert.Equal(item, host.transform.GetChild(0).gameObject.GetComponent<Mark>()!.Item);
    }

    /// <summary>
    /// Any one of the three flags is enough to send the player straight to the shop. Only the offer
    /// popup is told that it was reached through the shop button.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "Offer", true)]
    [InlineData(true, false, false, "Shop", false)]
    [InlineData(false, true, false, "Shop", false)]
    [InlineData(false, false, true, "Shop", false)]
    public void The_main_shop_shows_the_limited_offer_first_until_it_was_seen_or_bought(bool bought, bool seen, bool beforeLimited, string expected, bool shopFirst)
    {
        using var f = new FlowFixture();
        var player = f.Player();
        player.IsBuyLimitedPackage = bought;
        player.IsSeeLimitedPackage = seen;
        var host = f.Scene(l => { l.Popup_Shop_Main = T("Shop"); l.Popup_LimitedShop = T("Offer"); });
        host.OnClickShopMainButton(beforeLimited);
        Assert.Equal(expected, Top(host));
        Assert.Equal(shopFirst, host.transform.GetChild(0).gameObject.GetComponent<Mark>()!.ShopFirst);
    }

    [Fact]
    public void A_seen_offer_stores_todays_date_once_it_opens_again_on_a_later_day()
    {
        using var f = new FlowFixture();
        var player = f.Player();
        player.IsSeeLimitedPackage = true;
        (player.LimitedShopYear, player.LimitedShopMonth, player.LimitedShopDay) = (2026, 3, 1);
        var host = f.Scene(l => l.Popup_LimitedShop = T("Offer"));
        Assert.NotNull(host.CallLimitedShop(false));
        // The old date was replaced by the fixture clock's current day, so opening the offer is
        // what moves the stored date on.
        Assert.Equal((2026, 3, 10), (player.LimitedShopYear, player.LimitedShopMonth, player.LimitedShopDay));
        player.IsBuyLimitedPackage = true;
        Assert.Null(host.CallLimitedShop(false));
        // Passing true opens the offer although it has been bought, which made the same call with
        // false return null.
        Assert.NotNull(host.CallLimitedShop(true));
    }

    /// <summary>
    /// The list holds two pages, so 0 and 1 are valid, while 2 and -1 must be ignored without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_mini_tutorial_page_beyond_the_list_opens_nothing(int page, bool opens)
    {
        using var f = new FlowFixture();
        var host = f.Scene(l => l.TutorialsPopupList.AddRange(new[] { T("Page0"), T("Page1") }));
        host.OnClickMiniTutorial(page);
        Assert.Equal(opens, host.HasOpenPopup);
    }

    [Fact]
    public void The_reward_notice_opens_only_over_an_empty_stack_and_the_clean_up_removes_it()
    {
        using var f = new FlowFixture();
        var notice = new Template("Notice", _ => { }, ui: true);
        var host = f.Scene(l => { l.Pop_RewardExcption = notice; l.Popup_Shuffle = T("Shuffle"); });
        host.ExceptionPopup();
        // The second call finds the first notice in the stack and adds nothing, so the child count
        // stays at one.
        host.ExceptionPopup();
        Assert.Equal(1, host.transform.childCount);
        host.DeleteExceptionPopup();
        f.Host.Step();
        Assert.False(host.HasOpenPopup);
        host.OnShufflePop();
        host.ExceptionPopup();
        Assert.Equal("Shuffle", Top(host));
    }

    [Fact]
    public void Pause_closes_every_popup_but_not_during_a_booster_animation()
    {
        using var f = new FlowFixture();
        var closing = new Template("Closing", go => go.AddComponent<SelfCloser>(), ui: true);
        var host = f.Scene(l => { l.Popup_GamePause = T("Pause"); l.Popup_Shuffle = closing; });
        host.OnShufflePop();
        // While this flag is set a pause request is dropped whole: the open popup stays and no
        // pause popup appears.
        host.IsItemAnimation = true;
        host.OnGamePause();
        Assert.Equal("Closing", Top(host));
        host.IsItemAnimation = false;
        host.OnGamePause();
        f.Host.Step();
        Assert.Equal(new[] { "Pause" }, Enumerable.Range(0, host.transform.childCount).Select(i => host.transform.GetChild(i).gameObject.name));
    }

    /// <summary>
    /// Closing really removes this popup, which the pause test needs in order to see the pause
    /// popup as the only child left.
    /// </summary>
    private sealed class SelfCloser : PopupSetting
    {
        public override void OffPopupSetting() => Destroy(gameObject);
    }
}
