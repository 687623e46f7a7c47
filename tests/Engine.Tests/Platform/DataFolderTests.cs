/*
 * Checks the order in which the data folder is chosen on Linux: the override variable, then
 * XDG_DATA_HOME, then HOME, with a relative path in the first two passed over.
 */
namespace Tumbleberry.Engine.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData("/srv/tb", "/xdg", "/home/mia", "/srv/tb")]
    [InlineData("relative/tb", "/xdg", "/home/mia", "/xdg/Tumbleberry")]
    [InlineData(null, "/xdg", "/home/mia", "/xdg/Tumbleberry")]
    [InlineData(null, "xdg-relative", "/home/mia", "/home/mia/.local/share/Tumbleberry")]
    [InlineData("", "", "/home/mia", "/home/mia/.local/share/Tumbleberry")]
    public void TheFolderFollowsTheOverrideThenXdgThenHome(string? overrideDir, string? xdg, string? home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The lookup reads this dictionary, so the process's own variables are not touched.
        var env = new Dictionary<string, string?> { [DataFolder.OverrideVariable] = overrideDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        using var log = new LogCapture();
        Assert.Equal(expected, DataFolder.Resolve(name => env.GetValueOrDefault(name), xdg: true));
    }
}
