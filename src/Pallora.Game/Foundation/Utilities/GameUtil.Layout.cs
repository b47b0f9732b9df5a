namespace Pallora.Game.Foundation;

public static partial class GameUtil
{
    /// <inheritdoc cref="LayoutAllChildPos(SceneObject?, bool, bool, Vector2)"/>
    public static float LayoutAllChildPos(SceneObject? parent, bool isHorizontal, bool isUseTextSize, float x = 0, float y = 0) =>
        LayoutAllChildPos(parent, isHorizontal, isUseTextSize, new Vector2(x, y));

    /// <summary>Puts the active children in a centred row or column, and returns its length.</summary>
    public static float LayoutAllChildPos(SceneObject? parent, bool isHorizontal, bool isUseTextSize, Vector2 space) =>
        parent is null ? 0
        : isHorizontal ? CentreRow(parent, isUseTextSize, space.X)
        : CentreColumn(parent, isUseTextSize, space.Y);

    /// <summary>
    /// Puts the active children side by side from the parent's left edge, their tops on its top edge, and makes the parent as
    /// wide as they are. The places are the parent's own, whatever the children's anchors.
    /// </summary>
    public static void LayoutAllChildWithHorizontal(SceneObject parent, float spaceX)
    {
        var children = ActiveChildren(parent);
        parent.Width = children.Sum(child => child.Width) + Gaps(children, spaceX);
        var (left, top) = (parent.Rect.Left, parent.Rect.Top);
        foreach (var child in children)
        {
            child.LocalPosition = new Vector2(left + child.Width * child.Pivot.X, top - child.Height * (1 - child.Pivot.Y));
            left += child.Width + spaceX;
        }
    }

    /// <summary>The scroll position, from 0 to 1, that brings a target's centre to a fraction of the viewport's width.</summary>
    public static float CalcHorizontalNormalizedPositionToShowTarget(
        ScrollArea scrollRect, SceneObject target, float targetHorizontalNormalizedPosition)
    {
        var (content, viewWidth) = (scrollRect.Content, scrollRect.Viewport.Width);
        var offset = target.RectIn(content).Center.X - content.Rect.Left - viewWidth * targetHorizontalNormalizedPosition;
        return Maths.InverseLerp(0, MathF.Max(0, content.Width - viewWidth), offset);
    }

    static float CentreRow(SceneObject parent, bool usesTextSize, float spacing)
    {
        float WidthOf(SceneObject child) => usesTextSize && child.Get<Label>() is { } label ? label.PreferredWidth : child.Width;

        var children = ActiveChildren(parent);
        var total = children.Sum(WidthOf) + Gaps(children, spacing);
        var start = -total / 2;
        foreach (var child in children)
        {
            child.SetAnchoredPositionX(start + WidthOf(child) * child.Pivot.X);
            start += WidthOf(child) + spacing;
        }
        return total;
    }

    static float CentreColumn(SceneObject parent, bool usesTextSize, float spacing)
    {
        float HeightOf(SceneObject child) =>
            usesTextSize && child.Get<Label>() is { } label ? label.PreferredHeight : child.Height;

        var children = ActiveChildren(parent);
        // Unlike a row, a column keeps the gaps of its hidden children.
        var total = children.Sum(HeightOf) + Gaps(parent.Children, spacing);
        var start = total / 2;
        foreach (var child in children)
        {
            child.SetAnchoredPositionY(start - HeightOf(child) * (1 - child.Pivot.Y));
            start -= HeightOf(child) + spacing;
        }
        return total;
    }

    static List<SceneObject> ActiveChildren(SceneObject parent) => [.. parent.Children.Where(child => child.Active)];

    static float Gaps(IReadOnlyList<SceneObject> children, float spacing) => Math.Max(0, children.Count - 1) * spacing;
}
