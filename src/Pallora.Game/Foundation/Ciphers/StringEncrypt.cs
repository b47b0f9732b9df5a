using System.Security.Cryptography;
using System.Text;

namespace Pallora.Game.Foundation;

/// <summary>The cipher of the save files: AES-128-CBC whose key is also its initialisation vector. Any thread.</summary>
public static class StringEncrypt
{
    public const int BitUnit = 8;
    public const int MaxKeyLength = 16;

    // One configured cipher for each key used so far; each call makes its own encryptor or decryptor from it.
    static readonly Dictionary<string, Aes> _RijndaelManagedDict = [];
    static readonly Lock m_DictLock = new();

    /// <summary>Base64 of the ciphertext; empty when the text or the key is.</summary>
    public static string Encrypt(string? src, string? key)
    {
        if (string.IsNullOrEmpty(src) || string.IsNullOrEmpty(key))
            return "";
        using var encryptor = CipherFor(key).CreateEncryptor();
        var plain = Encoding.UTF8.GetBytes(src);
        return Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
    }

    /// <summary>The plain text; empty when the text or the key is, and null when it does not decipher.</summary>
    public static string? Decrypt(string? src, string? key) => Decipher(src, key, isQuiet: false);

    /// <summary>As <see cref="Decrypt"/>, without a log line for a text that does not decipher.</summary>
    public static string? TryDecrypt(string? src, string? key) => Decipher(src, key, isQuiet: true);

    static string? Decipher(string? src, string? key, bool isQuiet)
    {
        if (string.IsNullOrEmpty(src) || string.IsNullOrEmpty(key))
            return "";
        try
        {
            using var decryptor = CipherFor(key).CreateDecryptor();
            var enciphered = Convert.FromBase64String(src);
            return Encoding.UTF8.GetString(decryptor.TransformFinalBlock(enciphered, 0, enciphered.Length));
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            if (!isQuiet)
                Log.Info(failure.Message);
            return null;
        }
    }

    /// <summary>A new cipher keyed with a text's bytes, cut or padded with zeros to the key length; the caller disposes it.</summary>
    internal static Aes CreateCipher(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        Array.Resize(ref bytes, MaxKeyLength);
        var aes = Aes.Create();
        (aes.Mode, aes.Padding, aes.KeySize, aes.BlockSize) = (CipherMode.CBC, PaddingMode.PKCS7, MaxKeyLength * BitUnit, MaxKeyLength * BitUnit);
        (aes.Key, aes.IV) = (bytes, bytes);
        return aes;
    }

    /// <summary>The kept cipher of a key, configured on its first use; it is only read after that.</summary>
    static Aes CipherFor(string key)
    {
        lock (m_DictLock)
        {
            if (!_RijndaelManagedDict.TryGetValue(key, out var cipher))
                _RijndaelManagedDict[key] = cipher = CreateCipher(key);
            return cipher;
        }
    }
}
