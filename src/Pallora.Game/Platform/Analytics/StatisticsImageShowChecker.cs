namespace Pallora.Game.Platform.Analytics;

/// <summary>The kind of list that a picture cell is in, as the impression detector knows it.</summary>
public enum StatisticsImageShowViewType { none, gallery, daily, mypainting, featureDetail, finish_recommend }

/// <summary>
/// Reports that a picture in a list was seen: once its thumbnail has loaded and its cell has lain wholly between the window's
/// top panel and the home window's bottom menu for two seconds without a break. Each picture is reported once an install.
/// </summary>
public sealed class StatisticsImageShowChecker : Component
{
    const int Corners = 4;
    const int BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3;

    public string? picName;
    public string? galleryName;
    public int viewType;
    public bool isLoadPicFinish;
    public bool hasRecordShow;
    public float mCheckStep = 2;
    public float mCurSumTime;

    readonly Vector2[] mCorners = new Vector2[Corners];
    readonly Vector2[] mTargetCorners = new Vector2[Corners];
    readonly Vector2[] mTempCorners1 = new Vector2[Corners];
    readonly Vector2[] mTempCorners2 = new Vector2[Corners];

    public void SetPicName(string? pic, string? gallery)
    {
        (picName, galleryName, isLoadPicFinish, viewType, mCurSumTime) = (pic, gallery, false, 0, 0);
        CheckShowRecord();
    }

    public void SetWindowType(int type) =>
        viewType = type is >= (int)StatisticsImageShowViewType.gallery and <= (int)StatisticsImageShowViewType.featureDetail ? type : 0;

    /// <summary>The thumbnail loader's completion callback.</summary>
    public void OnPicLoadFinish(bool loaded) => isLoadPicFinish = loaded;

    public Scenes_ImageFunnel GetFunnel_Scenes() => viewType is >= 2 and <= 5 ? (Scenes_ImageFunnel)(viewType - 1) : Scenes_ImageFunnel.gallery;

    /// <summary>Whether a cell lies wholly within a band, both given by their world corners in the usual order.</summary>
    public static bool IsInside(ReadOnlySpan<Vector2> cell, ReadOnlySpan<Vector2> band) =>
        cell[BottomLeft].X >= band[BottomLeft].X && cell[BottomLeft].Y >= band[BottomLeft].Y
        && cell[TopLeft].X >= band[TopLeft].X && cell[TopLeft].Y <= band[TopLeft].Y
        && cell[TopRight].X <= band[TopRight].X && cell[TopRight].Y <= band[TopRight].Y
        && cell[BottomRight].X <= band[BottomRight].X && cell[BottomRight].Y >= band[BottomRight].Y;

    protected override void OnLateFrame()
    {
        if (!Owner.IsLive || string.IsNullOrEmpty(picName) || viewType == 0 || !isLoadPicFinish)
            return;
        mCurSumTime = IsCheck() ? mCurSumTime + Time.Delta : 0;
        if (mCurSumTime < mCheckStep)
            return;
        if (!hasRecordShow)
            SendShow();
        mCurSumTime = 0;
    }

    /// <summary>A picture already reported costs nothing per frame.</summary>
    void CheckShowRecord()
    {
        hasRecordShow = string.IsNullOrEmpty(picName) || DataHelper.IsExistPictureStatisticsAction(picName, (int)Action_ImageFunnel.show);
        Enabled = !hasRecordShow;
    }

    bool IsCheck()
    {
        Owner.WorldCorners(mCorners);
        RefreshBand();
        return IsInside(mCorners, mTargetCorners);
    }

    /// <summary>Takes the band from the windows of the list's kind; without them it stays as it was.</summary>
    void RefreshBand()
    {
        var top = (StatisticsImageShowViewType)viewType switch
        {
            StatisticsImageShowViewType.gallery => NewGalleryWindow.m_instance?.topRect,
            StatisticsImageShowViewType.daily => DailyWindow.Instance?.topPanel,
            StatisticsImageShowViewType.mypainting => NewPaintedWindow.Instance?.topPanel,
            _ => null,
        };
        if (!top.IsAlive() || GameMainWindow.instance?.menuPanel is not { } menu || !menu.IsAlive())
            return;
        top.WorldCorners(mTempCorners1);
        menu.WorldCorners(mTempCorners2);
        mTargetCorners[BottomLeft] = mTempCorners2[TopLeft];
        mTargetCorners[TopLeft] = mTempCorners1[BottomLeft];
        mTargetCorners[TopRight] = mTempCorners1[BottomRight];
        mTargetCorners[BottomRight] = mTempCorners2[TopRight];
    }

    void SendShow()
    {
        StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.show, picName, GetFunnel_Scenes(), galleryName);
        CheckShowRecord();
    }
}
