// PENDING: small utilities
namespace Pallora.Game.Pending;

public static class YTools
{
    public static string? MD5Counter(byte[]? buffer) => null;
}
