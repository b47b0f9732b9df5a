/*
 * Carries one picture's wait from show to hide. Initialisation wires the back button and measures
 * the template's vertical gaps. Before a show the state is reset and the picture's data is looked
 * up by the name in the show data; the tip, the layout and the thumbnail follow from that data.
 * After the show a routine counts the seconds, and passing the slow mark reveals the back button
 * and lets the back key through. Progress comes from outside through SetProgress, and hiding stops
 * the routine and clears the thumbnail.
 */
using System.Collections;

namespace Pallora.Game.Flow.Startup;

/// <summary>
/// The wait while a picture opens: its thumbnail, the progress and a tip. When the load is slow a back button comes, and then a
/// note on the network. The loading controller drives it.
/// </summary>
[UIResPath("UI/Prefabs/Loading/Panel_Loading")]
public sealed partial class UI_Loading : UIBase
{
    public const string PicNameKey = "picName";
    const float SlowAfter = 5, NoteAfter = 1;
    const float NotchDrop = 88;
    const float WallpaperHeight = 950, WallpaperY = 135, PictureHeight = 485, PictureY = 240;

    ThemedButton btn_back = null!;
    RawImage pic = null!;
    Label lb_tip = null!;
    Label lb_networkTip = null!;
    PgsBar_Loading progressBar = null!;

    bool m_isNetworkSlow;
    bool m_isCanFinish;
    Routine? m_coroutine_networkTip;
    bool m_haveAdapt;
    Vector2 m_closeBtnOriginalAnchorPos;
    string? m_picName;
    IPicData? m_picData;
    /// <summary>
    /// The gaps from the thumbnail's lower edge to the bar, from the bar to the tip and from the
    /// tip to the network note. With the template's numbers they are 240 - 242.5 + 80 = 77.5, then
    /// 70 and 100.
    /// </summary>
    float m_offset1, m_offset2, m_offset3;

    /// <summary>Set by the loading controller; the back button calls it, and so does the back key once loading is slow.</summary>
    public Action? onBackBtnClickHandler;

    /// <summary>Whether the picture's data had already been processed when the window was shown.</summary>
    public bool isCanFinish { get => m_isCanFinish; set => m_isCanFinish = value; }

    public bool IsNetworkSlow => m_isNetworkSlow;

    /// <summary>
    /// Takes a percentage and hands the bar a fraction, so 45 becomes 0.45.
    /// </summary>
    public void SetProgress(float percent) => progressBar.SetProgress(percent / 100);

    public void SetBackBtnActive(bool active) => btn_back.SetActive(active);

    public void SetNetworkTipActive(bool active) => lb_networkTip.SetActive(active);

    /// <summary>Back to the look of a new show: no thumbnail, no progress, no slow mark.</summary>
    public void ResetLoad()
    {
        pic.SetActive(false);
        SetProgress(0);
        m_isNetworkSlow = false;
        SetBackBtnActive(false);
        SetNetworkTipActive(false);
        StopNetworkTipCoroutine();
    }

    public void StartNetworkTipCoroutine()
    {
        // A count that is still running is dropped first, so two routines can't both reveal the
        // controls.
        StopNetworkTipCoroutine();
        m_coroutine_networkTip = StartRoutine(WaitForSlowNetwork());
    }

    public void StopNetworkTipCoroutine()
    {
        m_coroutine_networkTip?.Stop();
        m_coroutine_networkTip = null;
    }

    /// <summary>The thumbnail's corners in the world, from the bottom left round clockwise.</summary>
    public Vector2[] GetPicWorldCorners() => pic.Owner.WorldCorners();

    protected override void OnInitProperty(ref UIProperty property)
    {
        property.windowType = UIType.Top2;
        property.bgMaskMode = UIBgMaskMode.None;
        m_closeBtnOriginalAnchorPos = btn_back.Owner.AnchoredPosition;
    }

    protected override void OnInitEnd()
    {
        btn_back.Clicked += () => onBackBtnClickHandler?.Invoke();
        progressBar.Init();
        Adapt();
        var (picture, bar, tip) = (pic.Owner, progressBar.Owner, lb_tip.Owner);
        m_offset1 = picture.AnchoredPosition.Y - picture.Height / 2 - bar.AnchoredPosition.Y;
        m_offset2 = bar.AnchoredPosition.Y - tip.AnchoredPosition.Y;
        m_offset3 = tip.AnchoredPosition.Y - lb_networkTip.Owner.AnchoredPosition.Y;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        ResetLoad();
        m_picName = showData?[PicNameKey] as string;
        // Must come before the tip, the layout and the thumbnail, which all read m_picData.
        m_picData = DataHelper.GetGenericPicData(m_picName);
        var author = m_picData?.GetAuthorName();
        // The author is named only when the test switch is on and the data holds a name; without
        // data the author is null and the general text is used.
        lb_tip.Text = ServerConfigHelper.GetAuthorNameABTest() && !string.IsNullOrEmpty(author)
            ? $"{DataHelper.GetLocalizationText("From")} {author}"
            : DataHelper.GetLocalizationText("Loading picture...");
        __Adjust();
        __LoadPicture();
    }

    protected override void OnAfterShow(UIContextData? showData) => StartNetworkTipCoroutine();

    protected override void OnAndroidBackDown()
    {
        // Until the slow mark the back key does nothing, so a quick load can't be broken off with
        // it.
        if (m_isNetworkSlow)
            onBackBtnClickHandler?.Invoke();
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        StopNetworkTipCoroutine();
        pic.SetTexture(null);
        pic.SetActive(false);
    }

    void Adapt()
    {
        if (m_haveAdapt)
            return;
        m_haveAdapt = true;
        // Counts from the saved place and not from the current one, so the shift of 88 can't add
        // up.
        if (GameUtil.IsIPhoneX())
            btn_back.Owner.AnchoredPosition = m_closeBtnOriginalAnchorPos - new Vector2(0, NotchDrop);
    }

    /// <summary>Keeps the template's gaps below a thumbnail of either height.</summary>
    void __Adjust()
    {
        // Without data there is no height to choose, and __LoadPicture will load no thumbnail
        // either.
        if (m_picData is null)
            return;
        var isWallpaper = m_picData.IsWallPaperPic();
        var (height, y) = isWallpaper ? (WallpaperHeight, WallpaperY) : (PictureHeight, PictureY);
        var picture = pic.Owner;
        // A wallpaper is half as wide as it is high, 475 by 950; other pictures are square, 485 by
        // 485.
        picture.Size = new Vector2(isWallpaper ? height / 2 : height, height);
        picture.AnchoredPosition = picture.AnchoredPosition with { Y = y };
        // The thumbnail is placed by its centre, so half its height leads to the lower edge. A
        // wallpaper gives 135 - (475 + 77.5) = -417.5 for the bar, then -487.5 for the tip and
        // -587.5 for the note; a normal picture gives the template's -80 again.
        var barY = y - (height / 2 + m_offset1);
        progressBar.Owner.AnchoredPosition = progressBar.Owner.AnchoredPosition with { Y = barY };
        lb_tip.Owner.AnchoredPosition = lb_tip.Owner.AnchoredPosition with { Y = barY - m_offset2 };
        lb_networkTip.Owner.AnchoredPosition = lb_networkTip.Owner.AnchoredPosition with { Y = barY - m_offset2 - m_offset3 };
    }

    void __LoadPicture()
    {
        if (string.IsNullOrEmpty(m_picName) || m_picData is null)
            return;
        var aspect = m_picData.IsWallPaperPic() ? PicAspectType.Wallpaper : PicAspectType.Normal;
        pic.LoadPictureSmart(m_picName, aspect, PicSourceType.Default, LoadPriority.Top, (texture, _) =>
        {
            // With no texture the thumbnail stays hidden, as ResetLoad left it, and the wait goes
            // on without it.
            if (texture is null)
                return;
            pic.SetTexture(texture);
            pic.SetActive(true);
        });
    }

    /// <summary>
    /// The slow mark and the back button come 5 seconds after the start, the network note 1 second
    /// later, at 6. Stopping the routine earlier leaves the later steps undone.
    /// </summary>
    IEnumerator WaitForSlowNetwork()
    {
        yield return Wait.Seconds(SlowAfter);
        m_isNetworkSlow = true;
        SetBackBtnActive(true);
        yield return Wait.Seconds(NoteAfter);
        SetNetworkTipActive(true);
    }
}
