using System.Globalization;
using System.Reflection;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// Every persistent value of the player. Each setter writes through the check-hashed preference store at once
/// (the engine coalesces the physical writes to one per frame); <see cref="LoadData"/> reads them all once at start-up.
/// Lives for the whole run.
/// </summary>
public class PlayerData : PersistentSingleton<PlayerData>
{
    /// <summary>Capacity of the saving box: <see cref="SavingCoin"/> never stores more.</summary>
    public const int SavingCoinCapacity = 5000;

    public const string StarKeyPrefix = "Star_Level";

    /// <summary>The most stars a stage can have.</summary>
    public const int MaxStars = 3;

    /// <summary>The five key strings of the check hashes (8, 8, 7, 7 and 7 letters and digits); never change them.</summary>
    public static readonly string[] DefaultKeyStrings = { "Pk3vN8qa", "Hy6tR2mw", "Jc9dL4e", "Wn5bX7u", "Fz1gS0k" };

    private static readonly FieldInfo[] CloudFields = FindCloudFields();

    private readonly int[] values = new int[PlayerValueTable.All.Length];

    /// <summary>Best stars by stage number.</summary>
    public Dictionary<int, int> _levelStarCount = new();

    public PlayerData()
    {
        values[(int)PlayerValue.IsPlayBGM] = 1;
        values[(int)PlayerValue.IsPlaySFX] = 1;
        values[(int)PlayerValue.IsPush] = 1;
    }

    public int PresentStar { get => Get(PlayerValue.PresentStar); set => Set(PlayerValue.PresentStar, value); }
    public int UsedStar { get => Get(PlayerValue.UsedStar); set => Set(PlayerValue.UsedStar, value); }
    public int PresentLevel { get => Get(PlayerValue.PresentLevel); set => Set(PlayerValue.PresentLevel, value); }
    public int Gold { get => Get(PlayerValue.Gold); set => Set(PlayerValue.Gold, value); }
    public int ItemHammer { get => Get(PlayerValue.ItemHammer); set => Set(PlayerValue.ItemHammer, value); }
    public int ItemCross { get => Get(PlayerValue.ItemCross); set => Set(PlayerValue.ItemCross, value); }
    public int ItemBomb { get => Get(PlayerValue.ItemBomb); set => Set(PlayerValue.ItemBomb, value); }
    public int ItemColor { get => Get(PlayerValue.ItemColor); set => Set(PlayerValue.ItemColor, value); }
    public int NumLanguage { get => Get(PlayerValue.Language); set => Set(PlayerValue.Language, value); }
    public int DailyYear { get => Get(PlayerValue.DailyYear); set => Set(PlayerValue.DailyYear, value); }
    public int DailyMonth { get => Get(PlayerValue.DailyMonth); set => Set(PlayerValue.DailyMonth, value); }
    public int DailyDay { get => Get(PlayerValue.DailyDay); set => Set(PlayerValue.DailyDay, value); }
    public int RouletteYear { get => Get(PlayerValue.RouletteYear); set => Set(PlayerValue.RouletteYear, value); }
    public int RouletteMonth { get => Get(PlayerValue.RouletteMonth); set => Set(PlayerValue.RouletteMonth, value); }
    public int RouletteDay { get => Get(PlayerValue.RouletteDay); set => Set(PlayerValue.RouletteDay, value); }
    public int RouletteHour { get => Get(PlayerValue.RouletteHour); set => Set(PlayerValue.RouletteHour, value); }
    public int RouletteMinute { get => Get(PlayerValue.RouletteMinute); set => Set(PlayerValue.RouletteMinute, value); }
    public int RouletteSecond { get => Get(PlayerValue.RouletteSecond); set => Set(PlayerValue.RouletteSecond, value); }
    public bool IsDailyRoulette { get => GetFlag(PlayerValue.IsDailyRoulette); set => SetFlag(PlayerValue.IsDailyRoulette, value); }
    public bool IsAdsRoulette { get => GetFlag(PlayerValue.IsAdsRoulette); set => SetFlag(PlayerValue.IsAdsRoulette, value); }
    public int WorldMapYear { get => Get(PlayerValue.WorldMapYear); set => Set(PlayerValue.WorldMapYear, value); }
    public int WorldMapMonth { get => Get(PlayerValue.WorldMapMonth); set => Set(PlayerValue.WorldMapMonth, value); }
    public int WorldMapDay { get => Get(PlayerValue.WorldMapDay); set => Set(PlayerValue.WorldMapDay, value); }
    public int WorldMapHour { get => Get(PlayerValue.WorldMapHour); set => Set(PlayerValue.WorldMapHour, value); }
    public int WorldMapMinute { get => Get(PlayerValue.WorldMapMinute); set => Set(PlayerValue.WorldMapMinute, value); }
    public int WorldMapSecond { get => Get(PlayerValue.WorldMapSecond); set => Set(PlayerValue.WorldMapSecond, value); }
    public int WeeklyXDay { get => Get(PlayerValue.WeeklyXDay); set => Set(PlayerValue.WeeklyXDay, value); }
    public int RateUsYear { get => Get(PlayerValue.RateUsYear); set => Set(PlayerValue.RateUsYear, value); }
    public int RateUsMonth { get => Get(PlayerValue.RateUsMonth); set => Set(PlayerValue.RateUsMonth, value); }
    public int RateUsDay { get => Get(PlayerValue.RateUsDay); set => Set(PlayerValue.RateUsDay, value); }
    public bool IsRateUs { get => GetFlag(PlayerValue.IsRateUs); set => SetFlag(PlayerValue.IsRateUs, value); }
    public int FaceBookYear { get => Get(PlayerValue.FaceBookYear); set => Set(PlayerValue.FaceBookYear, value); }
    public int FaceBookMonth { get => Get(PlayerValue.FaceBookMonth); set => Set(PlayerValue.FaceBookMonth, value); }
    public int FaceBookDay { get => Get(PlayerValue.FaceBookDay); set => Set(PlayerValue.FaceBookDay, value); }
    public int MoreGameYear { get => Get(PlayerValue.MoreGameYear); set => Set(PlayerValue.MoreGameYear, value); }
    public int MoreGameMonth { get => Get(PlayerValue.MoreGameMonth); set => Set(PlayerValue.MoreGameMonth, value); }
    public int MoreGameDay { get => Get(PlayerValue.MoreGameDay); set => Set(PlayerValue.MoreGameDay, value); }
    public int NotificationYear { get => Get(PlayerValue.NotificationYear); set => Set(PlayerValue.NotificationYear, value); }
    public int NotificationMonth { get => Get(PlayerValue.NotificationMonth); set => Set(PlayerValue.NotificationMonth, value); }
    public int NotificationDay { get => Get(PlayerValue.NotificationDay); set => Set(PlayerValue.NotificationDay, value); }
    public int NotificationHour { get => Get(PlayerValue.NotificationHour); set => Set(PlayerValue.NotificationHour, value); }
    public int LimitedShopYear { get => Get(PlayerValue.LimitedShopYear); set => Set(PlayerValue.LimitedShopYear, value); }
    public int LimitedShopMonth { get => Get(PlayerValue.LimitedShopMonth); set => Set(PlayerValue.LimitedShopMonth, value); }
    public int LimitedShopDay { get => Get(PlayerValue.LimitedShopDay); set => Set(PlayerValue.LimitedShopDay, value); }
    public bool IsBuyLimitedPackage { get => GetFlag(PlayerValue.IsBuyLimitedPackage); set => SetFlag(PlayerValue.IsBuyLimitedPackage, value); }
    public bool IsSeeLimitedPackage { get => GetFlag(PlayerValue.IsSeeLimitedPackage); set => SetFlag(PlayerValue.IsSeeLimitedPackage, value); }
    public bool IsPlayBGM { get => GetFlag(PlayerValue.IsPlayBGM); set => SetFlag(PlayerValue.IsPlayBGM, value); }
    public bool IsPlaySFX { get => GetFlag(PlayerValue.IsPlaySFX); set => SetFlag(PlayerValue.IsPlaySFX, value); }
    public bool IsPush { get => GetFlag(PlayerValue.IsPush); set => SetFlag(PlayerValue.IsPush, value); }
    public bool IsAdsFree { get => GetFlag(PlayerValue.IsAdsFree); set => SetFlag(PlayerValue.IsAdsFree, value); }
    public bool IsTermsOfUse_KR { get => GetFlag(PlayerValue.IsTermsOfUse_KR); set => SetFlag(PlayerValue.IsTermsOfUse_KR, value); }
    public bool IsTermsOfUse_EU { get => GetFlag(PlayerValue.IsTermsOfUse_EU); set => SetFlag(PlayerValue.IsTermsOfUse_EU, value); }
    public bool IsGpgsLogin { get => GetFlag(PlayerValue.IsGpgsLogin); set => SetFlag(PlayerValue.IsGpgsLogin, value); }
    public int StarBoxOpenCount { get => Get(PlayerValue.StarBoxOpenCount); set => Set(PlayerValue.StarBoxOpenCount, value); }
    public int SavingCoin { get => Get(PlayerValue.SavingCoin); set => Set(PlayerValue.SavingCoin, value); }
    public int ClearCount { get => Get(PlayerValue.ClearCount); set => Set(PlayerValue.ClearCount, value); }

    protected override void OnFirstAwake() => EncryptedPlayerPrefs.keys = DefaultKeyStrings.ToArray();

    /// <summary>The current value of <paramref name="value"/>.</summary>
    public int Get(PlayerValue value) => values[(int)value];

    /// <summary>Sets a value, brought into its range (the saving box never holds more than its capacity), and writes it at once.</summary>
    public void Set(PlayerValue value, int number)
    {
        var info = PlayerValueTable.Of(value);
        number = info.Clamp(number);
        values[(int)value] = number;
        SaveGameInt(info.key, number);
    }

    /// <summary>Adds <paramref name="amount"/> (coins, boosters...): the sum stops at the value's range instead of wrapping.</summary>
    public void Grant(PlayerValue value, int amount)
    {
        var info = PlayerValueTable.Of(value);
        Set(value, (int)Math.Clamp((long)values[(int)value] + amount, info.min, info.max));
    }

    private bool GetFlag(PlayerValue value) => values[(int)value] == 1;

    private void SetFlag(PlayerValue value, bool on) => Set(value, on ? 1 : 0);

    /// <summary>
    /// Reads every value with its default, the star chest's progress included (so it survives a restart), then
    /// the stars of stages 1 to the last stage; entries of 0 are not loaded. A value outside its range (stars
    /// beyond 0 to 3, a negative count) is brought into it, logged and written back; nothing else is written.
    /// </summary>
    public void LoadData()
    {
        foreach (var info in PlayerValueTable.All)
            values[(int)info.value] = LoadInRange(info.key, info.defaultValue, info.min, info.max);
        _levelStarCount.Clear();
        for (int n = 1; n <= StageSelection.TotalStage; n++)
        {
            int stars = LoadInRange(StarKey(n), 0, 0, MaxStars);
            if (stars != 0)
                _levelStarCount[n] = stars;
        }
    }

    private int LoadInRange(string key, int defaultValue, int min, int max)
    {
        int stored = LoadGameInt(key, defaultValue);
        int value = Math.Clamp(stored, min, max);
        if (value != stored)
        {
            Debug.LogWarning($"PlayerData: the stored {key} {stored} is outside {min} to {max}; it is now {value}");
            SaveGameInt(key, value);
        }
        return value;
    }

    public int LoadGameInt(string key, int defaultValue) => EncryptedPlayerPrefs.GetInt(key, defaultValue);

    public void SaveGameInt(string key, int value) => EncryptedPlayerPrefs.SetInt(key, value);

    public void SaveData(string key, int value) => SaveGameInt(key, value);

    public float LoadGameFloat(string key) => EncryptedPlayerPrefs.GetFloat(key, 0f);

    public void SaveGameFloat(string key, float value) => EncryptedPlayerPrefs.SetFloat(key, value);

    public static string StarKey(int level) => StarKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps the better of the stored and the new stars for a stage, then writes the star table.</summary>
    public void SetLevelStartCount(int level, int count)
    {
        count = Math.Clamp(count, 0, MaxStars);
        if (!_levelStarCount.TryGetValue(level, out int old) || old < count)
            _levelStarCount[level] = count;
        SaveLevel();
    }

    public int GetLevelStartCount(int level) => _levelStarCount.GetValueOrDefault(level);

    public int GetTotalStarCount()
    {
        int total = 0;
        foreach (var stars in _levelStarCount.Values)
            total += stars;
        return total;
    }

    /// <summary>Writes "Star_Level" + N for every entry of the star table.</summary>
    public void SaveLevel()
    {
        foreach (var (level, stars) in _levelStarCount)
            SaveGameInt(StarKey(level), stars);
    }

    /// <summary>Writes every stored value except the bonus-stage stars and the star chest's progress.</summary>
    public void SaveAllData()
    {
        foreach (var info in PlayerValueTable.All)
        {
            if (info.value is not (PlayerValue.PresentStar or PlayerValue.UsedStar or PlayerValue.StarBoxOpenCount))
                SaveGameInt(info.key, values[(int)info.value]);
        }
        SaveLevel();
    }

    /// <summary>
    /// The cloud-save text. The star array runs up to the highest stage with stars, with 0 for the stages
    /// between, so a gap in the cleared stages does not drop the later stars.
    /// </summary>
    public string ToJsonData() => CoreJson.Serialize(ToSaveData());

    public SaveDataClass ToSaveData()
    {
        var record = new SaveDataClass();
        foreach (var info in PlayerValueTable.All)
        {
            if (info.cloud == CloudMode.NotInRecord)
                continue;
            int value = info.cloud == CloudMode.WrittenAsZero ? 0 : values[(int)info.value];
            CloudFields[(int)info.value].SetValue(record, value);
        }
        int last = _levelStarCount.Count == 0 ? 0 : _levelStarCount.Keys.Max();
        record._levelStarCount = new int[Math.Max(0, last)];
        for (int i = 0; i < record._levelStarCount.Length; i++)
            record._levelStarCount[i] = GetLevelStartCount(i + 1);
        return record;
    }

    /// <summary>
    /// Applies a record from the cloud: every restored value, then the stars of stages 1 to n (replacing local
    /// ones, 0 included); the bonus-stage stars, the sign-in flag, the push setting and the star chest stay local.
    /// Then every value is written.
    /// </summary>
    public void SetCloudData(SaveDataClass? data)
    {
        if (data is null)
            return;
        foreach (var info in PlayerValueTable.All)
        {
            if (info.cloud == CloudMode.Restored)
                values[(int)info.value] = info.Clamp((int)CloudFields[(int)info.value].GetValue(data)!);
        }
        var stars = data._levelStarCount ?? Array.Empty<int>();
        for (int i = 0; i < Math.Min(stars.Length, StageSelection.TotalStage); i++)
            _levelStarCount[i + 1] = Math.Clamp(stars[i], 0, MaxStars);
        SaveAllData();
    }

    private static FieldInfo[] FindCloudFields()
    {
        var fields = new FieldInfo[PlayerValueTable.All.Length];
        foreach (var info in PlayerValueTable.All)
        {
            if (info.cloudField is { } name)
                fields[(int)info.value] = typeof(SaveDataClass).GetField(name)
                    ?? throw new InvalidOperationException($"The cloud record has no field {name}");
        }
        return fields;
    }
}
