using System.Reflection;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>
/// Decides whether a text read from the cloud may replace the player's values: it must be a cloud-save record
/// and every value must lie in its range. A text that fails is refused whole; nothing of it is applied.
/// </summary>
public static class CloudSaveCheck
{
    public const int MaxCoins = 99_999_999;
    public const int MaxBoosters = 9_999;
    public const int MaxStars = 3;

    /// <summary>Ranges by field: exact names first, then the endings of date and time fields, then flags.</summary>
    private static readonly (Func<string, bool> applies, int min, int max)[] Rules =
    {
        (n => n is "_gold", 0, MaxCoins),
        (n => n is "_itemHammer" or "_itemCross" or "_itemBomb" or "_itemColor", 0, MaxBoosters),
        (n => n is "_presentLevel", 0, StageSelection.TotalStage),
        (n => n is "_language", 0, LanguageTable.Count),
        (n => n is "_weeklyXDay", 0, 7),
        (n => n is "_savingCoin", 0, PlayerData.SavingCoinCapacity),
        (n => n is "_presentStar" or "_usedStar", 0, StageSelection.TotalStage * MaxStars),
        (n => n is "_clearCount", 0, 1_000_000),
        (n => n.EndsWith("Year", StringComparison.Ordinal), 0, 9999),
        (n => n.EndsWith("Month", StringComparison.Ordinal), 0, 12),
        (n => n.EndsWith("Day", StringComparison.Ordinal), 0, 31),
        (n => n.EndsWith("Hour", StringComparison.Ordinal), 0, 23),
        (n => n.EndsWith("Minute", StringComparison.Ordinal) || n.EndsWith("Second", StringComparison.Ordinal), 0, 59),
        (n => n.StartsWith("_is", StringComparison.Ordinal), 0, 1),
    };

    private static readonly FieldInfo[] IntFields =
        typeof(SaveDataClass).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(int)).ToArray();

    /// <summary>The record of a cloud text, or null with the reason it was refused.</summary>
    public static SaveDataClass? Parse(string text, out string? problem)
    {
        SaveDataClass record;
        try { record = CoreJson.Deserialize<SaveDataClass>(text, "cloud save"); }
        catch (DataFormatException e)
        {
            problem = e.Message;
            return null;
        }
        problem = Problem(record);
        return problem is null ? record : null;
    }

    /// <summary>The first value out of its range, or null when the record is sound.</summary>
    public static string? Problem(SaveDataClass record)
    {
        foreach (var field in IntFields)
        {
            var value = (int)field.GetValue(record)!;
            var (min, max) = RangeOf(field.Name);
            if (value < min || value > max) return $"{field.Name} is {value}, outside {min}..{max}";
        }
        var stars = record._levelStarCount;
        if (stars is null) return "_levelStarCount is missing";
        if (stars.Length > StageSelection.TotalStage) return $"_levelStarCount has {stars.Length} stages, more than {StageSelection.TotalStage}";
        for (var i = 0; i < stars.Length; i++)
            if (stars[i] < 0 || stars[i] > MaxStars) return $"stage {i + 1} has {stars[i]} stars";
        return null;
    }

    public static (int min, int max) RangeOf(string field)
    {
        foreach (var (applies, min, max) in Rules)
            if (applies(field)) return (min, max);
        return (0, int.MaxValue);
    }
}
