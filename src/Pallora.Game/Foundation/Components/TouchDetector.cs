/*
 * Polls the pointers once a frame and turns one finger into begin, stay and end calls. OnFrame
 * first checks the followed finger through TryFollow, ends it when it is gone, then looks for a
 * new one with PickUp and reports what it holds. CreateMain makes the shared, persistent detector,
 * while GetTouchInfo lets others read the current touch without subscribing.
 */
namespace Pallora.Game.Foundation;

/// <summary>Follows one finger and reports its start, every frame of its stay, and its end.</summary>
public sealed class TouchDetector : Component
{
    /// <summary>Whether a touch that begins over the interface is left alone.</summary>
    public bool ignoredOnUI = true;

    public TouchDelegate? onTouchBegin, onTouchStay, onTouchEnd;

    int? followedId;
    TouchInfo info;
    bool m_IsInCallingEnd;

    /// <summary>The shared detector, once <see cref="CreateMain"/> has made it.</summary>
    public static TouchDetector? main { get; private set; }

    public static void CreateMain()
    {
        if (main.IsAlive())
            return;
        main = Scene.Add(new SceneObject("[TouchDetector]")).Add<TouchDetector>();
        main.Owner.Persist();
    }

    public bool GetTouchInfo(out TouchInfo touchInfo)
    {
        touchInfo = info;
        return followedId is not null;
    }

    public void ForceEndTouch()
    {
        if (followedId is null || m_IsInCallingEnd)
            return;
        // Set while the handlers run, so one that calls ForceEndTouch again returns at once
        // instead of recursing.
        m_IsInCallingEnd = true;
        Log.Guard(this, static detector => detector.onTouchEnd?.Invoke(detector.info));
        m_IsInCallingEnd = false;
        LetGo();
    }

    protected override void OnFrame()
    {
        if (followedId is not null && !TryFollow())
            ForceEndTouch();
        // Comes after the end check, so one finger lifted and another put down in the same frame
        // give an end and then a begin.
        if (followedId is null)
            PickUp();
        if (followedId is not null)
            (info.isFirstPoint ? onTouchBegin : onTouchStay)?.Invoke(info);
    }

    /// <summary>
    /// Drops the finger without calling onTouchEnd.
    /// </summary>
    protected override void OnDisable() => LetGo();

    protected override void OnDestroy() => onTouchBegin = onTouchStay = onTouchEnd = null;

    bool TryFollow()
    {
        foreach (var touch in Pointers.Touches)
        {
            if (touch.Id != followedId || touch.Phase == TouchPhase.Ended)
                continue;
            // The last current point becomes the previous one, and the first-point mark drops,
            // which turns begin into stay.
            info = new TouchInfo(touch.Position, info.currentPoint, false, info.firstPoint);
            return true;
        }
        return false;
    }

    void PickUp()
    {
        foreach (var touch in Pointers.Touches)
        {
            if (touch.Phase != TouchPhase.Began || ignoredOnUI && Pointers.HitTest(touch.Position) is not null)
                continue;
            (followedId, info) = (touch.Id, new TouchInfo(touch.Position, touch.Position, true, touch.Position));
            return;
        }
    }

    void LetGo() => (followedId, info) = (null, default);
}
