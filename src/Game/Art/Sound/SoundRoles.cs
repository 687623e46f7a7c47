/*
 * Fixes which sounds exist and supplies the two numbers that shape each one. SoundBook.Effect
 * passes a requested name to Find, reads the name and family at the returned index, then asks
 * RankInFamily for the rank that EffectDesigner turns into pitch, length and variation. The index
 * also seeds the noise. The lookup dictionary is built once from the table, so the table is the
 * only place to edit.
 */
namespace Tumbleberry.Game.Art;

/// <summary>The game's 100 effect roles, in their fixed order, each with the family its sound belongs to.</summary>
internal static class SoundRoles
{
    /// <summary>
    /// Position matters: a role inserted or moved shifts the index, and so the noise seed, of the
    /// roles it passes, and the rank of later members of its family, which changes their notes.
    /// Appending at the end leaves existing sounds as they are. Spelling matters too, because
    /// EffectDesigner matches some full names and looks for "Rainbow" in bombs and "Close" in
    /// interface sounds.
    /// </summary>
    public static readonly (string Name, SoundFamily Family)[] All =
    {
        ("IntroSFX", SoundFamily.Reward), ("DailyBonus", SoundFamily.Reward), ("GetCoin", SoundFamily.Reward),
        ("StarBoxComing", SoundFamily.Reward), ("StarBoxClose", SoundFamily.Ui), ("StarBoxGetItem", SoundFamily.Reward),
        ("Popup", SoundFamily.Ui), ("PopupShop", SoundFamily.Ui), ("ButtonPush", SoundFamily.Ui),
        ("PlayButtonPush", SoundFamily.Ui), ("StageButtonPush", SoundFamily.Ui), ("MissionPopupOpen", SoundFamily.Ui),
        ("MissionPopupClose", SoundFamily.Ui), ("BlockTouch", SoundFamily.Swap), ("BlockSwap", SoundFamily.Swap),
        ("BlockDrop", SoundFamily.Swap), ("BlockDestroy", SoundFamily.Pop), ("BlockCreateItem", SoundFamily.Pop),
        ("BombDirect", SoundFamily.Bomb), ("BombX", SoundFamily.Bomb), ("BombCircle", SoundFamily.Bomb),
        ("BombCross", SoundFamily.Bomb), ("BombBigCross", SoundFamily.Bomb), ("BombBigX", SoundFamily.Bomb),
        ("BombDoubleCircle", SoundFamily.Bomb), ("BombRainbow", SoundFamily.Bomb), ("DoubleRainbowReady", SoundFamily.Reward),
        ("BombDoubleRainbow", SoundFamily.Bomb), ("ComboMatch", SoundFamily.Pop), ("Combo_Nice", SoundFamily.Pop),
        ("Combo_Perfect", SoundFamily.Pop), ("Combo_Fantastic", SoundFamily.Pop), ("Hint", SoundFamily.Swap),
        ("GetStarInPlay", SoundFamily.Reward), ("UseHammer", SoundFamily.Bomb), ("UseShuffle", SoundFamily.Swap),
        ("ClearFirework", SoundFamily.Bomb), ("RemainMoveFireworkShoot", SoundFamily.Swap), ("ClearBravo", SoundFamily.Reward),
        ("ClearStar", SoundFamily.Reward), ("ClearPopup", SoundFamily.Reward), ("FailPopup", SoundFamily.Ui),
        ("ShowFiveCount", SoundFamily.Ui), ("GetFiveCount", SoundFamily.Reward), ("CollectRelic", SoundFamily.Reward),
        ("CheckMissionClear", SoundFamily.Reward), ("Oak", SoundFamily.Wood), ("Box", SoundFamily.Wood),
        ("Sand", SoundFamily.Soft), ("Floor", SoundFamily.Soft), ("StoneFloor", SoundFamily.Wood),
        ("ColorCup", SoundFamily.Glass), ("Bubble", SoundFamily.Liquid), ("Prison", SoundFamily.Metal),
        ("Ice", SoundFamily.Glass), ("Lamp", SoundFamily.Glass), ("Nelumbo", SoundFamily.Liquid),
        ("GiftBox", SoundFamily.Soft), ("Band", SoundFamily.Soft), ("BigGoldBox", SoundFamily.Metal),
        ("ChangeChameleon", SoundFamily.Liquid), ("ColorBox", SoundFamily.Wood), ("Lava", SoundFamily.Liquid),
        ("TimeBombNoTime", SoundFamily.Ui), ("TimeBomb", SoundFamily.Bomb), ("SuperBomb", SoundFamily.Bomb),
        ("GoldMine", SoundFamily.Metal), ("Pick", SoundFamily.Metal), ("BigEntrails", SoundFamily.Soft),
        ("Gear", SoundFamily.Metal), ("WaterWave", SoundFamily.Liquid), ("RelicDrop", SoundFamily.Reward),
        ("RouletteSpin", SoundFamily.Ui), ("RouletteItem", SoundFamily.Reward), ("RouletteClap", SoundFamily.Reward),
        ("Lemon", SoundFamily.Liquid), ("clamOpen", SoundFamily.Glass), ("clamBroken", SoundFamily.Glass),
        ("poolHit", SoundFamily.Liquid), ("MetalDestroy", SoundFamily.Metal), ("TurnSwitch", SoundFamily.Metal),
        ("TurnDestroy", SoundFamily.Wood), ("GearActive", SoundFamily.Metal), ("GearPush", SoundFamily.Metal),
        ("GiftBoxOpen", SoundFamily.Reward), ("CashBlockSelect", SoundFamily.Ui), ("RailActive", SoundFamily.Metal),
        ("BushHit", SoundFamily.Soft), ("DuckPond", SoundFamily.Liquid), ("Jam", SoundFamily.Liquid),
        ("LavaCreate", SoundFamily.Liquid), ("BandageCreate", SoundFamily.Soft), ("BigSideColorHit", SoundFamily.Glass),
        ("Bravo", SoundFamily.Reward), ("savingCoin", SoundFamily.Reward), ("bonusBox", SoundFamily.Wood),
        ("tickTok", SoundFamily.Ui), ("MovePopupSound", SoundFamily.Ui), ("TimeOver", SoundFamily.Ui),
        ("ReadyGo", SoundFamily.Ui),
    };

    /// <summary>
    /// Must stay below the table, since static fields initialise in textual order. A duplicate name
    /// makes ToDictionary throw, which fails the type's initialisation. Ordinal comparison keeps
    /// case significant, so "TickTok" does not find "tickTok".
    /// </summary>
    private static readonly Dictionary<string, int> Index =
        All.Select((r, i) => (r.Name, i)).ToDictionary(p => p.Name, p => p.i, StringComparer.Ordinal);

    /// <summary>The role's place in the list, or -1 for an unknown name.</summary>
    public static int Find(string name) => Index.GetValueOrDefault(name, -1);

    /// <summary>The role's place among the members of its own family (0 for the first).</summary>
    public static int RankInFamily(int index)
    {
        // Expects an index inside the table. The -1 from Find would skip the loop and give a
        // plausible rank of 0, so callers test for it first, as SoundBook.Effect does.
        int rank = 0;
        // Counts only earlier members, so the role itself is left out. Combo_Fantastic at index 31
        // follows five other Pop roles and gets rank 5, which EffectDesigner.Pop plays as six
        // rising pops.
        for (int i = 0; i < index; i++) if (All[i].Family == All[index].Family) rank++;
        return rank;
    }
}
