using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The calendar-day comparison of the timed rewards: a stored date at 00:00 minus now, in whole days truncated
/// toward zero. 0 or more on the same day (or a stored date in the future), -1 on the next day, -2 or less after
/// a skipped day.
/// </summary>
public static class DayCount
{
    /// <summary>The whole days from now to the stored date; a date that cannot exist counts as long past.</summary>
    public static int Since(int year, int month, int day)
    {
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
            return int.MinValue;
        return (int)(new DateTime(year, month, day) - Clock.Now).TotalDays;
    }
}
