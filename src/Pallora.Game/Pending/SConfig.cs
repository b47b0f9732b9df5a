// PENDING: the save-file key
namespace Pallora.Game.Pending;

public static class SConfig
{
    public const string STRINGENCRYPTIONKEY = "";
}
