using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.UI.Windows;

/// <summary>Operations on the object trees of windows.</summary>
public static class UIKit
{
    const string MaskName = "_WindowBg";

    public static void AddChildToTarget(SceneObject? target, SceneObject? child, bool resetPosition, bool setLayerFromParent)
    {
        if (target is null || child is null)
            return;
        child.SetParent(target);
        if (resetPosition)
            (child.Scale, child.LocalPosition, child.Rotation) = (Vector2.One, Vector2.Zero, 0);
        if (setLayerFromParent)
            SetLayer(child, target.Layer);
    }

    public static void FillInCanvas(SceneObject? rect) => rect?.At(Place.Fill);

    public static void SetLayer(SceneObject? target, string? layerName)
    {
        if (target is null || string.IsNullOrEmpty(layerName))
            return;
        foreach (var node in target.Tree().Where(node => node.Layer != layerName))
            node.Layer = layerName;
    }

    [return: NotNullIfNotNull(nameof(target))]
    public static Component? GetOrAddComponent(SceneObject? target, Type type) =>
        target?.Components.FirstOrDefault(type.IsInstanceOfType) ?? target?.Add((Component)Activator.CreateInstance(type)!);

    /// <summary>Looks for a name or a path below the target, then below each child, depth first.</summary>
    public static SceneObject? FindDeepChild(SceneObject? target, string? name) =>
        string.IsNullOrEmpty(name) ? null : target?.Tree().Select(node => node.Find(name)).FirstOrDefault(found => found is not null);

    /// <summary>The canvases of a tree, back to front.</summary>
    public static List<Canvas> GetSortedPanel(SceneObject target, bool includeInactive) =>
        [.. target.GetAllInTree<Canvas>(includeInactive).OrderBy(canvas => canvas.SortingOrder)];

    public static SceneObject? GetPanelDepthMaxMin(SceneObject target, bool isMax, bool includeInactive) =>
        GetSortedPanel(target, includeInactive).ElementAtOrDefault(isMax ? ^1 : 0);

    public static (List<Canvas> Canvases, List<IRenderOrder> RenderOrders) GetRenderOrderObj(
        SceneObject target, bool includeInactive, bool sort)
    {
        var others = target.GetAllInTree<IRenderOrder>(includeInactive);
        return sort
            ? (GetSortedPanel(target, includeInactive), [.. others.OrderBy(other => other.sortingOrder)])
            : ([.. target.GetAllInTree<Canvas>(includeInactive)], [.. others]);
    }

    /// <summary>The highest sorting order in a tree, or -1.</summary>
    public static int GetTargetMaxPanelDepth(SceneObject target, bool includeInactive) =>
        SortedParts(target, includeInactive).LastOrDefault()?.sortingOrder ?? -1;

    /// <summary>Gives the parts of a tree consecutive sorting orders, in the order that they have.</summary>
    public static void SetTargetMinPanelDepth(SceneObject target, int minDepth)
    {
        foreach (var part in SortedParts(target, includeInactive: true))
            part.sortingOrder = minDepth++;
    }

    /// <summary>Puts a mask behind everything in the target, unless it has one.</summary>
    public static SceneObject? AddBgColliderToTarget(SceneObject? target, bool isTransparent, out bool isNew, float alpha)
    {
        var existing = FindDeepChild(target, MaskName);
        isNew = target is not null && existing is null;
        if (target is null || existing is not null)
            return existing;
        var mask = new Image { Color = Color.Black.WithAlpha(isTransparent ? 0 : alpha) }.On(MaskName, Place.Fill).Owner;
        mask.SetParent(GetPanelDepthMaxMin(target, isMax: false, includeInactive: true) ?? target);
        mask.SiblingIndex = 0;
        return mask;
    }

    static List<IRenderOrder> SortedParts(SceneObject target, bool includeInactive)
    {
        var (canvases, others) = GetRenderOrderObj(target, includeInactive, sort: false);
        // Particles that have been sorted before have a canvas of their own, and must not count twice.
        others.RemoveAll(other => (other as Component)?.Owner.Get<Canvas>() is not null);
        return [.. canvases.Select(canvas => new CanvasOrder(canvas)).Concat(others).OrderBy(part => part.sortingOrder)];
    }

    sealed class CanvasOrder(Canvas canvas) : IRenderOrder
    {
        public int sortingOrder { get => canvas.SortingOrder; set => canvas.SortingOrder = value; }
    }
}
