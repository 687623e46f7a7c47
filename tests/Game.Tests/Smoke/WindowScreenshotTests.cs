/*
 * Passes the screenshot named by the environment variable to ScreenshotInspector; ScreenshotFact
 * skips the test when none is named.
 */
namespace Tumbleberry.Game.Tests.Smoke;

public class WindowScreenshotTests
{
    [ScreenshotFact]
    public void The_window_drew_a_real_frame()
    {
        var path = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.Variable)!;
        Assert.Null(ScreenshotInspector.Problem(path));
    }
}
