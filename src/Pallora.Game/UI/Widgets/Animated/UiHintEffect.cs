/*
 * Uses the active state of its object as the playing state: Play switches it on, and OnLateFrame
 * calls Stop once the animator has passed 99 percent.
 */
namespace Pallora.Game.UI.Widgets;

/// <summary>An animated hint that plays once and hides itself.</summary>
public sealed partial class UiHintEffect : BaseUIComponent
{
    const float EndProgress = 0.99f;

    public Animator? anim;

    public bool IsPlaying() => Owner.Active;

    public void Play()
    {
        // Switching off first makes a hint that is already showing get enabled anew.
        Owner.Active = false;
        Owner.Active = true;
        anim?.Owner.Scale = Vector2.One;
    }

    public void Stop()
    {
        Owner.Active = false;
        anim?.Owner.Scale = Vector2.One;
    }

    protected override void OnLateFrame()
    {
        // Without an animator the comparison is false, and the hint stays until Stop is called.
        if (anim?.Progress > EndProgress)
            Stop();
    }
}
