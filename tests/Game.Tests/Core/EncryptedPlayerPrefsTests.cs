/*
 * Checks that EncryptedPlayerPrefs returns a stored value only while its companion entries still
 * agree with it, and the caller's default otherwise. A write leaves three entries in PlayerPrefs:
 * the value under its key, a hash under the key plus CheckSuffix, and an index from 0 to 4 under
 * the key plus UsedKeySuffix. The tests write through EncryptedPlayerPrefs, alter single entries
 * through plain PlayerPrefs and read back. PlayerPrefs is static, so each test that stores
 * something opens a TempPrefs first.
 */
using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class EncryptedPlayerPrefsTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("tumble1", "036ecad8ac9064785f77b04951d45c03")]
    public void Md5IsTheStandardDigestInLowerCaseHex(string text, string digest) => Assert.Equal(digest, EncryptedPlayerPrefs.Md5(text));

    public enum Tamper { None, Value, Hash, IndexOutOfRange, IndexChanged, IndexAsText, NeverWritten, Deleted }

    [Theory]
    [InlineData(Tamper.None, 500)]
    [InlineData(Tamper.Value, 7)]
    [InlineData(Tamper.Hash, 7)]
    [InlineData(Tamper.IndexOutOfRange, 7)]
    [InlineData(Tamper.IndexChanged, 7)]
    [InlineData(Tamper.IndexAsText, 7)]
    [InlineData(Tamper.NeverWritten, 7)]
    [InlineData(Tamper.Deleted, 7)]
    public void TamperedValuesReadAsTheDefault(Tamper tamper, int expected)
    {
        using var prefs = new TempPrefs();
        if (tamper != Tamper.NeverWritten)
            EncryptedPlayerPrefs.SetInt("Gold", 500);
        int index = PlayerPrefs.GetInt("Gold" + EncryptedPlayerPrefs.UsedKeySuffix);
        switch (tamper)
        {
            case Tamper.Value: PlayerPrefs.SetInt("Gold", 900); break;
            // The replacement has the length and alphabet of a real hash, so it must be rejected
            // for its content and not for its shape.
            case Tamper.Hash: PlayerPrefs.SetString("Gold" + EncryptedPlayerPrefs.CheckSuffix, new string('0', 32)); break;
            case Tamper.IndexOutOfRange: PlayerPrefs.SetInt("Gold" + EncryptedPlayerPrefs.UsedKeySuffix, 5); break;
            // The modulo keeps the index in range, for example 4 becomes 0, so a range check alone
            // would not notice. The read fails because the hash no longer fits the index.
            case Tamper.IndexChanged: PlayerPrefs.SetInt("Gold" + EncryptedPlayerPrefs.UsedKeySuffix, (index + 1) % 5); break;
            case Tamper.IndexAsText: PlayerPrefs.SetString("Gold" + EncryptedPlayerPrefs.UsedKeySuffix, "x"); break;
            case Tamper.Deleted: EncryptedPlayerPrefs.DeleteKey("Gold"); break;
        }
        Assert.Equal(expected, EncryptedPlayerPrefs.GetInt("Gold", 7));
    }

    [Fact]
    public void AWriteStoresValueHashAndIndexAndDeleteRemovesAllThree()
    {
        using var prefs = new TempPrefs();
        EncryptedPlayerPrefs.SetString("Name", "berry");
        Assert.Equal("berry", EncryptedPlayerPrefs.GetString("Name", "none"));
        Assert.Matches("^[0-9a-f]{32}$", PlayerPrefs.GetString("Name" + EncryptedPlayerPrefs.CheckSuffix));
        Assert.InRange(PlayerPrefs.GetInt("Name" + EncryptedPlayerPrefs.UsedKeySuffix, -1), 0, 4);
        EncryptedPlayerPrefs.DeleteKey("Name");
        // An empty store proves that the hash and index went too; HasKey alone would not show
        // leftovers.
        Assert.Equal(0, prefs.Store.Count);
        Assert.False(EncryptedPlayerPrefs.HasKey("Name"));
    }

    /// <summary>
    /// Only the hash text is cut to thousandths, the stored float keeps its precision: 2.5f and
    /// 2.5004f both give "2500", yet 2.5004f is read back exactly.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2500")]
    [InlineData(2.5004f, "2500")]
    [InlineData(1.2345f, "1234")]
    [InlineData(-1.5f, "-1500")]
    public void FloatsAreCheckedByTheirThousandths(float value, string text)
    {
        using var prefs = new TempPrefs();
        Assert.Equal(text, EncryptedPlayerPrefs.FloatText(value));
        EncryptedPlayerPrefs.SetFloat("F", value);
        Assert.Equal(value, EncryptedPlayerPrefs.GetFloat("F", 9f));
    }

    [Theory]
    [InlineData("sv-SE")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void HashTextDoesNotDependOnTheCulture(string culture)
    {
        using var prefs = new TempPrefs();
        // The values are written under the starting culture and read under another. They are
        // negative because cultures can differ in their minus sign, and a different text would
        // give a different hash.
        EncryptedPlayerPrefs.SetInt("Gold", -5);
        EncryptedPlayerPrefs.SetFloat("F", -1.5f);
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("-5", EncryptedPlayerPrefs.IntText(-5));
            Assert.Equal(-5, EncryptedPlayerPrefs.GetInt("Gold", 7));
            Assert.Equal(-1.5f, EncryptedPlayerPrefs.GetFloat("F", 9f));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
