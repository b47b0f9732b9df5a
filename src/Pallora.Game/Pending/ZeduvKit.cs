// PENDING: colour texts
namespace Pallora.Game.Pending;

public static class ZeduvKit
{
    /// <summary>
    /// The text is not read: every input gives the default colour.
    /// </summary>
    public static Color32 ParseZeduv32(string text) => default;

    public static string EncodeZeduv32(Color32 colour) => "";
}
