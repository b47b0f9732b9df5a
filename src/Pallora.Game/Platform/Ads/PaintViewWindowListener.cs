/*
 * Combines three conditions: the painting screen is shown, its animation has finished and no
 * target window is open. Window and paint events update them, and NoticeToShowOrHideAdBanner
 * passes the combined result to AdBannerUICtrl.
 */
namespace Pallora.Game.Platform.Ads;

/// <summary>Tells the banner whether the painting screen is in a state to carry it: painting, with no guide over it.</summary>
public sealed class PaintViewWindowListener : UIListener
{
    public const string PicNameKey = "picName";

    public bool IsPaintViewShown;
    public bool IsPaintViewAnimationFinish;

    readonly List<UIBase> hasShownWindow = [];

    /// <summary>The windows that hide the banner while they are open over the painting screen.</summary>
    public List<Type> targetWindows { get; } = [typeof(Screens.Popups.Guides.UI_NewUserGuide)];

    public override void OnWindowInit()
    {
        // Without a window manager none of the three events is hooked, the paint event included.
        // OnDestroy may still unhook it, as removing a handler that was not added does nothing.
        if (UIMgr.InstanceNotAutoCreate is not { } windows)
            return;
        windows.onWindowShowImmediate += __OnWindowShow;
        windows.onWindowHideImmediate += __OnWindowHide;
        GameResponse.Paint.onPreFinishAllPaint += __OnPreFinishAllPaint;
    }

    protected override void OnDestroy()
    {
        if (UIMgr.InstanceNotAutoCreate is { } windows)
        {
            windows.onWindowShowImmediate -= __OnWindowShow;
            windows.onWindowHideImmediate -= __OnWindowHide;
        }
        GameResponse.Paint.onPreFinishAllPaint -= __OnPreFinishAllPaint;
    }

    public override void OnWindowBeforeShow(UIContextData? showData)
    {
        // Without the key, the earlier picture name stays in place.
        if (showData?.ContainsKey(PicNameKey) ?? false)
            UIAdLogicCtrl.Instance.adPicName = showData[PicNameKey] as string;
        IsPaintViewShown = true;
        hasShownWindow.Clear();
        NoticeToShowOrHideAdBanner();
    }

    public override void OnWindowBeforeHide(UIContextData? hideData) => Leave();

    /// <summary>
    /// Only stores the flag; the banner learns of it at the next NoticeToShowOrHideAdBanner.
    /// </summary>
    public void SetAnimationStatus(bool status) => IsPaintViewAnimationFinish = status;

    public bool GetCurrentBannerStatus() => IsPaintViewShown && IsPaintViewAnimationFinish && hasShownWindow.Count == 0;

    public void NoticeToShowOrHideAdBanner() => AdBannerUICtrl.Instance.SetPaintViewCondition(GetCurrentBannerStatus());

    void Leave()
    {
        (IsPaintViewShown, IsPaintViewAnimationFinish) = (false, false);
        hasShownWindow.Clear();
        NoticeToShowOrHideAdBanner();
    }

    void __OnWindowShow(UIBase shown)
    {
        // Matches the exact type, so a subclass of a target does not count. A window already
        // listed is not added twice, so a single hide is enough to release the banner.
        if (!IsPaintViewShown || !targetWindows.Contains(shown.GetType()) || hasShownWindow.Contains(shown))
            return;
        hasShownWindow.Add(shown);
        NoticeToShowOrHideAdBanner();
    }

    void __OnWindowHide(UIBase hidden)
    {
        if (IsPaintViewShown && hasShownWindow.Remove(hidden))
            NoticeToShowOrHideAdBanner();
    }

    void __OnPreFinishAllPaint(PreFinishAllPaintArgs args)
    {
        // With isUseAPScene the finish is treated as leaving, though the window itself has not
        // been hidden yet; the later hide repeats Leave without harm. Otherwise finishing changes
        // nothing here.
        if (args.isUseAPScene)
            Leave();
    }
}
