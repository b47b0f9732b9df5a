// PENDING: pan, zoom and gestures of the painting view; only taps and long presses of one finger, and views set at once
namespace Pallora.Game.Painting.View;

public sealed class PaintDragCtrl : Component
{
    const float TapDistance = 50;
    const float LongPressSeconds = 0.5f;

    Vector2 m_InitialPos, m_InitialScale = Vector2.One, m_StartPos, m_StartScale = Vector2.One, m_DownStartPos;
    float m_DownStartTime;
    bool m_IsDown, m_IsTriggeredLongPressOnThisPress;
    Vector2 m_LastPosition, m_LastScale;

    public Action<Vector2>? onPressUp, onLongPress;
    public Action<bool>? onAfterUpdate;
    public bool m_IsFocusTweening, m_IsResetTweening, m_IsChangedByFocusTween;

    public bool IsInTweening => m_IsFocusTweening || m_IsResetTweening;
    public bool IsFocusTweening => m_IsFocusTweening;
    public bool IsChangedByFocusTween => m_IsChangedByFocusTween;
    public bool IsResetTweening => m_IsResetTweening;

    public void InitParams() { }

    public void SetStartScale(PaintCtrl.PaintSizeType paintSizeType, Vector2 picRendererSize, Rect innerRect) { }

    public void DoReset()
    {
        (Owner.LocalPosition, Owner.Scale) = (m_InitialPos, m_InitialScale);
        (m_StartPos, m_StartScale) = (m_InitialPos, m_InitialScale);
        (m_IsDown, m_IsFocusTweening, m_IsResetTweening, m_IsChangedByFocusTween) = (false, false, false, false);
    }

    public void TweenResetView(Action? onFinish) => TweenResetView(0.37f, onFinish);

    public void TweenResetView(float duration, Action? onFinish)
    {
        (Owner.LocalPosition, Owner.Scale) = (m_StartPos, m_StartScale);
        onFinish?.Invoke();
    }

    public void TweenResetViewAccordingUiWorldCorners(Vector2[] uiWorldCorners, Action? onFinish) => TweenResetView(onFinish);

    public void TweenFinish(Action? onFinish) => TweenResetView(onFinish);

    public void _TweenFocusWithScale(Vector2 localFocusPos, float focusScale, Action? onFinish)
    {
        m_IsChangedByFocusTween = true;
        Owner.Scale = new Vector2(focusScale);
        Owner.LocalPosition = m_InitialPos - localFocusPos * focusScale;
        onFinish?.Invoke();
    }

    protected override void OnStart() => (m_InitialPos, m_InitialScale, m_StartPos, m_StartScale) =
        (Owner.LocalPosition, Owner.Scale, Owner.LocalPosition, Owner.Scale);

    protected override void OnLateFrame()
    {
        if (PaintCtrl.InstanceNotAutoCreate is not { CurrentState: PaintCtrl.State.Ready })
        {
            m_IsDown = false;
            return;
        }
        foreach (var touch in Pointers.Touches)
        {
            if (touch.Phase == TouchPhase.Began && Pointers.Touches.Length == 1 && Pointers.HitTest(touch.Position) is null)
                (m_IsDown, m_DownStartPos, m_DownStartTime, m_IsTriggeredLongPressOnThisPress) = (true, touch.Position, Time.Elapsed, false);
            else if (m_IsDown && touch.Phase == TouchPhase.Ended)
            {
                m_IsDown = false;
                if (Vector2.Distance(touch.Position, m_DownStartPos) < TapDistance && !m_IsTriggeredLongPressOnThisPress)
                    onPressUp?.Invoke(touch.Position);
            }
            else if (m_IsDown && !m_IsTriggeredLongPressOnThisPress && Time.Elapsed - m_DownStartTime > LongPressSeconds)
            {
                m_IsTriggeredLongPressOnThisPress = true;
                onLongPress?.Invoke(touch.Position);
            }
        }
        var changed = Owner.LocalPosition != m_LastPosition || Owner.Scale != m_LastScale;
        (m_LastPosition, m_LastScale) = (Owner.LocalPosition, Owner.Scale);
        onAfterUpdate?.Invoke(changed);
        if (!m_IsFocusTweening)
            m_IsChangedByFocusTween = false;
    }
}
