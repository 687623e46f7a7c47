using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.WorldMap;

/// <summary>The coin balance in the map's top bar; the popup host refreshes it after a gain.</summary>
public sealed class CoinLabel : Behaviour, ICoinCounter
{
    public Text? Label;

    protected override void Start() => GoldFixed();

    public void Goldsynchronization() => GoldFixed();

    public void GoldFixed() => Show(0);

    public void GetRewardGold(int num) => Show(num);

    private void Show(int fewer)
    {
        if (Label is null) return;
        var gold = PlayerData.GetInstance?.Gold ?? 0;
        Label.text = (gold - fewer).ToString("N0", CultureInfo.InvariantCulture);
    }
}
