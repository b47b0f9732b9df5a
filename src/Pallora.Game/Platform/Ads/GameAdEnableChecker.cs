/*
 * Raises the enabled flag in OnInit and adds one to a counter for each paint-start and
 * paint-finish event. The counters are plain instance fields, so they begin at zero with each new
 * instance.
 */
namespace Pallora.Game.Platform.Ads;

/// <summary>An early switch for adverts at start-up. It counts the pictures of this run; nothing reads its answers.</summary>
public sealed class GameAdEnableChecker : SceneSingleton<GameAdEnableChecker>
{
    bool m_isAdEnable;
    int m_enterPictureCount, m_finishPictureCount;

    public bool isAdEnable => m_isAdEnable;
    public int EnteredPictures => m_enterPictureCount;
    public int FinishedPictures => m_finishPictureCount;

    public bool shouldShowInterstitialAD_OnEnter => true;
    public bool shouldShowInterstitialAD_OnExit => true;

    protected override void OnInit()
    {
        m_isAdEnable = true;
        GameResponse.Paint.onPaintInitFinish += __OnPaintInitFinish;
        GameResponse.Paint.onPreFinishAllPaint += __OnPreFinishAllPaint;
    }

    /// <summary>
    /// The events are reached through GameResponse, not through this object, so without the
    /// unhooking they would go on calling a destroyed instance and counting in it.
    /// </summary>
    protected override void OnDestroy()
    {
        GameResponse.Paint.onPaintInitFinish -= __OnPaintInitFinish;
        GameResponse.Paint.onPreFinishAllPaint -= __OnPreFinishAllPaint;
        base.OnDestroy();
    }

    void __OnPaintInitFinish(PaintInitFinishArgs args) => m_enterPictureCount++;

    void __OnPreFinishAllPaint(PreFinishAllPaintArgs args) => m_finishPictureCount++;
}
