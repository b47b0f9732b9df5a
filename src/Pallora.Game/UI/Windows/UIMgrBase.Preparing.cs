/*
 * Takes a window from its type to the point where it can be shown. PrepareToShowWindow reuses the
 * window kept in m_AllWindowsDic or creates one from the template at its attribute's path, then
 * sets its depth and mask. Adopt takes a window already in the scene through the same
 * initialisation, without loading. Derived managers supply the root and base depth of each layer.
 */
using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.UI.Windows;

// What comes before a show: the template, the layer, the depth and the mask.
public abstract partial class UIMgrBase<T>
{
    public static string? GetPrefabPath(Type? type)
    {
        if (!UIResDefine.usePathAttribute || type is null)
            return null;
        var path = UIAttrKit.GetResourcePathFromAttribute<UIResPathAttribute>(type);
        if (path is null)
            Debuger.LogError($"can't get windowPrefabPath from Attribute! windowId = {type.Name}");
        return path;
    }

    protected abstract SceneObject? GetTargetWindowRoot(UIType layer);

    protected abstract int GetTargetWindowBaseDepth(UIType layer);

    protected virtual Template? LoadPrefab(string path) => ResourceMgr.Instance.Load<Template>(path);

    protected virtual void RemovePrefabCache(string path) => ResourceMgr.Instance.ClearAsset(path);

    /// <summary>Registers a window that was in the scene from the start. It does not count as shown.</summary>
    protected void Adopt(UIBase window)
    {
        BeginInitWindow(window);
        EndInitWindow(window, isExistWindow: true);
        // An inactive window gets its depth and mask later, when PrepareToShowWindow first lets it
        // through.
        if (window.Owner.Active)
            ApplyWindowShowProperty(window);
    }

    static void AddColliderBgForWindow(UIBase window)
    {
        var property = window.WindowProperty;
        if (window.HasColliderBg || property.bgMaskMode == UIBgMaskMode.None)
            return;
        // Normal mode still gets a mask, only with alpha 0, so clicks on it can reach
        // OnClickBgMask.
        var isTransparent = property.bgMaskMode == UIBgMaskMode.Normal;
        if (UIKit.AddBgColliderToTarget(window, isTransparent, out var isNew, property.bgMaskAlpha) is not { } mask)
            Debuger.LogError($"AddColliderBgForWindow() failed! window = {window.GetType().Name}");
        else if (isNew)
            window.AfterAddBgMask(mask);
    }

    bool PrepareToShowWindow(Type type, [NotNullWhen(true)] out UIBase? window)
    {
        window = m_AllWindowsDic.GetValueOrDefault(type) ?? CreateWindow(type);
        if (window is null)
            Debuger.LogError($"CreateWindow() failed! window = {type.Name}");
        // A window that is locked or already listed as shown is refused without a log, so asking
        // twice changes nothing.
        if (window is null || window.IsLock || IsListedAsShown(window))
            return false;
        ApplyWindowShowProperty(window);
        return true;
    }

    UIBase? CreateWindow(Type type)
    {
        var path = GetPrefabPath(type);
        if (path is null || LoadPrefab(path) is not { } template)
        {
            Debuger.LogError($"Loaded window prefab is null! window = {type.Name}, prefabPath = {path}");
            return null;
        }
        var window = GetOrBindScript(template.Instantiate(), type);
        BeginInitWindow(window);
        EndInitWindow(window, isExistWindow: false);
        return window;
    }

    /// <summary>
    /// A component of this type in the template is used as it is; otherwise one is added.
    /// </summary>
    static UIBase GetOrBindScript(SceneObject instance, Type type) => (UIBase)UIKit.GetOrAddComponent(instance, type);

    static void BeginInitWindow(UIBase window) => window.Init();

    /// <summary>A window found in the scene keeps its place under its layer; a new one sits at the layer's origin.</summary>
    void EndInitWindow(UIBase window, bool isExistWindow)
    {
        // Init must have run, since OnInitProperty fills in the layer read here. InitEnd must wait
        // until after this, because its hooks expect the window to lie on its layer.
        UIKit.AddChildToTarget(GetTargetWindowRoot(window.WindowProperty.windowType), window, resetPosition: !isExistWindow, false);
        m_AllWindowsDic[window.GetType()] = window;
        window.InitEnd();
    }

    void ApplyWindowShowProperty(UIBase window)
    {
        AdjustWindowDepth(window);
        AddColliderBgForWindow(window);
    }

    void AdjustWindowDepth(UIBase window)
    {
        var layer = window.WindowProperty.windowType;
        if (GetTargetWindowRoot(layer) is not { } root)
            return;
        // Only active parts count, so the window goes one above the highest of them, but never
        // below the layer's base. With a base of 100 and a highest order of 104 it starts at 105;
        // an empty layer gives -1 + 1 = 0, so the base wins.
        var minDepth = Math.Max(UIKit.GetTargetMaxPanelDepth(root, includeInactive: false) + 1, GetTargetWindowBaseDepth(layer));
        if (window.MinPanelDepth != minDepth)
            UIKit.SetTargetMinPanelDepth(window, minDepth);
        window.MinPanelDepth = minDepth;
    }
}
