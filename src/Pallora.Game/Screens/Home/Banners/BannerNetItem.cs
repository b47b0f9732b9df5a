/*
 * Fills a banner from its config and swaps between a loading state and a finished one. OnSetItem
 * sets the texts and starts the picture; the callback of the load then ends in OnFinishLoadPic. A
 * newly loaded language config sets the texts again but leaves the picture alone.
 */
namespace Pallora.Game.Screens.Home.Banners;

/// <summary>A banner that the server configures: its texts, its button and its picture.</summary>
public class BannerNetItem : BannerBaseItem
{
    public RawImage bg = null!;
    public SceneObject loadingObj = null!;
    public Label title = null!;
    public Label des = null!;
    public Label btnTxt = null!;

    protected bool IsPictureLoaded => bg.Texture is not null;

    public override void OnSetItem()
    {
        base.OnSetItem();
        SetBannerConfigUI();
        LoadPicture();
    }

    public override void RefreshLoadedPicture() => LoadPicture();

    protected override void OnInit()
    {
        base.OnInit();
        GameResponse.NetLoad.onAfterFinishLoadLanguageConfig += OnLanguage;
    }

    protected override void OnDestroy() => GameResponse.NetLoad.onAfterFinishLoadLanguageConfig -= OnLanguage;

    protected virtual void SetBannerConfigUI()
    {
        if (m_config is null)
            return;
        ShowText(title, m_config.titleKey);
        ShowText(des, m_config.descKey);
        // The button needs both its text and btnZeduv, which gives the colour of its face; with
        // either one empty it is hidden.
        var hasButton = !string.IsNullOrEmpty(m_config.btnText) && !string.IsNullOrEmpty(m_config.btnZeduv);
        btn?.Owner.Active = hasButton;
        if (!hasButton)
            return;
        btnTxt.SetLocalizationText(m_config.btnText!);
        if (btn?.Owner.Get<Image>() is { } face)
            face.Color = ConfigParserKit.StringToIntRGBAZeduv(m_config.btnZeduv);
    }

    protected virtual void OnBeforeLoadPic()
    {
        // Clearing the texture makes IsPictureLoaded false, so link banners do not open anything
        // while a reload runs.
        bg.SetTexture(null);
        loadingObj.Active = true;
        toppanel.Active = false;
    }

    protected virtual void OnFinishLoadPic(Texture? texture)
    {
        // Without a texture the loading state stays: the spinner shows and taps are ignored until
        // a later LoadPicture succeeds.
        if (texture is null)
            return;
        bg.SetTexture(texture, true);
        loadingObj.Active = false;
        toppanel.Active = true;
    }

    static void ShowText(Label label, string? key)
    {
        label.Owner.Active = !string.IsNullOrEmpty(key);
        if (!string.IsNullOrEmpty(key))
            label.SetLocalizationText(key);
    }

    void LoadPicture()
    {
        if (m_config is null || string.IsNullOrEmpty(m_config.picId))
            return;
        OnBeforeLoadPic();
        bg.LoadPicture(m_config.picId, PicTextureType.NetImageIcon, PicSourceType.Default, (texture, _) => OnFinishLoadPic(texture));
    }

    void OnLanguage(FinishLoadLanguageConfigArgs args) => SetBannerConfigUI();
}
