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
            table[(int)v] = new PlayerValueInfo(v, v.ToString(), DefaultOf(v), CloudOf(v), CloudFieldOf(v));
        return table;
    }

    private static int DefaultOf(PlayerValue v) => v switch
    {
        PlayerValue.ItemHammer or PlayerValue.ItemCross or PlayerValue.ItemBomb or PlayerValue.ItemColor => BoosterDefault,
        PlayerValue.IsPlayBGM or PlayerValue.IsPlaySFX or PlayerValue.IsPush => 1,
        _ => 0,
    };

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
        return "_" + char.ToLowerInvariant(name[0]) + name[1..];
    }
}
