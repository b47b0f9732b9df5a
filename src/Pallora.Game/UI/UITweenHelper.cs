namespace Pallora.Game.UI;

/// <summary>Ready-made animations. Those of pop-ups run whatever the time scale is, the rest in game time.</summary>
public static partial class UITweenHelper
{
    const float SlideSeconds = 0.3f;
    const float RiseSeconds = 0.5f;
    const float CloseFadeStart = 0.08f;

    static readonly Vector2 Overshoot = new(0.1f);

    static float ScreenWidth => UIMgr.Instance.GetCanvasActiveSize().X;

    /// <summary>Swells into place while it fades in.</summary>
    public static void PopupOpen(SceneObject bg, Graphic? bgMask, float bgMaskAlpha, Action? onComplete)
    {
        const float FadeSeconds = 0.21f;
        var group = bg.Get<GraphicGroup>();
        bg.Scale = new Vector2(0.7f);
        group?.Alpha = 0;
        bgMask?.Alpha = 0;
        Play(bg, onComplete,
            (0, bg.ScaleTo(1, 0.25f).Eased(Ease.OutBack)),
            (0, group?.FadeTo(1, FadeSeconds).Eased(Ease.OutCubic)),
            (0, bgMask?.FadeTo(bgMaskAlpha, FadeSeconds).Eased(Ease.OutCubic))).Unscaled();
    }

    public static void PopupOpen(SceneObject bg, Action? onComplete) => PopupOpen(bg, null, UIProperty.DefaultMaskAlpha, onComplete);

    /// <summary>Leaves the panel and the mask transparent.</summary>
    public static void PopupClose(SceneObject bg, Graphic? bgMask, Action? onComplete)
    {
        const float FadeSeconds = 0.17f;
        Play(bg, (() => bg.Scale = Vector2.One) + onComplete,
            (0, bg.ScaleTo(0.85f, 0.25f).Eased(Ease.InBack)),
            (CloseFadeStart, bg.Get<GraphicGroup>()?.FadeTo(0, FadeSeconds).Eased(Ease.InCubic)),
            (CloseFadeStart, bgMask?.FadeTo(0, FadeSeconds).Eased(Ease.InCubic))).Unscaled();
    }

    public static void PopupClose(SceneObject bg, Action? onComplete) => PopupClose(bg, null, onComplete);

    /// <summary>Activates the panel, and grows it from half its size to a little too large and back.</summary>
    public static void PopupOpen2(SceneObject bg, Graphic? bgMask, Action? onComplete)
    {
        const float GrowSeconds = 0.3f;
        bg.Active = true;
        var resting = bg.Scale;
        bg.Scale = new Vector2(0.5f);
        Play(bg, onComplete,
            (0, bg.ScaleTo(resting + Overshoot, GrowSeconds)),
            (GrowSeconds, bg.ScaleTo(resting, 0.2f)),
            (0, FadeIn(bgMask, GrowSeconds))).Eased(Ease.InOutSine).Unscaled();
    }

    public static void PopupOpen2(SceneObject bg, Action? onComplete) => PopupOpen2(bg, null, onComplete);

    /// <summary>Leaves the panel inactive, with its scale and the mask's alpha as they were.</summary>
    public static void PopupClose2(SceneObject bg, Graphic? bgMask, Action? onComplete)
    {
        const float SwellSeconds = 0.2f;
        var resting = bg.Scale;
        Play(bg, (() => (bg.Active, bg.Scale) = (false, resting)) + AlphaRestorer(bgMask) + onComplete,
            (0, bg.ScaleTo(resting + Overshoot, SwellSeconds)),
            (SwellSeconds, bg.ScaleTo(0, 0.3f)),
            (CloseFadeStart, bgMask?.FadeTo(0, 0.42f))).Eased(Ease.InOutSine).Unscaled();
    }

    public static void PopupClose2(SceneObject bg, Action? onComplete) => PopupClose2(bg, null, onComplete);

    public static void ScreenRightToCenter(SceneObject screen, Graphic? bgMask, Action? onFinish) =>
        Play(screen, onFinish, (0, SlideAcross(screen, ScreenWidth, 0)), (0, FadeIn(bgMask, SlideSeconds)));

    /// <summary>Puts the screen and the mask back after <paramref name="onFinish"/>.</summary>
    public static void ScreenCenterToRight(SceneObject screen, Graphic? bgMask, Action? onFinish) =>
        Play(screen, onFinish + (() => SetLocalX(screen, 0)) + AlphaRestorer(bgMask),
            (0, SlideAcross(screen, 0, ScreenWidth)), (0, bgMask?.FadeTo(0, SlideSeconds)));

    public static void ScreenLeftToCenter(SceneObject screen, Action? onFinish) =>
        SlideAcross(screen, -ScreenWidth, 0).OnComplete(onFinish);

    public static void ScreenCenterToLeft(SceneObject screen, Action? onFinish) =>
        SlideAcross(screen, 0, -ScreenWidth).OnComplete(onFinish + (() => SetLocalX(screen, 0)));

    /// <summary>Raises the panel by its own height.</summary>
    public static void ShowFromBottom(SceneObject panel, Action? onFinish) =>
        panel.SlideToY(panel.AnchoredPosition.Y + panel.Height, RiseSeconds).OnComplete(onFinish);

    /// <summary>Lowers the panel by its own height.</summary>
    public static void HideToBottom(SceneObject panel, Action? onFinish) =>
        panel.SlideToY(panel.AnchoredPosition.Y - panel.Height, RiseSeconds).OnComplete(onFinish);

    /// <summary>Raises the panel to where it is, from one height below.</summary>
    public static void ScreenBottomToCenter(SceneObject panel, Graphic? bgMask, float time, Action? onFinish)
    {
        var resting = panel.AnchoredPosition;
        panel.AnchoredPosition = resting with { Y = resting.Y - panel.Height };
        Play(panel, onFinish, (0, FadeIn(bgMask, time)), (0, panel.SlideToY(resting.Y, time)));
    }

    /// <summary>Puts the panel and the mask back before <paramref name="onFinish"/>.</summary>
    public static void ScreenCenterToBottom(SceneObject panel, Graphic? bgMask, float time, Action? onFinish)
    {
        var resting = panel.AnchoredPosition;
        Play(panel, AlphaRestorer(bgMask) + (() => panel.AnchoredPosition = resting) + onFinish,
            (0, bgMask?.FadeTo(0, time)), (0, panel.SlideToY(resting.Y - panel.Height, time)));
    }

    /// <summary>One pulse, to a multiple of the present scale and back.</summary>
    public static void DoScaleEffect(SceneObject target, float scale, Action? onFinish)
    {
        const float Seconds = 0.2f;
        Play(target, onFinish, (0, target.ScaleTo(target.Scale * scale, Seconds)), (Seconds, target.ScaleTo(target.Scale, Seconds)));
    }

    /// <summary>Bobs until the caller stops the sequence; <paramref name="time"/> is that of one way.</summary>
    public static Sequence CreateUpDownMoveEffect(SceneObject target, float offsetY, float time, Ease ease)
    {
        var y = target.AnchoredPosition.Y;
        return Play(target, null, (0, target.SlideToY(y + offsetY, time)), (time, target.SlideToY(y, time))).Eased(ease).Looping();
    }

    static Sequence Play(SceneObject target, Action? onComplete, params ReadOnlySpan<(float Start, Tween? Tween)> tracks)
    {
        var sequence = new Sequence().For(target).OnComplete(onComplete);
        foreach (var (start, tween) in tracks)
        {
            if (tween is not null)
                sequence.At(start, tween);
        }
        return sequence;
    }

    static Tween? FadeIn(Graphic? graphic, float seconds)
    {
        var fade = graphic?.FadeTo(graphic.Alpha, seconds);
        graphic?.Alpha = 0;
        return fade;
    }

    static Action AlphaRestorer(Graphic? graphic)
    {
        var alpha = graphic?.Alpha ?? 0;
        return () => graphic?.Alpha = alpha;
    }

    static Tween SlideAcross(SceneObject screen, float from, float to)
    {
        SetLocalX(screen, from);
        return Tween.To(from, to, SlideSeconds, x => SetLocalX(screen, x)).For(screen);
    }

    static void SetLocalX(SceneObject target, float x) => target.LocalPosition = target.LocalPosition with { X = x };
}
