using System.Collections;

namespace Pallora.Game.Screens.Painting.Transitions;

/// <summary>
/// Shows the picture being left where the painting or the finish card showed it, and flies it into its thumbnail. While it
/// flies, input is blocked and the pop-up queue waits.
/// </summary>
[UIResPath("UI/Prefabs/Panel_PaintView/Panel_PaintViewTransition")]
public sealed partial class UI_PaintViewTransition : UIBase
{
    public const string PicNameKey = "picName";

    const float FlightSeconds = 0.5f;

    /// <summary>Below this share of the frame's aspect, a tall picture shows only the part that its thumbnail shows.</summary>
    const float WholeImageRatio = 0.6f;

    const float CroppedHeight = 0.5f;

    /// <summary>
    /// How long the picture may wait at its place for the thumbnails of the list behind it, in real seconds between frames: the
    /// frame that built the list is not counted.
    /// </summary>
    const float MostListWait = 0.4f;

    /// <summary>The test group whose finished pictures fly into their tab.</summary>
    const int FinishTabTestType = 2;

    SceneObject panel = null!;
    Image img_bg = null!;
    SceneObject picRoot = null!;
    RawImage rawImage = null!;
    Ease ease = Ease.InOutCubic;

    string? m_picName;
    IPicData? m_picData;
    float m_uv_refEndY, m_uv_endY, m_uv_endH = 1;

    public SceneObject PicRoot => picRoot;

    public RawImage RawImage => rawImage;

    public static UI_PaintViewTransition? ShowView(string? picName)
    {
        var data = new UIContextData();
        data.Add(PicNameKey, picName);
        return UIMgr.Instance.ShowWindow<UI_PaintViewTransition>(data);
    }

    public void SetPicPosAndSize(Vector2 worldPos, Vector2 size)
    {
        picRoot.LocalPosition = picRoot.Parent!.ToLocal(worldPos);
        picRoot.Size = size;
    }

    public void SetPicPosAndSize(CornerInfo cornerInfo)
    {
        var bottomLeft = picRoot.Parent!.ToLocal(cornerInfo.bottomLeft);
        var topRight = picRoot.Parent!.ToLocal(cornerInfo.topRight);
        picRoot.LocalPosition = (bottomLeft + topRight) / 2;
        picRoot.Size = topRight - bottomLeft;
    }

    /// <summary>Loads the painted thumbnail of the picture; <paramref name="onFinish"/> runs whether or not it came.</summary>
    public void LoadPicture(Action? onFinish)
    {
        if (string.IsNullOrEmpty(m_picName))
            return;
        var aspect = DataHelper.IsWallpaperPic(m_picName) ? PicAspectType.Wallpaper : PicAspectType.Normal;
        rawImage.LoadPictureSmart(m_picName, aspect, PicSourceType.Default, LoadPriority.High, (texture, _) =>
        {
            __FinishLoadPicture(texture);
            onFinish?.Invoke();
        });
    }

    /// <summary>Flies the picture into a thumbnail, or into the middle of the screen without one.</summary>
    public void PlayPicAnimation(SceneObject? targetPic, Action? onFinish) => Fly(targetPic, ThumbnailPlace(targetPic), onFinish);

    /// <summary>As <see cref="PlayPicAnimation"/>, but a finished picture without a thumbnail may fly into the tab of finished pictures.</summary>
    public void PlayFinishPicAnimation(SceneObject? targetPic, Action? onFinish)
    {
        var end = ThumbnailPlace(targetPic);
        if (targetPic is null && ServerConfigHelper.GetFinishAnimationABTestType() == FinishTabTestType
            && NewPaintedWindow.Instance?.GetFinishTagComp() is { } tab)
            end = (CentreOf(tab), Vector2.Zero);
        Fly(targetPic, end, onFinish);
    }

    /// <summary>The share of the image that the flight ends on: all of it, or the thumbnail's crop of a tall picture.</summary>
    internal (float Y, float Height) __CheckUv(SceneObject? targetPic)
    {
        var texture = rawImage.Texture;
        // Without an image, or into a frame with no area, there is no aspect to compare.
        if (targetPic is null || texture is null || texture.Height == 0 || targetPic.Width <= 0 || targetPic.Height <= 0)
            return (0, 1);
        var ratio = (float)texture.Width / texture.Height / (targetPic.Width / targetPic.Height);
        return ratio > WholeImageRatio ? (0, 1) : (m_uv_refEndY, CroppedHeight);
    }

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Popup2, UIBgMaskMode.Normal);

    protected override void OnInitEnd() { }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        m_uv_refEndY = 0;
        if (showData is not null)
        {
            m_picName = showData[PicNameKey] as string;
            m_picData = DataHelper.GetGenericPicData(m_picName);
            if (m_picData is not null)
                m_uv_refEndY = m_picData.GetCutUV_Y();
        }
        m_uv_endY = 0;
        img_bg.Alpha = 1;
        img_bg.SetActive(false);
        picRoot.Active = false;
    }

    protected override void OnAfterHide(UIContextData? hideData) => rawImage.SetTexture(null);

    void __FinishLoadPicture(Texture? texture)
    {
        if (texture is null)
            return;
        rawImage.SetTexture(texture);
        picRoot.Active = true;
        img_bg.SetActive(true);
        rawImage.Uv = Rect.Unit;
    }

    (Vector2 Centre, Vector2 Size) ThumbnailPlace(SceneObject? targetPic) => targetPic is null
        ? (panel.ToWorld(Vector2.Zero), Vector2.Zero)
        : (CentreOf(targetPic), targetPic.Get<BasePictureItem>()?.GetRealSize() ?? targetPic.Size);

    static Vector2 CentreOf(SceneObject target)
    {
        var corners = target.WorldCorners();
        return (corners[0] + corners[2]) / 2;
    }

    void Fly(SceneObject? targetPic, (Vector2 Centre, Vector2 Size) end, Action? onFinish)
    {
        UI_TopMaskWindow.OpenTopMask();
        CheckToShowPopWindowCtrl.Instance.TryToPause(true);
        (m_uv_endY, m_uv_endH) = __CheckUv(targetPic);
        targetPic?.Active = false;
        StartRoutine(FlyOnceTheListShows(end, () => Land(targetPic, onFinish)));
    }

    // The list came back in the frame before, and has let go of its thumbnails while the picture was painted: the picture waits
    // where it is, over the backdrop, until they are there again, so that it does not fly over empty cards.
    IEnumerator FlyOnceTheListShows((Vector2 Centre, Vector2 Size) end, Action landed)
    {
        for (var waited = 0f; waited < MostListWait && IsAnyThumbnailLoading(); waited += Time.UnscaledDeltaSinceShown)
            yield return null;
        var endPosition = picRoot.Parent!.ToLocal(end.Centre);
        var startUv = rawImage.Uv;
        new Sequence()
            .At(0, img_bg.FadeTo(0, FlightSeconds).Eased(Ease.Linear))
            .At(0, picRoot.MoveLocalTo(endPosition, FlightSeconds).Eased(Ease.Linear))
            .At(0, picRoot.ResizeTo(end.Size, FlightSeconds).Eased(Ease.Linear))
            .At(0, Tween.Over(FlightSeconds, v => ShowUv(startUv, v)).Eased(Ease.Linear))
            .Eased(ease)
            .OnComplete(landed)
            .For(this);
    }

    static bool IsAnyThumbnailLoading() =>
        Scene.FindAll<BasePictureItem>().Any(static item => item.IsRunning && item.loadingObj.IsLive);

    void ShowUv(Rect start, float v)
    {
        v = Maths.Clamp01(v);
        rawImage.Uv = start with { Y = v * m_uv_endY, Height = 1 + v * (m_uv_endH - 1) };
    }

    void Land(SceneObject? targetPic, Action? onFinish)
    {
        UI_TopMaskWindow.CloseTopMask();
        CheckToShowPopWindowCtrl.Instance.TryToPause(false);
        if (targetPic.IsAlive())
            targetPic.Active = true;
        Hide();
        onFinish?.Invoke();
    }
}
