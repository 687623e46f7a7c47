/*
 * Carries the player's progress, items, settings and dates as bare fields, with no checks of its
 * own: a range such as the one in PlayerValueInfo must be applied by the code that fills or reads
 * it. A new record holds 0 in its int fields, which need not equal a value's defaultValue.
 */
namespace Tumbleberry.Game.Core;

/// <summary>
/// The cloud-save record of the player's values: field names are the JSON keys, in this order.
/// Element i of <see cref="_levelStarCount"/> holds the stars of stage i + 1.
/// </summary>
public class SaveDataClass
{
    public int _presentStar;
    public int _usedStar;
    public int _presentLevel;
    public int _gold;
    public int _itemHammer;
    public int _itemCross;
    public int _itemBomb;
    public int _itemColor;
    /// <summary>
    /// Empty rather than null on a new record, so Length can be read; stage 7 sits at index 6 and
    /// needs a length of at least 7.
    /// </summary>
    public int[] _levelStarCount = Array.Empty<int>();
    /// <summary>
    /// DateTime rejects 0 for year, month or day, so an unset date cannot be built into one.
    /// </summary>
    public int _dailyYear;
    public int _dailyMonth;
    public int _dailyDay;
    public int _weeklyXDay;
    public int _rateUsYear;
    public int _rateUsMonth;
    public int _rateUsDay;
    public int _faceBookYear;
    public int _faceBookMonth;
    public int _faceBookDay;
    public int _moreGameYear;
    public int _moreGameMonth;
    public int _moreGameDay;
    public int _notificationYear;
    public int _notificationMonth;
    public int _notificationDay;
    public int _notificationHour;
    /// <summary>
    /// Flags are ints, so C# needs an explicit comparison to get a bool.
    /// </summary>
    public int _isPlayBGM;
    public int _isPlaySFX;
    public int _isAdsFree;
    public int _language;
    public int _isTermsOfUse_KR;
    public int _isTermsOfUse_EU;
    public int _isRateUs;
    public int _RouletteYear;
    public int _RouletteMonth;
    public int _RouletteDay;
    public int _RouletteHour;
    public int _RouletteMinute;
    public int _RouletteSecond;
    public int _worldMapYear;
    public int _worldMapMonth;
    public int _worldMapDay;
    public int _worldMapHour;
    public int _worldMapMinute;
    public int _worldMapSecond;
    public int _isDailyRoulette;
    public int _isAdsRoulette;
    public int _isPush;
    public int _isGpgsLogin;
    /// <summary>
    /// Kept to the day only, unlike the roulette and world map times, which go down to the second.
    /// </summary>
    public int _limitedShopYear;
    public int _limitedShopMonth;
    public int _limitedShopDay;
    public int _isBuyLimitedPackage;
    public int _isSeeLimitedPackage;
    public int _savingCoin;
    public int _clearCount;
}
