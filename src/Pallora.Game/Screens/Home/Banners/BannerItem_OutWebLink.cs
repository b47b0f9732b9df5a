namespace Pallora.Game.Screens.Home.Banners;

/// <summary>A server banner that opens a web page.</summary>
public sealed class BannerItem_OutWebLink : BannerNetItem
{
    protected override void OnBtnClickHandle()
    {
        if (m_config is not null && IsPictureLoaded && !string.IsNullOrEmpty(m_config.action))
            SDKMgr.Instance.OpenUrl(m_config.action);
    }
}
