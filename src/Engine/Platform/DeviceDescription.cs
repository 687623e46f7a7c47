using System.Runtime.InteropServices;

namespace Tumbleberry.Engine;

/// <summary>A short description of the machine for support mails: the maker's product name when the system tells it.</summary>
public static class DeviceDescription
{
    private const string DmiFolder = "/sys/class/dmi/id";

    public static string Model() => Model(OperatingSystem.IsLinux() ? DmiFolder : null);

    /// <summary>The model from the firmware tables in <paramref name="dmiFolder"/>, else a generic desktop name.</summary>
    internal static string Model(string? dmiFolder)
    {
        var product = dmiFolder is null ? "" : FirmwareProduct(dmiFolder);
        return string.IsNullOrEmpty(product) ? $"Desktop PC ({RuntimeInformation.OSArchitecture})" : product;
    }

    /// <summary>"vendor product" read from the firmware tables; empty when they cannot be read.</summary>
    private static string FirmwareProduct(string folder)
    {
        var vendor = ReadLine(Path.Combine(folder, "sys_vendor"));
        var product = ReadLine(Path.Combine(folder, "product_name"));
        return $"{vendor} {product}".Trim();
    }

    private static string ReadLine(string file)
    {
        try { return File.Exists(file) ? File.ReadAllText(file).Trim() : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
