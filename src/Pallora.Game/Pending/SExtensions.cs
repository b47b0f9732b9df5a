// PENDING: the save-file cipher
namespace Pallora.Game.Pending;

/// <summary>
/// Returns the string unchanged in both directions, so Decrypt gives back Encrypt's input with any
/// key.
/// </summary>
public static class SExtensions
{
    public static string Encrypt(this string str, string key) => str;

    public static string? Decrypt(this string str, string key) => str;
}
