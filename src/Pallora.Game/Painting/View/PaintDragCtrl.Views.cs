namespace Pallora.Game.Painting.View;

// The animated view changes, the start view and the reset at the end of a painting.
public sealed partial class PaintDragCtrl
{
    public const float ViewTweenSeconds = 0.37f;

    /// <summary>The largest zoom of a focus, for a room without room for its number.</summary>
    public const float FocusScaleMax = 15;

    /// <summary>A room whose number radius is this or more is focused at scale 1.</summary>
    public const float FocusFactorFull = 50;

    bool m_IsFocusTweening, m_IsChangedByFocusTween, m_IsFinishTweening, m_IsResetTweening;
    Tween? m_ClampScaleTween, m_FocusTween, m_ResetTween;

    /// <summary>The scale at which a focus shows a room of some number radius: 15 for none, 1 from 50 cells on.</summary>
    public static float FocusScale(float factor) => FocusScaleMax - (FocusScaleMax - 1) * Maths.Clamp01(factor / FocusFactorFull);

    public void TweenResetView(Action? onFinish) => TweenResetView(ViewTweenSeconds, onFinish);

    public void TweenResetView(float duration, Action? onFinish)
    {
        _CallShowResetViewButtonEvent(false);
        if (IsAtStartView())
        {
            onFinish?.Invoke();
            return;
        }
        m_ClampScaleTween?.Stop();
        m_WheelTarget = null;
        m_IsResetTweening = true;
        var (fromScale, fromPosition) = (Owner.Scale, Owner.Position);
        m_ResetTween = Tween.Over(duration, v =>
        {
            var scale = Vector2.Lerp(fromScale, m_StartScale, v);
            ApplyScale(scale.X, scale.Y);
            NotifyZoomParams(true);
            Owner.Position = Vector2.Lerp(fromPosition, m_StartPos, v);
        }).OnComplete(() =>
        {
            (m_IsResetTweening, m_ResetTween) = (false, null);
            onFinish?.Invoke();
        }).For(this);
    }

    /// <summary>The move back to the whole picture when it is finished or left; <see cref="IsInTweening"/> holds until it ends.</summary>
    public void TweenFinish(Action? onFinish)
    {
        m_IsFinishTweening = true;
        TweenResetView(ViewTweenSeconds, () =>
        {
            m_IsFinishTweening = false;
            onFinish?.Invoke();
        });
    }

    /// <summary>Starts the picture where the screen showed it, given by the four world corners of that picture in the interface.</summary>
    public void TweenResetViewAccordingUiWorldCorners(Vector2[] uiWorldCorners, Action? onFinish)
    {
        if (uiWorldCorners is [var c0, _, var c2, _])
        {
            var (w0, w2) = (GameUtil.TransformUIWorldPos_To_WorldPos(c0, PaintCamera), GameUtil.TransformUIWorldPos_To_WorldPos(c2, PaintCamera));
            var size = Host.RendererSize;
            ApplyScale((w2.X - w0.X) / size.X, (w2.Y - w0.Y) / size.Y);
            NotifyZoomParams(true);
            Owner.Position = (w0 + w2) / 2;
        }
        TweenResetView(ViewTweenSeconds, onFinish);
    }

    /// <summary>Centres a point of the picture root's own space at a scale.</summary>
    public void _TweenFocusWithScale(Vector2 localFocusPos, float focusScale, Action? onFinish)
    {
        var point = Vector2.Transform(localFocusPos, m_InitialLocalToWorldMatrix);
        var initialScale = m_InitialScale.X == 0 ? 1 : m_InitialScale.X;
        var targetPosition = m_InitialPos - (point - m_InitialPos) * focusScale / initialScale;
        var targetScale = new Vector2(focusScale);
        m_IsAlreadyFocused = true;
        m_ClampScaleTween?.Stop();
        m_WheelTarget = null;
        (m_IsFocusTweening, m_IsChangedByFocusTween) = (true, true);
        var (fromScale, fromPosition) = (Owner.Scale, Owner.Position);
        m_FocusTween = Tween.Over(ViewTweenSeconds, v =>
        {
            Owner.Position = Vector2.Lerp(fromPosition, targetPosition, v);
            var scale = Vector2.Lerp(fromScale, targetScale, v);
            ApplyScale(scale.X, scale.Y);
            NotifyZoomParams(true);
            ClampPosition();
        }).OnComplete(() =>
        {
            (m_IsFocusTweening, m_FocusTween) = (false, null);
            onFinish?.Invoke();
        }).For(this);
    }

    /// <summary>Focuses a point at the scale that suits a room of that number radius.</summary>
    public void TweenFocusWithFactor(Vector2 localFocusPos, float factor, Action? onFinish) =>
        _TweenFocusWithScale(localFocusPos, FocusScale(factor), onFinish);

    /// <summary>Computes the start view from the picture's shape and the part of the screen that the painting screen leaves it.</summary>
    /// <param name="paintSizeType">The picture's shape.</param>
    /// <param name="picRendererSize">The picture renderer's scale.</param>
    /// <param name="innerRect">The free part of the screen, in screen pixels.</param>
    public void SetStartScale(PaintCtrl.PaintSizeType paintSizeType, Vector2 picRendererSize, Rect innerRect)
    {
        if (PaintCamera is not { } camera)
            return;
        if (GameUtil.IsIPad())
            FitInto(paintSizeType, picRendererSize, innerRect, camera);
        else if (paintSizeType == PaintCtrl.PaintSizeType._1_1 && picRendererSize.X != 0)
        {
            var scale = camera.HalfHeight * camera.Aspect * 2 / picRendererSize.X;
            m_StartScale = new Vector2(scale);
            ApplyScale(scale, scale);
        }
        NotifyZoomParams(false);
    }

    /// <summary>Ends the painting's view: no tween, no fling, the initial view again, and every switch on.</summary>
    public void DoReset()
    {
        StopTweens();
        m_IsResetViewButtonShow = false;
        (m_Move, m_WheelTarget, m_IsZooming) = (false, null, false);
        (m_IsFocusTweening, m_IsChangedByFocusTween, m_IsFinishTweening, m_IsResetTweening) = (false, false, false, false);
        (m_IsAlreadyClicked, m_IsAlreadyZoomed, m_IsAlreadyFocused) = (false, false, false);
        (m_DragEnable, m_LongPressEnable) = (true, true);
        ClearPress();
        Owner.Position = m_InitialPos;
        ApplyScale(m_InitialScale.X, m_InitialScale.Y);
        NotifyZoomParams(true);
        (m_StartPos, m_StartScale) = (m_InitialPos, m_InitialScale);
    }

    void FitInto(PaintCtrl.PaintSizeType paintSizeType, Vector2 size, Rect innerRect, Camera camera)
    {
        var (w0, w1) = (camera.ToWorld(innerRect.Min), camera.ToWorld(innerRect.Max));
        var (dx, dy) = (MathF.Abs(w1.X - w0.X), MathF.Abs(w1.Y - w0.Y));
        var scale = paintSizeType == PaintCtrl.PaintSizeType._1_2 || dx > dy ? dy / size.Y : dx / size.X;
        (m_StartScale, m_StartPos) = (new Vector2(scale), (w0 + w1) / 2);
        ApplyScale(scale, scale);
        Owner.Position = m_StartPos;
    }

    bool IsAtStartView() =>
        Vector2.DistanceSquared(Owner.Scale, m_StartScale) < NoChange && Vector2.DistanceSquared(Owner.Position, m_StartPos) < NoChange;

    void StopTweens()
    {
        m_ClampScaleTween?.Stop();
        m_FocusTween?.Stop();
        m_ResetTween?.Stop();
        (m_ClampScaleTween, m_FocusTween, m_ResetTween) = (null, null, null);
    }
}
