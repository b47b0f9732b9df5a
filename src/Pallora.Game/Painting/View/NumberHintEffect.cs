namespace Pallora.Game.Painting.View;

/// <summary>A marker on the number layer that an animation plays over a hinted number; it keeps a least size on screen.</summary>
public sealed class NumberHintEffect : Component
{
    public Animator? anim;

    /// <summary>The least world scale of the animated object; 0 or less for none.</summary>
    public float minGlobalScale = -1;

    public bool IsPlaying => HasOwner && Owner.Active;

    SceneObject? Animated => anim?.Owner;

    public void Play()
    {
        if (Owner.Active)
            Owner.Active = false;
        Owner.Active = true;
        Animated?.Scale = Vector2.One;
        FixScale();
    }

    public void Stop()
    {
        Owner.Active = false;
        Animated?.Scale = Vector2.One;
    }

    public void FixScale()
    {
        if (Animated is { } animated)
            animated.Scale *= minGlobalScale / MathF.Max(animated.WorldScale.X, 0.001f);
    }

    public void ClampScale()
    {
        if (minGlobalScale > 0 && Animated is { } animated && animated.WorldScale.X < minGlobalScale)
            FixScale();
    }

    protected override void OnLateFrame()
    {
        if (anim is { Progress: > 0.99f } or { IsPlaying: false })
            Stop();
    }
}
