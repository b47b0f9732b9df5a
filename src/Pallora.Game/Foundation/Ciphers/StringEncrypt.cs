using System.Security.Cryptography;
using System.Text;

namespace Pallora.Game.Foundation;

/// <summary>The cipher of the save files: AES-128-CBC whose key is also its initialisation vector. Any thread.</summary>
public static class StringEncrypt
{
    public const int MaxKeyLength = 16;

    /// <summary>Base64 of the ciphertext; empty when the text or the key is.</summary>
    public static string Encrypt(string? src, string? key)
    {
        if (string.IsNullOrEmpty(src) || string.IsNullOrEmpty(key))
            return "";
        using var aes = CreateCipher(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(src), aes.Key));
    }

    /// <summary>The plain text; empty when the text or the key is, and null when it does not decipher.</summary>
    public static string? Decrypt(string? src, string? key)
    {
        if (string.IsNullOrEmpty(src) || string.IsNullOrEmpty(key))
            return "";
        try
        {
            using var aes = CreateCipher(key);
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(src), aes.Key));
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            Log.Info(failure.Message);
            return null;
        }
    }

    /// <summary>A cipher keyed with a text's bytes, cut or padded with zeros to the key length.</summary>
    internal static Aes CreateCipher(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        Array.Resize(ref bytes, MaxKeyLength);
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }
}
