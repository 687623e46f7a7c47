using System.Diagnostics.CodeAnalysis;

namespace Tumbleberry.Engine;

/// <summary>
/// The user data folder (preferences, the local saved game): $TUMBLEBERRY_DATA_DIR when set, else on Linux
/// $XDG_DATA_HOME/Tumbleberry or ~/.local/share/Tumbleberry, elsewhere the local application data folder.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Tumbleberry";
    public const string OverrideVariable = "TUMBLEBERRY_DATA_DIR";
    private static string? path;

    /// <summary>The resolved folder (read once); set to change it, null to resolve again.</summary>
    [AllowNull]
    public static string Path
    {
        get => path ??= Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        set => path = value;
    }

    /// <summary>Resolves the folder from environment variables read through <paramref name="env"/>.</summary>
    public static string Resolve(Func<string, string?> env, bool xdg)
    {
        var chosen = env(OverrideVariable);
        if (IsAbsolute(chosen)) return System.IO.Path.GetFullPath(chosen!);
        if (!string.IsNullOrEmpty(chosen)) Debug.LogWarning($"{OverrideVariable} must be an absolute folder; \"{chosen}\" is ignored");
        var root = xdg ? XdgDataHome(env) : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(root, AppFolderName);
    }

    // Relative values of XDG_DATA_HOME are invalid and are ignored.
    private static string? XdgDataHome(Func<string, string?> env)
    {
        var xdg = env("XDG_DATA_HOME");
        if (IsAbsolute(xdg)) return xdg;
        var home = env("HOME");
        if (!IsAbsolute(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : System.IO.Path.Combine(home, ".local", "share");
    }

    private static bool IsAbsolute(string? p) => !string.IsNullOrWhiteSpace(p) && System.IO.Path.IsPathFullyQualified(p);
}
