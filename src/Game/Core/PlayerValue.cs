/*
 * Names the player's stored integers; a member's number picks its slot in PlayerData's value array
 * and its row in PlayerValueTable.All.
 */
namespace Tumbleberry.Game.Core;

/// <summary>Every stored player value; the member name is the stored key (NumLanguage is stored as "Language").</summary>
public enum PlayerValue
{
    /// <summary>
    /// Numbers must run from 0 without gaps, because both arrays are sized by member count.
    /// Renaming a member changes its stored key, so the value saved under the old key is no longer
    /// read.
    /// </summary>
    PresentStar, UsedStar, PresentLevel, Gold, ItemHammer, ItemCross, ItemBomb, ItemColor, Language,
    DailyYear, DailyMonth, DailyDay,
    RouletteYear, RouletteMonth, RouletteDay, RouletteHour, RouletteMinute, RouletteSecond,
    IsDailyRoulette, IsAdsRoulette,
    WorldMapYear, WorldMapMonth, WorldMapDay, WorldMapHour, WorldMapMinute, WorldMapSecond,
    WeeklyXDay, RateUsYear, RateUsMonth, RateUsDay, IsRateUs,
    FaceBookYear, FaceBookMonth, FaceBookDay, MoreGameYear, MoreGameMonth, MoreGameDay,
    NotificationYear, NotificationMonth, NotificationDay, NotificationHour,
    LimitedShopYear, LimitedShopMonth, LimitedShopDay, IsBuyLimitedPackage, IsSeeLimitedPackage,
    IsPlayBGM, IsPlaySFX, IsPush, IsAdsFree, IsTermsOfUse_KR, IsTermsOfUse_EU, IsGpgsLogin,
    StarBoxOpenCount, SavingCoin, ClearCount,
}
