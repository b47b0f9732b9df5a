/*
 * Scales the placeholder once in OnInit, then shows or hides it whenever AdMgr reports a change in
 * banner readiness.
 */
namespace Pallora.Game.Platform.Ads;

/// <summary>Holds the banner's place on the painting screen while no banner is ready.</summary>
public sealed class PaintViewAdBannerReplaceComp : BaseUIComponent
{
    const float DesignWidth = 1080;

    public SceneObject content = null!;

    protected override void OnInit()
    {
        AdMgr.AddBannerADChangedListener(__OnBannerReadyChanged);
        content.Scale = new Vector2(ScaleOf());
        ShowOrHide();
    }

    protected override void OnDestroy()
    {
        AdMgr.RemoveBannerADChangedListener(__OnBannerReadyChanged);
        base.OnDestroy();
    }

    void __OnBannerReadyChanged(bool isReady) => ShowOrHide();

    void ShowOrHide()
    {
        // Asks AdMgr rather than using the event's argument, so the first call from OnInit and
        // later events share one path.
        var isReady = AdMgr.CanShowBannerAD();
        content.Active = !isReady;
        Debuger.Log("占位广告状态：" + (isReady ? "True" : "False"));
    }

    float ScaleOf()
    {
        var canvas = GameUtil.GetUICanvasSize();
        var ratio = GameUtil.IsIPad() ? canvas.X / DesignWidth : 1;
        var bannerHeight = SDKMgr.Instance.GetADBannerHeight();
        if (bannerHeight <= 0 || content.Size.Y <= 0)
            return ratio;
        // Converts the banner's height from screen to canvas units and divides by the content's
        // height. A banner of 150 on a screen of 2400 with a canvas 1920 high is 120 units;
        // content 160 high then gets 0.75. The guard above avoids a zero scale and a division by
        // zero.
        var fit = canvas.Y * bannerHeight / Screen.Height / content.Size.Y;
        return MathF.Min(ratio, fit);
    }
}
