namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>A table of checks that runs only when the environment variable names a screenshot to check.</summary>
public sealed class ScreenshotTheoryAttribute : TheoryAttribute
{
    public ScreenshotTheoryAttribute(string variable)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)))
            Skip = $"set {variable} to a screenshot of the window smoke run";
    }
}
