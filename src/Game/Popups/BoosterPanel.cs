using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The part the booster popups share: the chosen booster's picture, shadow, name and description.</summary>
public sealed class BoosterPanel
{
    public readonly GameObject?[] _itemList = new GameObject?[Boosters.Count];
    public readonly GameObject?[] _itemShadow = new GameObject?[Boosters.Count];
    public LocalizedText? _itemName;
    public LocalizedText? _itemInfomation;

    /// <summary>Shows booster <paramref name="index"/> alone; another index shows nothing new.</summary>
    public bool Show(int index)
    {
        if (!Boosters.IsBooster(index)) return false;
        _itemName?.SetTerm(Boosters.Name(index).Name);
        _itemInfomation?.SetTerm(Boosters.Info(index).Name);
        for (var i = 0; i < Boosters.Count; i++)
        {
            _itemList[i]?.SetActive(i == index);
            _itemShadow[i]?.SetActive(i == index);
        }
        return true;
    }
}
