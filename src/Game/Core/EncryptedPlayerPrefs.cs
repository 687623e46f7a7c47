using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// Preferences with a check hash beside every value: K holds the value, K + "_encryption_check" the MD5 of
/// type, private key, one of five key strings and the value text, K + "_used_key" the index of that key string.
/// A value whose hash does not match reads as the caller's default. It detects edits, it hides nothing.
/// </summary>
public static class EncryptedPlayerPrefs
{
    public const string CheckSuffix = "_encryption_check";
    public const string UsedKeySuffix = "_used_key";
    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";

    /// <summary>The private key: 20 letters and digits, the same in every build.</summary>
    public static readonly string privateKey = "Tb7berryQ4m9Xk2Lw0Zs";

    /// <summary>The five key strings (8, 8, 7, 7, 7 characters); the player data store sets them when it is created.</summary>
    public static string[] keys = PlayerData.DefaultKeyStrings.ToArray();


    public static string Md5(string strToEncrypt)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt));
        return Convert.ToHexStringLower(digest).PadLeft(32, '0');
    }

    public static void SetInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        SaveEncryption(key, IntType, IntText(value));
    }

    public static void SetFloat(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        SaveEncryption(key, FloatType, FloatText(value));
    }

    public static void SetString(string key, string value)
    {
        PlayerPrefs.SetString(key, value);
        SaveEncryption(key, StringType, value);
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue)
    {
        int v = PlayerPrefs.GetInt(key, 0);
        return CheckEncryption(key, IntType, IntText(v)) ? v : defaultValue;
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue)
    {
        float v = PlayerPrefs.GetFloat(key, 0f);
        return CheckEncryption(key, FloatType, FloatText(v)) ? v : defaultValue;
    }

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue)
    {
        string v = PlayerPrefs.GetString(key, "");
        return CheckEncryption(key, StringType, v) ? v : defaultValue;
    }

    /// <summary>Stores the check hash with a randomly chosen key string and asks for the store to be written.</summary>
    public static void SaveEncryption(string key, string type, string value)
    {
        int index = System.Random.Shared.Next(keys.Length);
        PlayerPrefs.SetString(key + CheckSuffix, CheckHash(type, keys[index], value));
        PlayerPrefs.SetInt(key + UsedKeySuffix, index);
        PlayerPrefs.Save();
    }

    /// <summary>True when the stored hash matches the value; a missing hash or an index outside the key strings is a mismatch.</summary>
    public static bool CheckEncryption(string key, string type, string value)
    {
        // An index that is absent counts as 0; one that is stored but is not a number is a mismatch.
        string usedKey = key + UsedKeySuffix;
        int index = PlayerPrefs.HasKey(usedKey) ? PlayerPrefs.GetInt(usedKey, -1) : 0;
        if (index < 0 || index >= keys.Length || !PlayerPrefs.HasKey(key + CheckSuffix))
            return false;
        return string.Equals(PlayerPrefs.GetString(key + CheckSuffix, ""), CheckHash(type, keys[index], value), StringComparison.Ordinal);
    }

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public static void DeleteKey(string key)
    {
        PlayerPrefs.DeleteKey(key);
        PlayerPrefs.DeleteKey(key + CheckSuffix);
        PlayerPrefs.DeleteKey(key + UsedKeySuffix);
    }

    public static string CheckHash(string type, string keyString, string value) => Md5(type + "_" + privateKey + "_" + keyString + "_" + value);

    public static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of floor(value x 1000): 1.2345 gives "1234".</summary>
    public static string FloatText(float value) => MathF.Floor(value * 1000f).ToString(CultureInfo.InvariantCulture);
}
