using System.Collections;

namespace Pallora.Game.Screens.Home.Items;

/// <summary>
/// The thumbnail of a picture of the catalogue. It loads its texture through the cache and lets it go again. A thumbnail that
/// could not be had shows a calm mark in place of the loading one, and is asked for again by itself while the item is shown,
/// each time once the loader has let its address cool, so that a server that recovers brings it without a tap.
/// </summary>
public class BasePictureItem : BaseUIComponent, IPictureAnimationHandler
{
    /// <summary>Seconds beyond the loader's cooling, so that the address may surely be asked again when the item does.</summary>
    const double RetryMarginSeconds = 1;

    public ScaleButton? btn;
    public RawImage rawImage = null!;
    public SceneObject loadingObj = null!;

    /// <summary>Shown in place of the loading mark once a load has failed; without it the loading mark stays.</summary>
    public SceneObject? failedObj;

    protected string? m_picName;
    protected PicTypeInUI m_picTypeInUI;
    protected IPicData? m_picData;
    protected int m_startLoadFrame;

    /// <summary>Whether the item goes on showing its thumbnail while the same picture loads again, as when its list comes back.</summary>
    protected bool m_isKeepingPicture;

    // The picture whose thumbnail the image shows, if any.
    string? shownPicName;
    Routine? retry;

    public Action? onStartPicLoadHandler;
    public Action<bool>? onFinishPicLoadHandler;

    public string? picName
    {
        get => m_picName;
        set => m_picName = value;
    }

    public IPicData? picData
    {
        get => m_picData;
        set => m_picData = value;
    }

    public PicTypeInUI PicTypeInUI
    {
        get => m_picTypeInUI;
        set => m_picTypeInUI = value;
    }

    public virtual void PlayUnlockAni(Action? onFinish, float time) => onFinish?.Invoke();

    /// <summary>Whether the item shows its picture's thumbnail, which it does not while it loads nor after a load failed.</summary>
    public bool IsShowingPicture => rawImage.Texture is not null && rawImage.Owner.Active;

    /// <summary>Whether the item's last load failed, so that it shows the failed mark and waits to ask again.</summary>
    public bool IsShowingFailure => failedObj is { Active: true };

    public void LoadPicture(LoadPriority priority)
    {
        if (string.IsNullOrEmpty(m_picName))
            return;
        OnStartLoadPicture();
        var (name, aspect) = (m_picName, GetLoadPictureParam_PicAspectType());
        var variant = Variant(name);
        rawImage.LoadPicture(name, variant, aspect, PicSourceType.Default, priority, GetLoadPictureParam_RecoverFromNetIfNotExist(),
            variant == PicTextureType.Paint_Low ? OnPaintedLoaded : OnFinishLoadPicture);

        // A painted image that is lost or damaged leaves the plain one to show until the steps draw it again.
        void OnPaintedLoaded(Texture? texture, PictureLoadContextInfo loadContext)
        {
            if (texture is null && name == m_picName)
                rawImage.LoadPicture(name, PicTextureType.NoPaint_Low, aspect, PicSourceType.Default, priority, OnFinishLoadPicture);
            else
                OnFinishLoadPicture(texture, loadContext);
        }
    }

    /// <summary>Asks again for a thumbnail whose load failed; the loader decides whether its address may be asked yet.</summary>
    public void LoadPictureAgainIfFailed(LoadPriority priority = LoadPriority.High)
    {
        if (!IsShowingPicture && rawImage.Owner.Get<TextureLoadAgent>() is not { IsLoading: true })
            LoadPicture(priority);
    }

    public void Refresh() => OnRefresh();

    public void RefreshData(string? pictureName, PicTypeInUI picTypeInUI) => OnRefreshData(pictureName, picTypeInUI);

    /// <summary>The size at which the item is seen, in units of its list.</summary>
    public virtual Vector2 GetRealSize() => Owner.Size;

    protected override void OnInit()
    {
        if (btn is not null)
            btn.Clicked += OnBtnClick;
    }

    protected override void OnRelease()
    {
        Owner.SetParent(null);
        ClearPicture();
        Owner.Destroy();
    }

    /// <summary>Shows no thumbnail, and lets the texture go.</summary>
    protected void ClearPicture()
    {
        rawImage.SetTexture(null);
        shownPicName = null;
    }

    protected virtual void OnBtnClick() { }

    protected virtual void OnRefresh() { }

    protected virtual void OnRefreshData(string? pictureName, PicTypeInUI picTypeInUI)
    {
        (m_picName, m_picTypeInUI) = (pictureName, picTypeInUI);
        m_picData = DataHelper.GetPicDataWithType(pictureName, picTypeInUI);
    }

    protected virtual void OnStartLoadPicture()
    {
        m_startLoadFrame = Time.Frame;
        StopRetrying();
        // The same picture loaded again, as its painting may have changed, keeps its thumbnail until the new one is there: a
        // list that comes back behind a flight shows its pictures, not a row of spinners.
        m_isKeepingPicture = IsShowingPicture && shownPicName == m_picName;
        if (!m_isKeepingPicture)
        {
            rawImage.Owner.Active = false;
            loadingObj.Active = true;
        }
        onStartPicLoadHandler?.Invoke();
    }

    protected virtual void OnFinishLoadPicture(Texture? texture, PictureLoadContextInfo loadContext)
    {
        if (texture is not null)
        {
            if (m_picData?.IsWallPaperPic() == true)
                rawImage.SetTexture(texture, true, TextureSizeAdaptStyle.Custom, m_picData.GetCutUV_Y());
            else
                rawImage.SetTexture(texture, true, TextureSizeAdaptStyle.Center);
            rawImage.Owner.Active = true;
            loadingObj.Active = false;
            shownPicName = m_picName;
        }
        else
        {
            // A reused item must not keep its previous picture, which a tap would take for this one's.
            ClearPicture();
            rawImage.Owner.Active = false;
            loadingObj.Active = true;
            ShowFailure();
        }
        onFinishPicLoadHandler?.Invoke(texture is not null);
    }

    /// <summary>Ends the wait to ask again, and hides the failed mark, as when the item is bound anew or let go.</summary>
    protected void StopRetrying()
    {
        retry?.Stop();
        retry = null;
        failedObj?.Active = false;
    }

    void ShowFailure()
    {
        if (failedObj is null || string.IsNullOrEmpty(m_picName))
            return;
        loadingObj.Active = false;
        failedObj.Active = true;
        retry?.Stop();
        // A record without the thumbnail stays so until the catalogue changes, which binds the item anew.
        if (DataMgr.HasNoThumbnailAddress(m_picName, Variant(m_picName), GetLoadPictureParam_PicAspectType()))
            return;
        // The loader leaves the address alone for a while that grows with each failure; the item waits as long, and never less
        // than the first while, as for a failure that was not the download's.
        var cooling = DataMgr.GetThumbnailCoolingSeconds(m_picName, Variant(m_picName), GetLoadPictureParam_PicAspectType());
        retry = StartRoutine(AskAgainLater(Math.Max(cooling, NetLoadSpecialUrlList.FirstCoolingSeconds) + RetryMarginSeconds));
    }

    static PicTextureType Variant(string picName) =>
        DataHelper.IsPictureHasPainted(picName) ? PicTextureType.Paint_Low : PicTextureType.NoPaint_Low;

    // The routine ends with the item's object, when the list no longer shows it; binding it again loads it anyway.
    IEnumerator AskAgainLater(double seconds)
    {
        yield return Wait.Seconds((float)seconds);
        yield return Wait.Until(() => App.IsOnline);
        retry = null;
        LoadPictureAgainIfFailed(LoadPriority.Normal);
    }

    protected virtual bool GetLoadPictureParam_RecoverFromNetIfNotExist() => false;

    protected virtual PicAspectType GetLoadPictureParam_PicAspectType() => PicAspectType.Normal;
}
