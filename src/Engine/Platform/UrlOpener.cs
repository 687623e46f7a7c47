using System.ComponentModel;
using System.Diagnostics;

namespace Tumbleberry.Engine;

/// <summary>
/// Opens web and mail addresses in the desktop's default program. Only well-formed absolute http, https and
/// mailto addresses pass; the opener is started directly (never through a shell) with the address as its one argument.
/// </summary>
public static class UrlOpener
{
    public const int MaxLength = 8192;
    private static readonly string[] Schemes = { Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto };

    /// <summary>When set, accepted addresses go here instead of to a new process (tests).</summary>
    public static Action<string>? Launcher { get; set; }

    /// <summary>The address to hand to the opener, or null with the reason when it is refused.</summary>
    public static string? Validate(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength) reason = "empty or too long";
        else if (url.Any(char.IsControl)) reason = "holds control characters";
        else if (!Uri.IsWellFormedUriString(url, UriKind.Absolute) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) reason = "not a well-formed absolute address";
        else if (!Schemes.Contains(uri.Scheme)) reason = $"the scheme \"{uri.Scheme}\" is not allowed";
        else if (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host)) reason = "no host";
        else return uri.AbsoluteUri;
        return null;
    }

    /// <summary>Opens the address; true when it was handed on. Refusals and failed starts are logged, never thrown.</summary>
    public static bool Open(string? url)
    {
        var accepted = Validate(url, out var reason);
        if (accepted is null)
        {
            Debug.LogError($"OpenURL refused \"{url}\": {reason}");
            return false;
        }
        if (Launcher is { } capture)
        {
            capture(accepted);
            return true;
        }
        return Launch(accepted);
    }

    /// <summary>The program and arguments that open an address on this desktop.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool Launch(string url)
    {
        try
        {
            using var process = Process.Start(StartInfoFor(url));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogError($"OpenURL could not start an opener for \"{url}\": {e.Message}");
            return false;
        }
    }
}
