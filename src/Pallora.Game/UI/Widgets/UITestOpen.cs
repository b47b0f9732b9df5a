/*
 * Polls two keys each frame and has UIMgr show or hide the window whose type is found by name
 * through reflection. The type is looked up at each press, so edited fields count from the next
 * one.
 */
namespace Pallora.Game.UI.Widgets;

/// <summary>A developer's aid that shows and hides a window by keyboard. Without a namespace, a window of any will do.</summary>
public sealed class UITestOpen : Component
{
    public string namespaceName = "", windowClass = "";
    public Key openKeyCode = Key.A, closeKeyCode = Key.D;

    public void Open() => UIMgr.Instance.ShowWindow(GetWindowType());

    public void Close() => UIMgr.Instance.HideWindow(GetWindowType());

    public Type? GetWindowType()
    {
        if (windowClass.Length == 0)
            return null;
        // The bare name wins: "Shop" is tried as Shop, then as Panel_Shop.
        var type = FindWindow(windowClass) ?? FindWindow($"Panel_{windowClass}");
        if (type is null)
        {
            var within = namespaceName.Length == 0 ? "" : $"namespaceName = {namespaceName}, ";
            Debuger.LogWarning($"没有找到Panel, {within}windowClass = {windowClass}");
        }
        return type;
    }

    protected override void OnFrame()
    {
        if (Keyboard.WentDown(openKeyCode))
            Open();
        if (Keyboard.WentDown(closeKeyCode))
            Close();
    }

    /// <summary>
    /// Searches only the assembly that holds UIBase, and takes the first match if namespaces share
    /// a class name.
    /// </summary>
    Type? FindWindow(string name) => Array.Find(typeof(UIBase).Assembly.GetTypes(), type =>
        type.IsSubclassOf(typeof(UIBase)) && type.Name == name && (namespaceName.Length == 0 || type.Namespace == namespaceName));
}
