using System.Runtime.CompilerServices;

namespace Tumbleberry.Engine.Tests.Platform;

/// <summary>Points the user data folder of the whole test run at a temp folder, so no test touches the player's files.</summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Redirect()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tumbleberry-tests", "user-data-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, folder);
        DataFolder.Path = null;
    }
}
