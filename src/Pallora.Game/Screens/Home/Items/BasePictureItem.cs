namespace Pallora.Game.Screens.Home.Items;

/// <summary>The thumbnail of a picture of the catalogue. It loads its texture through the cache and lets it go again.</summary>
public class BasePictureItem : BaseUIComponent, IPictureAnimationHandler
{
    public ScaleButton? btn;
    public RawImage rawImage = null!;
    public SceneObject loadingObj = null!;

    protected string? m_picName;
    protected PicTypeInUI m_picTypeInUI;
    protected IPicData? m_picData;
    protected int m_startLoadFrame;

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

    public void LoadPicture(LoadPriority priority)
    {
        if (string.IsNullOrEmpty(m_picName))
            return;
        OnStartLoadPicture();
        var variant = DataHelper.IsPictureHasPainted(m_picName) ? PicTextureType.Paint_Low : PicTextureType.NoPaint_Low;
        var (name, aspect) = (m_picName, GetLoadPictureParam_PicAspectType());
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
    public void LoadPictureAgainIfFailed()
    {
        if (!IsShowingPicture && rawImage.Owner.Get<TextureLoadAgent>() is not { IsLoading: true })
            LoadPicture(LoadPriority.High);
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
        rawImage.SetTexture(null);
        Owner.Destroy();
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
        rawImage.Owner.Active = false;
        loadingObj.Active = true;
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
        }
        else
        {
            // A reused item must not keep its previous picture, which a tap would take for this one's.
            rawImage.SetTexture(null);
        }
        onFinishPicLoadHandler?.Invoke(texture is not null);
    }

    protected virtual bool GetLoadPictureParam_RecoverFromNetIfNotExist() => false;

    protected virtual PicAspectType GetLoadPictureParam_PicAspectType() => PicAspectType.Normal;
}
