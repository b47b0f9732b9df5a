// PENDING: rich-text tags
namespace Pallora.Game.Pending;

public static class UITextKit
{
    public enum TextStyle { None }
    /// <summary>
    /// The style has no effect: the text comes back unchanged, without tags.
    /// </summary>
    public static string AddStyleSymbol(string text, TextStyle style) => text;
}
