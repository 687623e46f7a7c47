using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The four boosters by index (0 hammer, 1 cross, 2 bomb, 3 colour): their stored count, name and description.</summary>
public static class Boosters
{
    public const int Count = 4;

    private static readonly (PlayerValue value, Term name, Term info, string sprite)[] Rows =
    {
        (PlayerValue.ItemHammer, new Term("Hammer"), new Term("HammerInfo"), "booster_HAMMER"),
        (PlayerValue.ItemCross, new Term("Cross Bomb"), new Term("CrossBombInfo"), "booster_CROSS"),
        (PlayerValue.ItemBomb, new Term("Circular bomb"), new Term("CircleBombInfo"), "booster_BOMB"),
        (PlayerValue.ItemColor, new Term("Rainbow Bomb"), new Term("RainbowBombInfo"), "booster_COLOR"),
    };

    public static bool IsBooster(int index) => index >= 0 && index < Count;

    public static PlayerValue Value(int index) => Rows[index].value;
    public static Term Name(int index) => Rows[index].name;
    public static Term Info(int index) => Rows[index].info;
    public static string Sprite(int index) => Rows[index].sprite;

    /// <summary>How many of booster <paramref name="index"/> the player owns; 0 for any other index.</summary>
    public static int Owned(PlayerData player, int index) => IsBooster(index) ? player.Get(Value(index)) : 0;
}
