/*
 * Drives a thumbnail from binding to display. OnRefreshData either starts a load through OnRefresh
 * or, for unknown pictures, settles on the loading mark. The base class then calls back at the
 * start and finish of the load, where the badges in topPanel follow the image and a slow arrival
 * may fade in. OnInit must run first, as it creates the group that the fade uses.
 */
namespace Pallora.Game.Screens.Home.Items;

/// <summary>A thumbnail with its badges, its long-press overlay, and a fade as it arrives.</summary>
public class NormalPictureItem : BasePictureItem
{
    const int FramesOfAQuickLoad = 3;
    const float FadeSeconds = 0.7f;

    public SceneObject topPanel = null!;
    public SceneObject? recoverObj;
    public PicPaintStatusComp? picPaintStatusComp;
    public LongPressMaskComp? longPressMaskComp;

    protected GraphicGroup? m_canvasGroup;
    Tween? fade;

    public RawImage pic => rawImage;

    public ScaleButton? scaleButton => btn;

    protected override void OnInit()
    {
        base.OnInit();
        longPressMaskComp?.Init();
        m_canvasGroup = Owner.GetOrAdd<GraphicGroup>();
    }

    protected override void OnRefreshData(string? pictureName, PicTypeInUI picTypeInUI)
    {
        base.OnRefreshData(pictureName, picTypeInUI);
        if (m_picData is null)
            ShowWithNoPicData();
        else
            OnRefresh();
    }

    protected override void OnRefresh()
    {
        // An item reused in the middle of a fade would otherwise stay half transparent or go on
        // fading over its new picture.
        fade?.Stop();
        m_canvasGroup?.Alpha = 1;
        LoadPicture(LoadPriority.Normal);
        CheckPaintInfo();
        CheckHideLongPressMask();
    }

    protected override void OnStartLoadPicture()
    {
        base.OnStartLoadPicture();
        // The base call has just worked out m_isKeepingPicture, so it must come first. Badges stay
        // only if the picture does and they were already showing.
        topPanel.Active = m_isKeepingPicture && topPanel.Active;
    }

    protected override void OnFinishLoadPicture(Texture? texture, PictureLoadContextInfo loadContext)
    {
        base.OnFinishLoadPicture(texture, loadContext);
        topPanel.Active = texture is not null;
        // Only a gallery picture that is new to the item and slow to come fades. Started at frame
        // 100, a load done at 102 shows at once, and one done at 103 may fade.
        if (m_picTypeInUI == PicTypeInUI.gallery && texture is not null && !m_isKeepingPicture && Time.Frame - m_startLoadFrame >= FramesOfAQuickLoad
            && ServerConfigHelper.GetShowPicAnimationABTest() && m_canvasGroup is { } group)
        {
            group.Alpha = 0;
            fade = Tween.To(() => group.Alpha, alpha => group.Alpha = alpha, 1, FadeSeconds).For(group);
        }
    }

    protected override bool GetLoadPictureParam_RecoverFromNetIfNotExist() => !string.IsNullOrEmpty(m_picName);

    protected virtual void CheckPaintInfo() => picPaintStatusComp?.SetAllTag(m_picData, PicViewType.Gallery);

    protected virtual void CheckHideLongPressMask()
    {
        if (longPressMaskComp?.isShown == true)
            longPressMaskComp.Hide(false);
    }

    /// <summary>A picture that the catalogue does not know: a loading mark, and nothing to press.</summary>
    protected virtual void ShowWithNoPicData()
    {
        ClearPicture();
        // No load follows on this path, so a retry left from the previous picture has to be ended
        // here.
        StopRetrying();
        rawImage.Owner.Active = false;
        loadingObj.Active = true;
        topPanel.Active = false;
        CheckHideLongPressMask();
    }
}
