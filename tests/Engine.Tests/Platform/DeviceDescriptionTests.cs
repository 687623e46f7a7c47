/*
 * Checks that the device model is the trimmed vendor and product text joined by a space, or a
 * generic name with the processor architecture when neither file has text.
 */
using System.Runtime.InteropServices;
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Platform;

public class DeviceDescriptionTests
{
    [Theory]
    [InlineData("LENOVO\n", "20XW0055GE\n", "LENOVO 20XW0055GE")]
    [InlineData(null, "  Framework Laptop 13 ", "Framework Laptop 13")]
    [InlineData("QEMU", null, "QEMU")]
    [InlineData(null, null, "")]
    [InlineData(" \n", "\n", "")]
    public void TheModelComesFromTheFirmwareTablesElseIsAGenericDesktop(string? vendor, string? product, string expected)
    {
        using var dmi = new TempFolder();
        // Null leaves the file out, so missing and blank files are both tried.
        if (vendor is not null) dmi.Write("sys_vendor", vendor);
        if (product is not null) dmi.Write("product_name", product);
        var generic = $"Desktop PC ({RuntimeInformation.OSArchitecture})";
        Assert.Equal(expected == "" ? generic : expected, DeviceDescription.Model(dmi.Path));
    }
}
