/*
 * Turns the current pointer state into taps, long presses, drags, flings and zooms of the picture
 * root. CheckPress follows one finger from press to release and may start a fling, which StepFling
 * carries on. CheckZoom handles a two-finger pinch and its spring back, and CheckWheel eases
 * towards a target scale. Both zooms remember a pivot as a world point and as a point of the
 * picture, and move the root after each scaling so that the two meet again. Whichever motion
 * starts stops those that would fight it over position or scale.
 */
namespace Pallora.Game.Painting.View;

// Touches, the mouse and the wheel. Thresholds are screen pixels, movements world units.
public sealed partial class PaintDragCtrl
{
    /// <summary>A press that moves farther than this starts to drag.</summary>
    public const float DragStartDistance = 13;

    /// <summary>A press released this close to where it began is a tap, wherever it went in between.</summary>
    public const float TapDistance = 50;

    public const float LongPressSeconds = 0.5f;

    /// <summary>A release within this time of the press, after a swipe, flings.</summary>
    public const float FlingSeconds = 0.2f;

    /// <summary>How much one notch of the wheel multiplies the scale by.</summary>
    public const float WheelStep = 1.2f;

    /// <summary>How quickly the wheel's zoom catches up with the notches, per second.</summary>
    const float WheelSharpness = 16;

    /// <summary>
    /// In squared pixels, so a step counts from about 0.71 pixels.
    /// </summary>
    const float DragStepSquared = 0.5f;

    bool m_IsDown, m_IsStartDrag, m_StartCheckLongPress, m_IsTriggeredLongPressOnThisPress;
    Vector2 m_LastPos, m_DownStartPos;
    float m_DownStartTime;
    int m_ClickTouchFingerId;

    bool m_Move;
    float m_MoveSpeed;
    Vector2 m_MoveDir;

    bool m_IsZooming;
    Vector2 m_LastDelta, m_ZoomStartPivotWorldPos, m_ZoomStartPivotLocalPos;

    /// <summary>
    /// The scale that the notches have asked for, or null when no wheel zoom is running.
    /// </summary>
    float? m_WheelTarget;
    Vector2 m_WheelPivotWorldPos, m_WheelPivotLocalPos;

    /// <summary>Whether a fling is running.</summary>
    public bool IsFlinging => m_Move;

    public bool IsZooming => m_IsZooming || m_WheelTarget is not null;

    static bool IsAvailable(in Touch touch) => touch.Phase != TouchPhase.Ended;

    static Vector2 GetPressPosition() => Pointers.Touches is [var first, ..] ? first.Position : Pointers.MousePosition;

    static bool IsMouseOnUI(Vector2 position) => Pointers.HitTest(position) is not null;

    bool GetClickDown()
    {
        // Only a lone touch can begin a press; its id is kept so that the release is read from the
        // same finger.
        if (Pointers.Touches is not [var only] || only.Phase != TouchPhase.Began)
            return false;
        m_ClickTouchFingerId = only.Id;
        return true;
    }

    bool GetClickUp()
    {
        foreach (var touch in Pointers.Touches)
        {
            if (touch.Id == m_ClickTouchFingerId)
                return !IsAvailable(touch);
        }
        // A finger that is no longer listed counts as released, so a press cannot hang when its
        // end was not seen.
        return true;
    }

    static bool IsCanDrag() => Pointers.Touches.Length < 2;

    void ClearPress() => (m_IsDown, m_IsStartDrag, m_StartCheckLongPress, m_IsTriggeredLongPressOnThisPress) = (false, false, false, false);

    void CheckPress()
    {
        // Cleared only on a call that finds no press, so the flag is still set when the release of
        // a long press is handled.
        if (!m_IsDown)
            m_IsTriggeredLongPressOnThisPress = false;
        // The interface is tested only at the start, so a press that begins on the picture goes on
        // when it slides over a button.
        if (!m_IsDown && GetClickDown() && !IsMouseOnUI(GetPressPosition()))
        {
            (m_IsDown, m_LastPos, m_DownStartPos, m_DownStartTime) = (true, GetPressPosition(), GetPressPosition(), Time.Elapsed);
            (m_StartCheckLongPress, m_Move) = (m_LongPressEnable, false);
            return;
        }
        if (m_IsDown)
            FollowPress();
    }

    void FollowPress()
    {
        var position = GetPressPosition();
        if (!GetClickUp())
        {
            Follow(position);
            return;
        }
        (m_IsDown, m_IsStartDrag, m_StartCheckLongPress) = (false, false, false);
        var distance = Vector2.Distance(position, m_DownStartPos);
        // With dragging off a release at any distance is a tap, as the finger cannot have moved
        // the picture.
        if (distance < TapDistance || !m_DragEnable)
        {
            // A press that already fired as a long press must not act as a tap too.
            if (!m_IsTriggeredLongPressOnThisPress)
                _OnPressUp(position);
            return;
        }
        var duration = Time.Elapsed - m_DownStartTime;
        var release = ToWorldLength(position - m_DownStartPos);
        // The speed is the average over the whole press: 100 pixels in 0.1 seconds gives the world
        // length of 1000 pixels per second. The floor avoids a division by zero.
        if (duration < FlingSeconds && release != default)
            StartFling(ToWorldLength(distance) / MathF.Max(duration, 0.001f), release);
    }

    void Follow(Vector2 position)
    {
        if (!m_IsStartDrag && Vector2.DistanceSquared(position, m_DownStartPos) > DragStartDistance * DragStartDistance)
        {
            m_IsStartDrag = true;
            // The spring back after a pinch writes the position each frame and would pull against
            // the finger.
            m_ClampScaleTween?.Stop();
        }
        if (m_IsStartDrag)
        {
            // The last position advances only with an applied step, so slow movement adds up
            // instead of being lost. The first step also covers the distance from the press point,
            // so the picture does not lag behind the finger.
            if (Vector2.DistanceSquared(position, m_LastPos) > DragStepSquared && m_DragEnable)
            {
                Owner.Position += ToWorldLength(position - m_LastPos);
                ClampPosition();
                m_LastPos = position;
            }
            // Once a press has become a drag it can no longer turn into a long press, even if the
            // finger rests.
            return;
        }
        if (m_StartCheckLongPress && Time.Elapsed - m_DownStartTime > LongPressSeconds)
        {
            // Cleared first, so that one press fires at most one long press.
            m_StartCheckLongPress = false;
            if (m_LongPressEnable)
            {
                onLongPress?.Invoke(position);
                m_IsTriggeredLongPressOnThisPress = true;
            }
        }
    }

    void _OnPressUp(Vector2 position)
    {
        // The first tap may be spent on zooming in, in which case onPressUp is not called. The
        // global flag limits this to one tap across paintings, and a view already zoomed or
        // focused lets the tap through.
        if (autoZoomOnFirstClick && !m_IsAlreadyClicked && !GlobalData.isAlreadyAutoZoomOnFirstClickInPainting)
        {
            (m_IsAlreadyClicked, GlobalData.isAlreadyAutoZoomOnFirstClickInPainting) = (true, true);
            if (!m_IsAlreadyZoomed && !m_IsAlreadyFocused)
            {
                _DoAutoScale(position);
                return;
            }
        }
        m_IsAlreadyClicked = true;
        onPressUp?.Invoke(position);
    }

    void _DoAutoScale(Vector2 screenPosition)
    {
        if (m_IsFocusTweening || PaintCamera is not { } camera)
            return;
        // The tapped point is converted under the current view, because the focus expects it in
        // the root's own space.
        _TweenFocusWithScale(Owner.ToLocal(camera.ToWorld(screenPosition)), autoZoomScale, null);
    }

    void StartFling(float speed, Vector2 direction)
    {
        m_MoveSpeed = MathF.Min(moveInfo.maxMoveSpeed, speed);
        m_MoveDir = direction.Length() <= 1e-5f ? default : Vector2.Normalize(direction);
        m_Move = true;
    }

    void StepFling()
    {
        Owner.Position += m_MoveDir * m_MoveSpeed * Time.Delta;
        ClampPosition();
        // The speed falls linearly: at 10 units per second and a damping of 20 the fling lasts
        // half a second.
        m_MoveSpeed -= moveInfo.moveDamping * Time.Delta;
        if (m_MoveSpeed < 0.001f)
            m_Move = false;
    }

    void CheckZoom()
    {
        // Switching dragging off in mid-pinch ends the pinch without the spring back.
        if (!m_DragEnable)
        {
            m_IsZooming = false;
            return;
        }
        // Lifting a finger or adding a third ends the pinch, and OnZoomEnd runs once for it.
        if (Pointers.Touches is not [var first, var second] || !IsAvailable(first) || !IsAvailable(second))
        {
            if (m_IsZooming)
            {
                m_IsZooming = false;
                OnZoomEnd();
            }
            return;
        }
        // One new finger off the interface is enough to begin, so a second finger can join a
        // running press. Two fingers that both began on the interface never zoom.
        var began = (first.Phase == TouchPhase.Began && !IsMouseOnUI(first.Position))
            || (second.Phase == TouchPhase.Began && !IsMouseOnUI(second.Position));
        if (began)
        {
            m_LastDelta = first.Position - second.Position;
            OnZoomStart(first.Position, second.Position);
            m_IsZooming = true;
        }
        else if (!m_IsZooming)
            return;
        if (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved)
            return;
        var fingers = first.Position - second.Position;
        // Only the change in distance counts: from 200 to 230 pixels gives 30, while turning the
        // fingers at equal distance gives 0 and leaves the scale alone.
        var spread = fingers.Length() - m_LastDelta.Length();
        if (spread != 0)
        {
            DoScale(spread, true);
            CorrectPositionOnScale(m_ZoomStartPivotWorldPos, m_ZoomStartPivotLocalPos);
            m_IsAlreadyZoomed = true;
        }
        m_LastDelta = fingers;
    }

    void OnZoomStart(Vector2 finger1, Vector2 finger2)
    {
        m_ClampScaleTween?.Stop();
        m_WheelTarget = null;
        m_ZoomStartPivotWorldPos = PaintCamera?.ToWorld((finger1 + finger2) / 2) ?? default;
        // Taken before any scaling, as this pair is what later corrections restore; the pivot
        // stays put for the whole pinch even if the fingers' midpoint wanders.
        m_ZoomStartPivotLocalPos = Owner.ToLocal(m_ZoomStartPivotWorldPos);
    }

    void OnZoomEnd()
    {
        var from = CurrentScale;
        // No target means that the scale may stay as it is.
        if (Limits.SpringBackTarget(from) is not { } target)
            return;
        var (pivotWorld, pivotLocal) = (m_ZoomStartPivotWorldPos, m_ZoomStartPivotLocalPos);
        m_ClampScaleTween = Tween.Over(0.2f, v =>
        {
            // Going from 18 to 15, v = 0.5 gives 16.5. The position is corrected after the scale,
            // since the pivot's place depends on it.
            var scale = from + Maths.Clamp01(v) * (target - from);
            ApplyScale(scale, scale);
            NotifyZoomParams(true);
            CorrectPositionOnScale(pivotWorld, pivotLocal);
        }).OnEnd(() => m_ClampScaleTween = null).For(this);
    }

    void DoScale(float spread, bool useScaleEdge)
    {
        var scale = Limits.PinchStep(CurrentScale, spread, Time.Delta, useScaleEdge);
        ApplyScale(scale, scale);
        NotifyZoomParams(true);
    }

    /// <summary>Moves the root so that the pivot's point of the picture lies under it again.</summary>
    void CorrectPositionOnScale(Vector2 pivotWorld, Vector2 pivotLocal)
    {
        Owner.Position += pivotWorld - Owner.ToWorld(pivotLocal);
        // Clamping comes last, so at the limits of the movement the bounds win over the pivot.
        ClampPosition();
    }

    /// <summary>
    /// The wheel zooms around the pointer within the zoom range, easing towards the scale that the notches ask for, so that a
    /// touchpad's small steps add up as smoothly as a wheel's clicks.
    /// </summary>
    void CheckWheel()
    {
        var notches = Pointers.Wheel.Y;
        // Another view change discards the target, so the wheel neither fights it nor resumes
        // afterwards.
        if (!m_DragEnable || m_IsZooming || m_IsFocusTweening || m_IsResetTweening || m_IsFinishTweening)
        {
            m_WheelTarget = null;
            return;
        }
        if (notches != 0 && !IsMouseOnUI(Pointers.MousePosition) && PaintCamera is { } camera)
        {
            m_ClampScaleTween?.Stop();
            m_Move = false;
            // Builds on the pending target rather than the scale reached so far: two quick notches
            // from 1 ask for 1.44, limits permitting, even if the view is still near 1.
            m_WheelTarget = Limits.Clamp((m_WheelTarget ?? CurrentScale) * MathF.Pow(WheelStep, notches));
            m_WheelPivotWorldPos = camera.ToWorld(Pointers.MousePosition);
            m_WheelPivotLocalPos = Owner.ToLocal(m_WheelPivotWorldPos);
            m_IsAlreadyZoomed = true;
        }
        // Also runs on frames without a notch, until StepWheel reaches the target and clears it.
        if (m_WheelTarget is { } target)
            StepWheel(target);
    }

    void StepWheel(float target)
    {
        var scale = WheelEase(CurrentScale, target, Time.Delta);
        // Exact comparison works because WheelEase returns the target itself once it is close
        // enough.
        if (scale == target)
            m_WheelTarget = null;
        ApplyScale(scale, scale);
        NotifyZoomParams(true);
        CorrectPositionOnScale(m_WheelPivotWorldPos, m_WheelPivotLocalPos);
    }

    /// <summary>One frame of the wheel's zoom: it covers the same share of the remaining ratio each second, and lands exactly.</summary>
    internal static float WheelEase(float scale, float target, float seconds)
    {
        // The remaining ratio shrinks on a log scale, so the result hardly depends on the frame
        // rate. Both scales must be positive. From 1 to 2 in 1/60 second, 0.693 shrinks to 0.531
        // and the new scale is about 1.18.
        var ratio = MathF.Log(target / scale) * MathF.Exp(-WheelSharpness * seconds);
        // Below about 0.1 percent it snaps, as the decay alone would only approach the target.
        return MathF.Abs(ratio) < 1e-3f ? target : target / MathF.Exp(ratio);
    }

    Vector2 ToWorldLength(Vector2 pixels) => pixels * GameUtil.ScreenSizeToWorldSize(1, PaintCamera);

    float ToWorldLength(float pixels) => GameUtil.ScreenSizeToWorldSize(pixels, PaintCamera);
}
