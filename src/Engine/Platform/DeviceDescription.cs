using System.Runtime.InteropServices;

namespace Tumbleberry.Engine;

/// <summary>A short description of the machine for support mails: the maker's product name when the system tells it.</summary>
public static class DeviceDescription
{
    private const string DmiFolder = "/sys/class/dmi/id";

    public static string Model()
    {
        var product = OperatingSystem.IsLinux() ? LinuxProduct() : "";
        return string.IsNullOrEmpty(product) ? $"Desktop PC ({RuntimeInformation.OSArchitecture})" : product;
    }

    /// <summary>"vendor product" read from the firmware tables; empty when they cannot be read.</summary>
    private static string LinuxProduct()
    {
        var vendor = ReadLine(Path.Combine(DmiFolder, "sys_vendor"));
        var product = ReadLine(Path.Combine(DmiFolder, "product_name"));
        return $"{vendor} {product}".Trim();
    }

    private static string ReadLine(string file)
    {
        try { return File.Exists(file) ? File.ReadAllText(file).Trim() : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
