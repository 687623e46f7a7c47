namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>A test that runs only when the window smoke run named its screenshot in TUMBLEBERRY_SCREENSHOT.</summary>
public sealed class ScreenshotFactAttribute : FactAttribute
{
    public const string Variable = "TUMBLEBERRY_SCREENSHOT";

    public ScreenshotFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"set {Variable} to a screenshot of the window smoke run";
    }
}
