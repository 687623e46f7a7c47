/*
 * Checks that an override freezes the engine clock's local time, date and UTC readings, and that
 * clearing it brings the system clock back; the override is static, so Dispose clears it after
 * each test.
 */
namespace Tumbleberry.Engine.Tests.Platform;

public sealed class ClockTests : IDisposable
{
    public void Dispose() => Clock.SetOverride(null);

    [Theory]
    [InlineData(DateTimeKind.Unspecified)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    public void AnOverrideFreezesAllThreeReadings(DateTimeKind kind)
    {
        var at = new DateTime(2026, 12, 31, 23, 59, 30, kind);
        Clock.SetOverride(at);
        // A Utc value is converted, while an Unspecified one already counts as local time.
        var local = kind == DateTimeKind.Utc ? at.ToLocalTime() : at;
        Assert.Equal(local, Clock.Now);
        Assert.Equal(local.Date, Clock.Today);
        Assert.Equal(DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime(), Clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
    }

    [Fact]
    public void WithoutAnOverrideTheSystemClockIsRead()
    {
        Clock.SetOverride(new DateTime(2000, 1, 1));
        Clock.SetOverride(null);
        Assert.InRange(Clock.UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }
}
