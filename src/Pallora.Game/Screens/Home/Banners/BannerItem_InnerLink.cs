namespace Pallora.Game.Screens.Home.Banners;

/// <summary>A server banner that leads somewhere in the game.</summary>
public sealed class BannerItem_InnerLink : BannerNetItem
{
    protected override void OnBtnClickHandle()
    {
        if (m_config is not null && IsPictureLoaded)
            CheckToShowPopWindowCtrl.Instance.OpenInnerLink(m_config.action, InnerLinkSourceType.banner);
    }
}
