namespace Pallora.Game.UI.Lists;

/// <summary>
/// The list of the picture grids: base items share lines, as many as fit side by side, and any other entry, such as a tip or
/// a loading row, takes a line of its own. The content is never shorter than <see cref="MinContentHeight"/>.
/// </summary>
public sealed class GalleryScrollView : ScrollView
{
    public float MinContentHeight { get; set; }

    public Vector2 m_baseItemSize
    {
        get => baseItemSize;
        set => baseItemSize = value;
    }

    protected override float MinContentLength() => MathF.Max(MinContentHeight, Viewport.Height);

    protected override void OnCalculateItemPos(List<Rect> places)
    {
        var room = Viewport.Width - paddingLeft - paddingRight;
        var (x, top, lineHeight) = (0f, paddingTop, 0f);
        foreach (var (index, data) in m_datas.Index())
        {
            var size = data.size ?? baseItemSize;
            var isBase = data is GalleryScrollViewItemData { isBaseItem: true };
            if (x > 0 && (!isBase || x + size.X > room + 0.5f))
                (x, top, lineHeight) = (0, top + lineHeight + spaceY, 0);
            places.Add(new Rect(paddingLeft + (isBase ? x : MathF.Max(0, (room - size.X) / 2)), top, size.X, size.Y));
            if (data is GalleryScrollViewItemData gallery)
                gallery.id = index;
            lineHeight = MathF.Max(lineHeight, size.Y);
            x = isBase ? x + size.X + spaceX : room + 1;
        }
    }
}
