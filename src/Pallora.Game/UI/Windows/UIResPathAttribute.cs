namespace Pallora.Game.UI.Windows;

/// <summary>Names the template of a window class. A subclass needs its own.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UIResPathAttribute(string resourcePath) : Attribute, UIAttrKit.IPathAttribute
{
    public string path => resourcePath;
}
