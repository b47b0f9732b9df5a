using System.Security.Cryptography;
using System.Text;

namespace Pallora.Game.Foundation;

/// <summary>The cipher of the server's replies: Base64 of an initialisation vector followed by the text in AES-CBC.</summary>
public static class AESCenter
{
    const int VectorLength = 16;

    public static string kDefualtServerAESKey => GameSettings.Current.ReplyKey;

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">It is damaged, or was enciphered with another key.</exception>
    public static string Decrypt(string combinedString)
    {
        var combined = Convert.FromBase64String(combinedString).AsSpan();
        if (combined.Length <= VectorLength)
            throw new CryptographicException("The enciphered text is too short.");
        using var aes = StringEncrypt.CreateCipher(kDefualtServerAESKey);
        return Encoding.UTF8.GetString(aes.DecryptCbc(combined[VectorLength..], combined[..VectorLength]));
    }

    public static string Encrypt(string plainText)
    {
        using var aes = StringEncrypt.CreateCipher(kDefualtServerAESKey);
        var vector = RandomNumberGenerator.GetBytes(VectorLength);
        return Convert.ToBase64String([.. vector, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), vector)]);
    }
}
