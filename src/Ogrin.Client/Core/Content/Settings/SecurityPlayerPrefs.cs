using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Ogrin.Client.Core;

/// <summary>
/// Keeps texts in the preference store so that they cannot be read or edited casually: a key becomes a salted digest, and a value is
/// encrypted together with its own digest. The pass phrases ship with the application, so credentials do not belong here.
/// </summary>
public sealed class SecurityPlayerPrefs
{
    public const string KeyPhraseSetting = "prefsKeyPhrase";
    public const string CipherPhraseSetting = "prefsCipherPhrase";
    public const string SaltSetting = "prefsSalt";

    private const int KeyBytes = 32;
    private const int BlockBytes = 16;
    private const int HashLength = 32;
    private const int Iterations = 1000;

    private readonly Preferences m_Store;
    private readonly string m_SaltForKey;
    private readonly byte[] m_Key;
    private readonly byte[] m_Iv;

    public SecurityPlayerPrefs(Preferences store, QF.Config settings)
    {
        var salt = Convert.FromHexString(settings.GetString(SaltSetting));
        var cipherBytes = Derive(CipherPhraseSetting, KeyBytes + BlockBytes);
        m_Store = store;
        m_SaltForKey = Convert.ToBase64String(Derive(KeyPhraseSetting, BlockBytes));
        (m_Key, m_Iv) = (cipherBytes[..KeyBytes], cipherBytes[KeyBytes..]);

        byte[] Derive(string setting, int length) =>
            Rfc2898DeriveBytes.Pbkdf2(settings.GetString(setting), salt, Iterations, HashAlgorithmName.SHA1, length);
    }

    public static string MakeHash(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public void SetString(string key, string value) => m_Store.SetString(StoredKey(key), Encrypt(value + MakeHash(value)));

    /// <summary>The text under a key; null when it is absent, empty or damaged.</summary>
    public string? GetString(string key)
    {
        var stored = m_Store.GetString(StoredKey(key));
        if (stored.Length == 0)
            return null;

        if (Decrypt(stored) is { Length: >= HashLength } plain && plain[..^HashLength] is var value && MakeHash(value) == plain[^HashLength..])
            return value.Length == 0 ? null : value;

        QF.Logger.Warning("SecurityPlayerPrefs", "damaged value", key);
        return null;
    }

    public void SetInt(string key, int value) => SetString(key, Numbers.ToText(value));

    public void SetLong(string key, long value) => SetString(key, Numbers.ToText(value));

    public void SetFloat(string key, float value) => SetString(key, Numbers.ToText(value));

    // Each type parses its own way rather than through one generic method over the type, which has no precompiled code for the
    // library's number types and was compiled at every start for each.
    public int GetInt(string key, int fallback = 0) =>
        IsStored(key, out var text) && IsRead(key, int.TryParse(text, Numbers.Culture, out var value)) ? value : fallback;

    public long GetLong(string key, long fallback = 0) =>
        IsStored(key, out var text) && IsRead(key, long.TryParse(text, Numbers.Culture, out var value)) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        IsStored(key, out var text) && IsRead(key, float.TryParse(text, Numbers.Culture, out var value)) ? value : fallback;

    public bool GetBool(string key, bool fallback = false) =>
        IsStored(key, out var text) && IsRead(key, bool.TryParse(text, out var value)) ? value : fallback;

    public void DeleteKey(string key) => m_Store.DeleteKey(StoredKey(key));

    /// <inheritdoc cref="Preferences.Batch"/>
    public IDisposable Batch() => m_Store.Batch();

    /// <inheritdoc cref="Preferences.WriteLater"/>
    public IDisposable WriteLater() => m_Store.WriteLater();

    public void DeleteAll() => m_Store.DeleteAll();

    private bool IsStored(string key, [NotNullWhen(true)] out string? text) => (text = GetString(key)) is not null;

    /// <summary>Says whether a stored value was read, and logs it when it was not.</summary>
    private static bool IsRead(string key, bool isParsed)
    {
        if (!isParsed)
            QF.Logger.Warning("SecurityPlayerPrefs", "unreadable value", key);
        return isParsed;
    }

    private string StoredKey(string key) => MakeHash(key + m_SaltForKey);

    private string Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = m_Key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), m_Iv));
    }

    private string? Decrypt(string text)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = m_Key;
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(text), m_Iv));
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
