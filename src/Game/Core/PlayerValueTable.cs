/*
 * Builds one row per PlayerValue, once, when the type is initialised. Key, range and most record
 * field names are derived from the member's name, while defaults and cloud modes are chosen by
 * switch. PlayerData then loops over the rows to load, clamp, save and exchange values with the
 * cloud record.
 */
namespace Tumbleberry.Game.Core;

/// <summary>Keys, defaults and cloud-record fields of every player value.</summary>
public static class PlayerValueTable
{
    public const int BoosterDefault = 3;

    /// <summary>Indexed by <see cref="PlayerValue"/>.</summary>
    public static readonly PlayerValueInfo[] All = Build();

    public static PlayerValueInfo Of(PlayerValue value) => All[(int)value];

    private static PlayerValueInfo[] Build()
    {
        var values = Enum.GetValues<PlayerValue>();
        var table = new PlayerValueInfo[values.Length];
        foreach (var v in values)
        {
            var (min, max) = RangeOf(v);
            table[(int)v] = new PlayerValueInfo(v, v.ToString(), DefaultOf(v), CloudOf(v), CloudFieldOf(v), min, max);
        }
        return table;
    }

    /// <summary>Flags are 0 or 1, dates and times lie on the calendar (0 = never), the highest stage on the map; counts and coins are 0 or more.</summary>
    private static (int min, int max) RangeOf(PlayerValue v)
    {
        // The name's spelling picks the range, and the first match wins: RouletteHour gets 0 to
        // 23. WeeklyXDay is kept out of the day rule and falls through to 0 to int.MaxValue.
        var name = v.ToString();
        if (name.StartsWith("Is", StringComparison.Ordinal)) return (0, 1);
        if (name.EndsWith("Year", StringComparison.Ordinal)) return (0, 9999);
        if (name.EndsWith("Month", StringComparison.Ordinal)) return (0, 12);
        if (name.EndsWith("Day", StringComparison.Ordinal) && v != PlayerValue.WeeklyXDay) return (0, 31);
        if (name.EndsWith("Hour", StringComparison.Ordinal)) return (0, 23);
        if (name.EndsWith("Minute", StringComparison.Ordinal) || name.EndsWith("Second", StringComparison.Ordinal)) return (0, 59);
        return v switch
        {
            PlayerValue.PresentLevel => (0, StageSelection.TotalStage),
            PlayerValue.SavingCoin => (0, PlayerData.SavingCoinCapacity),
            _ => (0, int.MaxValue),
        };
    }

    /// <summary>
    /// The three flags that start at 1 are also set in PlayerData's constructor, which supplies
    /// them until LoadData runs; keep both in step.
    /// </summary>
    private static int DefaultOf(PlayerValue v) => v switch
    {
        PlayerValue.ItemHammer or PlayerValue.ItemCross or PlayerValue.ItemBomb or PlayerValue.ItemColor => BoosterDefault,
        PlayerValue.IsPlayBGM or PlayerValue.IsPlaySFX or PlayerValue.IsPush => 1,
        _ => 0,
    };

    /// <summary>
    /// Only Restored values are copied back from a cloud record. A NotInRecord value needs a null
    /// field name below, and the other modes need a real one, since PlayerData reflects on it.
    /// </summary>
    private static CloudMode CloudOf(PlayerValue v) => v switch
    {
        PlayerValue.PresentStar or PlayerValue.UsedStar or PlayerValue.IsGpgsLogin => CloudMode.WrittenAsZero,
        PlayerValue.IsPush => CloudMode.WrittenNotRestored,
        PlayerValue.StarBoxOpenCount => CloudMode.NotInRecord,
        _ => CloudMode.Restored,
    };

    /// <summary>The record's field: "_" and the name with a lower-case first letter, except the wheel fields and the language.</summary>
    private static string? CloudFieldOf(PlayerValue v)
    {
        if (v == PlayerValue.StarBoxOpenCount)
            return null;
        if (v == PlayerValue.Language)
            return "_language";
        var name = v.ToString();
        if (name.StartsWith("Roulette", StringComparison.Ordinal))
            return "_" + name;
        // Gold gives "_gold", while RouletteYear above keeps its capital as "_RouletteYear". A
        // name that SaveDataClass lacks makes PlayerData's field lookup throw.
        return "_" + char.ToLowerInvariant(name[0]) + name[1..];
    }
}
