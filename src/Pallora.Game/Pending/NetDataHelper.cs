// PENDING: the catalogue facade
namespace Pallora.Game.Pending;

public static class NetDataHelper
{
    public static IPicData? GetGenericPicData(string picNameID) => null;
}
