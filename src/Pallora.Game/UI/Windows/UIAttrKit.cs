/*
 * Reads the path from an attribute on the type itself, not on its bases; a null type or a missing
 * attribute gives null.
 */
using System.Reflection;

namespace Pallora.Game.UI.Windows;

public static class UIAttrKit
{
    public static string? GetResourcePathFromAttribute<T>(Type? type) where T : Attribute, IPathAttribute =>
        type?.GetCustomAttribute<T>(inherit: false)?.path;

    public interface IPathAttribute
    {
        string path { get; }
    }
}
