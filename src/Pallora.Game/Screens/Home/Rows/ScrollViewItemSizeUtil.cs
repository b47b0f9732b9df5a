/*
 * Works out the sizes of rows, pictures and gaps for the home window's lists. Kind turns three
 * flags into a shape, which selects the design size, padding, gap and tablet factor. Methods with
 * Orgin or Orign in their names answer in design units, and those with Real multiply that by
 * GetListItemScaleX, so a size must go through only one of the Real methods. The daily and news
 * sizes take another path, through GetDailyBigScale. The figures depend on one another, so a
 * changed picture size also needs a new tablet factor and line width.
 */
namespace Pallora.Game.Screens.Home.Rows;

/// <summary>
/// The sizes of picture lists, in design units of a canvas 1080 wide on phones and 1535 on tablets, and how they grow with the
/// real canvas. A line holds two pictures on a phone (2 × 485 + 30 = 1000) and three on a tablet (3 × 465 + 2 × 30 = 1455).
/// </summary>
public static class ScrollViewItemSizeUtil
{
    public static readonly Edges orgin_normalList_rectOffset = new(40, 40, -1, -1);
    public static readonly Vector2 orgin_normalList_itemSpace = new(30, 30);
    public const float orgin_ListItem_Width = 1000;
    public const float orgin_ListItem_Width_Pad = 1455;
    /// <summary>
    /// The tablet line over the phone line, 1455 / 1000, for items that span the whole line.
    /// </summary>
    public const float orgin_PadListRawItemScale = 1.455f;

    public static readonly Edges origin_itemRectOffset_normal = default;
    public static readonly Vector2 orgin_itemInnerSpace_normal = new(30, 30);
    public static readonly Vector2 orgin_itemSize_normal = new(485, 485);
    /// <summary>
    /// 465 / 485, which brings a picture from its phone width to its tablet width.
    /// </summary>
    public const float orgin_PadItemScale_normal = 0.9587629f;

    public static readonly Edges origin_itemRectOffset_wallPaper = default;
    public static readonly Vector2 orgin_itemInnerSpace_wallPaper = new(30, 30);
    public static readonly Vector2 orgin_itemSize_wallPaper = new(485, 970);
    public const float orgin_PadItemScale_wallPaper = 0.9587629f;

    public static readonly Edges orgin_itemRectOffset_jigsaw = Edges.All(10);
    public static readonly Vector2 orgin_itemInnerSpace_jigsaw = new(10, 10);
    public static readonly Vector2 orgin_itemSize_jigsaw = new(485, 485);
    public const float orgin_PadItemScale_jigsaw = 0.9587629f;

    public static readonly Edges orgin_itemRectOffset_jigsawFinish = Edges.All(10);
    /// <summary>
    /// No gap is needed here: two pictures of 490 and the padding of 10 on both sides make 1000,
    /// the same line width as 2 × 485 + 10 + 2 × 10 for an unfinished jigsaw.
    /// </summary>
    public static readonly Vector2 orgin_itemInnerSpace_jigsawFinish = Vector2.Zero;
    public static readonly Vector2 orgin_itemSize_jigsawFinish = new(490, 490);
    /// <summary>
    /// 470 / 490. With the padding of 20 a finished group is then 960 wide on a tablet, as is an
    /// unfinished one with 2 × 465 + 30.
    /// </summary>
    public const float orgin_PadItemScale_jigsawFinish = 0.9591837f;

    public static readonly Vector2 dailyBigSize = new(1000, 540);
    public static readonly Vector2 dailyMonthSize = new(1000, 100);
    public static readonly Vector2 newsTitleSize = new(1000, 100);
    public static readonly Vector2 dailyDoubleSize = new(485, 485);
    public static readonly Vector2 dailyLoadingSize = new(1000, 100);
    public static readonly Vector2 dailySpaceSize = new(1000, 10);
    public static readonly Vector2 newsItemSize = new(1000, 500);

    public static ListAdaptType GetListAdaptType() => GameUtil.IsIPad() ? ListAdaptType.pad : ListAdaptType.normal;

    public static Vector2 Get_Orign_ItemSize(bool isJigsaw, bool isJigsawAllFinish, bool isWallPaper) =>
        Kind(isJigsaw, isJigsawAllFinish, isWallPaper) switch
        {
            Shape.JigsawFinish => orgin_itemSize_jigsawFinish,
            Shape.Jigsaw => orgin_itemSize_jigsaw,
            Shape.WallPaper => orgin_itemSize_wallPaper,
            _ => orgin_itemSize_normal,
        };

    /// <summary>
    /// Phones use the design size as it is, so the factor is 1 for every shape there.
    /// </summary>
    public static float Get_Orign_PadItemScale(bool isJigsaw, bool isJigsawAllFinish, bool isWallPaper, ListAdaptType adaptType) =>
        adaptType != ListAdaptType.pad ? 1 : Kind(isJigsaw, isJigsawAllFinish, isWallPaper) switch
        {
            Shape.JigsawFinish => orgin_PadItemScale_jigsawFinish,
            Shape.Jigsaw => orgin_PadItemScale_jigsaw,
            Shape.WallPaper => orgin_PadItemScale_wallPaper,
            _ => orgin_PadItemScale_normal,
        };

    public static Vector2 Get_Orign_ItemSize(bool isJigsaw, bool isJigsawAllFinish, bool isWallPaper, ListAdaptType adaptType) =>
        Get_Orign_ItemSize(isJigsaw, isJigsawAllFinish, isWallPaper)
        * Get_Orign_PadItemScale(isJigsaw, isJigsawAllFinish, isWallPaper, adaptType);

    /// <summary>
    /// Padding is not multiplied by the tablet factor; only the picture size is.
    /// </summary>
    public static Edges GetItemRectOffset(bool isJigsaw, bool isJigsawAllFinish, bool isWallPaper) =>
        Kind(isJigsaw, isJigsawAllFinish, isWallPaper) switch
        {
            Shape.JigsawFinish => orgin_itemRectOffset_jigsawFinish,
            Shape.Jigsaw => orgin_itemRectOffset_jigsaw,
            Shape.WallPaper => origin_itemRectOffset_wallPaper,
            _ => origin_itemRectOffset_normal,
        };

    public static Vector2 GetItemInnerSpace(bool isJigsaw, bool isJigsawAllFinish, bool isWallPaper) =>
        Kind(isJigsaw, isJigsawAllFinish, isWallPaper) switch
        {
            Shape.JigsawFinish => orgin_itemInnerSpace_jigsawFinish,
            Shape.Jigsaw => orgin_itemInnerSpace_jigsaw,
            Shape.WallPaper => orgin_itemInnerSpace_wallPaper,
            _ => orgin_itemInnerSpace_normal,
        };

    /// <summary>A single picture is its own size; a group stacks its pictures two to a line inside its padding.</summary>
    public static Vector2 Get_Orgin_OneListItemSize(int picCount, bool isJigsaw, bool isJigsawAllFinish, bool isWallPaper,
        ListAdaptType adaptType)
    {
        var item = Get_Orign_ItemSize(isJigsaw, isJigsawAllFinish, isWallPaper, adaptType);
        // The picture count matters only for groups. A plain or wallpaper row is one picture in
        // size, whatever count is passed.
        if (!isJigsaw && !isJigsawAllFinish)
            return item;
        var (offset, inner) = (GetItemRectOffset(isJigsaw, isJigsawAllFinish, isWallPaper),
            GetItemInnerSpace(isJigsaw, isJigsawAllFinish, isWallPaper));
        // Rounds up to whole lines: 3 pictures take 2 lines.
        var lines = (picCount + 1) / 2;
        // The width allows for two pictures even when the group has one. Four unfinished jigsaw
        // pictures on a phone give 2 × 485 + 20 + 10 = 1000 both ways, as there is one gap fewer
        // than there are lines.
        return new Vector2(2 * item.X + offset.Left + offset.Right + inner.X,
            lines * item.Y + offset.Top + offset.Bottom + inner.Y * (lines - 1));
    }

    /// <summary>
    /// Both axes grow by the width ratio, so pictures keep their proportions on a canvas of another
    /// shape.
    /// </summary>
    public static Vector2 Get_Real_OneListItemSize(int picCount, bool isJigsaw, bool isJigsawAllFinish, bool isWallPaper,
        ListAdaptType adaptType) =>
        Get_Orgin_OneListItemSize(picCount, isJigsaw, isJigsawAllFinish, isWallPaper, adaptType) * GetListItemScaleX(adaptType);

    public static Vector2 Get_Real_ItemSize(bool isJigsaw, bool isJigsawAllFinish, bool isWallPaper, ListAdaptType adaptType) =>
        Get_Orign_ItemSize(isJigsaw, isJigsawAllFinish, isWallPaper, adaptType) * GetListItemScaleX(adaptType);

    public static float Get_Orgin_OneRawItemWidth(ListAdaptType adaptType) =>
        adaptType == ListAdaptType.pad ? orgin_ListItem_Width_Pad : orgin_ListItem_Width;

    public static float Get_Real_OneRawItemWidth(ListAdaptType adaptType) =>
        Get_Orgin_OneRawItemWidth(adaptType) * GetListItemScaleX(adaptType);

    /// <summary>
    /// Half of the width that the line leaves over, to centre it. At ratio 1 that is (1080 - 1000)
    /// / 2 = 40 on a phone and (1535 - 1455) / 2 = 40 on a tablet. It stops at zero, so a line
    /// wider than the canvas gets no negative padding.
    /// </summary>
    public static float GetListPaddingSizeX(ListAdaptType adaptType) =>
        MathF.Max(0, (GameUtil.GetUICanvasSize().X - Get_Real_OneRawItemWidth(adaptType)) / 2);

    public static float Get_Orgin_PadRawItemScale(ListAdaptType adaptType) =>
        adaptType == ListAdaptType.pad ? orgin_PadListRawItemScale : 1;

    /// <summary>The canvas width over the design width of the layout.</summary>
    public static float GetListItemScaleX(ListAdaptType adaptType) =>
        adaptType == ListAdaptType.pad ? GameUtil.GetPadCanvasRatio().X : GameUtil.GetCanvasRatio().X;

    /// <summary>The page-sized row of a gallery page that has no pictures yet.</summary>
    public static Vector2 GetGalleryLoadingSize(ListAdaptType adaptType)
    {
        var gallery = NewGalleryWindow.m_instance;
        // Takes the header and the bottom menu off the canvas height and adds the top view's
        // offset. A window that does not exist yet counts as zero, so a size asked for before both
        // are open comes out different and has to be asked for again.
        var height = GameUtil.GetUICanvasSize().Y + (gallery?.GetTopViewPosY() ?? 0) - (gallery?.GetTopRectHeight() ?? 0)
            - (GameMainWindow.instance?.GetBottomMenuHeight() ?? 0);
        return new Vector2(Get_Real_OneRawItemWidth(adaptType), height);
    }

    /// <summary>
    /// Scale of items that fill a line. On a tablet at ratio 1, a width of 1000 becomes 1000 ×
    /// 1.455 = 1455, which matches Get_Real_OneRawItemWidth.
    /// </summary>
    public static float GetDailyBigScale(ListAdaptType adaptType) => Get_Orgin_PadRawItemScale(adaptType) * GetListItemScaleX(adaptType);

    public static Vector2 GetDailyBigSize(ListAdaptType adaptType) => dailyBigSize * GetDailyBigScale(adaptType);

    public static Vector2 GetDailyMonthSize(ListAdaptType adaptType) => dailyMonthSize * GetDailyBigScale(adaptType);

    public static Vector2 GetNewsTitleSize(ListAdaptType adaptType) => newsTitleSize * GetDailyBigScale(adaptType);

    public static Vector2 GetDailyLoadingSize(ListAdaptType adaptType) => dailyLoadingSize * GetDailyBigScale(adaptType);

    public static Vector2 GetDailySpaceSize(ListAdaptType adaptType) => dailySpaceSize * GetDailyBigScale(adaptType);

    public static Vector2 GetNewsItemSize(ListAdaptType adaptType) => newsItemSize * GetDailyBigScale(adaptType);

    /// <summary>
    /// Goes by the picture factor and not by the line factor, because these share a line: 485
    /// becomes about 465 on a tablet, where 1.455 would make it about 706.
    /// </summary>
    public static Vector2 GetDailyDoubleSize(ListAdaptType adaptType) => Get_Real_ItemSize(false, false, false, adaptType);

    enum Shape { Normal, WallPaper, Jigsaw, JigsawFinish }

    /// <summary>
    /// The order decides when several flags are set: a jigsaw wins over wallpaper, and the finished
    /// flag counts only together with the jigsaw flag.
    /// </summary>
    static Shape Kind(bool isJigsaw, bool isJigsawAllFinish, bool isWallPaper) =>
        isJigsaw && isJigsawAllFinish ? Shape.JigsawFinish
        : isJigsaw ? Shape.Jigsaw
        : isWallPaper ? Shape.WallPaper
        : Shape.Normal;
}
