namespace Pallora.Game.UI.Windows;

public static class UIResDefine
{
    public const string uiRootPrefabPath = "UI/Prefabs/Common/UI Root";

    /// <summary>Without it no window has a template.</summary>
    public static bool usePathAttribute = true;

    /// <summary>Scene layers whose canvases are never taken for the root canvas.</summary>
    public static readonly List<string> excludeTagsForUIRoot = [];
}
