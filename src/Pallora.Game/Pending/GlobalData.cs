// PENDING: the application state
namespace Pallora.Game.Pending;

public static class GlobalData
{
    public static string? CountryCode { get; set; }
}
