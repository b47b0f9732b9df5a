using System.Text;

namespace Pallora.Game.Foundation;

public static class StringExtension
{
    /// <inheritdoc cref="AESCenter.Decrypt"/>
    public static string DecryptServer(this string str) => AESCenter.Decrypt(str);

    public static string EncryptServer(this string str) => AESCenter.Encrypt(str);

    /// <summary>
    /// Scrambles a request with one byte that the server derives from the other two texts; empty when any text is.
    /// </summary>
    public static string JsonStr2B64(this string? jsonInfo, string? osType, string? gameVersion)
    {
        var modulus = GameSettings.Current.ScramblerModulus;
        if (string.IsNullOrEmpty(jsonInfo) || string.IsNullOrEmpty(osType) || string.IsNullOrEmpty(gameVersion) || modulus <= 0)
            return "";
        var key = (osType[^1] + gameVersion[^1]) % modulus;
        return Convert.ToBase64String(Array.ConvertAll(Encoding.UTF8.GetBytes(jsonInfo), plain => (byte)(plain ^ key)));
    }
}
