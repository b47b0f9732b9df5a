using System.Collections;

namespace Pallora.Game.Screens.Painting;

// The free area for the picture, the progress bar and the notice bubble.
public sealed partial class UI_PaintView
{
    const float LeastShownProgress = 0.011f, MostShownProgress = 0.99f, NothingPainted = 0.00001f;
    const float NoticeMinWidth = 311, NoticePadding = 40;

    Routine? m_noticeRoutine;
    Tween? m_noticeFade;

    /// <summary>The part of the screen from the top of the progress bar up, in screen pixels, with and without the top bar.</summary>
    public (Rect ScreenRect, Rect WithoutTopUI) CalculateGameArea()
    {
        var origin = ScreenPoint(finishProgress.Owner.WorldCorners()[1]);
        var top = rect_topPanel.WorldCorners();
        var (topRight, bottomRight) = (ScreenPoint(top[2]), ScreenPoint(top[3]));
        return (new Rect(origin, topRight - origin), new Rect(origin, bottomRight - origin));
    }

    /// <summary>Tells the engine where the picture may lie.</summary>
    public void SendPaintArea()
    {
        if (UIBridge.onPaintAreaRectangleChanged is not { } onChanged)
            return;
        var (screenRect, withoutTopUI) = CalculateGameArea();
        onChanged(new PaintAreaRectangleChanegedArgs { screenRect = screenRect, screenRect_withoutTopUI = withoutTopUI });
    }

    /// <summary>Never a full bar, and a sliver as soon as anything is painted.</summary>
    public static float ShownProgress(float progress) =>
        progress > NothingPainted ? Math.Clamp(progress, LeastShownProgress, MostShownProgress) : progress;

    public void ShowNotice(string? text, bool isAutoHide, float time = 0, float tweenTime = 0)
    {
        if (string.IsNullOrEmpty(text))
            return;
        lb_notice.Text = DataHelper.GetLocalizationText(text);
        m_noticeFade?.Stop();
        rect_notice.Active = true;
        rect_notice.Get<GraphicGroup>()!.Alpha = 1;
        rect_notice.Width = MathF.Max(NoticeMinWidth, lb_notice.PreferredWidth + NoticePadding);
        if (!isAutoHide)
            return;
        m_noticeRoutine?.Stop();
        m_noticeRoutine = StartRoutine(HideNoticeLater(time, tweenTime));
    }

    /// <summary>Fades out over a positive time, and is gone at once otherwise.</summary>
    public void HideNotice(float tweenTime)
    {
        if (tweenTime > 0)
        {
            m_noticeFade?.Stop();
            m_noticeFade = rect_notice.Get<GraphicGroup>()!.FadeTo(0, tweenTime);
        }
        else
            rect_notice.Active = false;
    }

    public bool IsNoticeShown => rect_notice.Active && rect_notice.Get<GraphicGroup>()!.Alpha > 0;

    void RefreshPaintProgress(IPaintRuntimeData? runtimeData)
    {
        if (runtimeData is not null)
            finishProgress.SetProgress(ShownProgress(runtimeData.CalculateTotalPaintProgress()));
    }

    IEnumerator HideNoticeLater(float time, float tweenTime)
    {
        yield return Wait.Seconds(time);
        m_noticeRoutine = null;
        HideNotice(tweenTime);
    }

    static Vector2 ScreenPoint(Vector2 uiWorldPos) => GameUtil.TransformUIWorldPos_To_ScreenPos(uiWorldPos);
}
