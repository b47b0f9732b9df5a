/*
 * Lets a string call the save-file cipher directly, by handing itself and the key to
 * StringEncrypt.
 */
namespace Pallora.Game.Foundation;

public static class SExtensions
{
    /// <inheritdoc cref="StringEncrypt.Encrypt"/>
    public static string Encrypt(this string? str, string? key) => StringEncrypt.Encrypt(str, key);

    /// <inheritdoc cref="StringEncrypt.Decrypt"/>
    public static string? Decrypt(this string? str, string? key) => StringEncrypt.Decrypt(str, key);
}
