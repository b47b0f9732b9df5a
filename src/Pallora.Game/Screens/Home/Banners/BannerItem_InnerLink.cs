namespace Pallora.Game.Screens.Home.Banners;

/// <summary>A server banner that leads somewhere in the game.</summary>
public sealed class BannerItem_InnerLink : BannerNetItem
{
    const int FromBanner = 0;

    protected override void OnBtnClickHandle()
    {
        if (m_config is not null && IsPictureLoaded)
            CheckToShowPopWindowCtrl.OpenInnerLink(m_config.action, FromBanner);
    }
}
