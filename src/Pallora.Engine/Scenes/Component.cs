using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Pallora.Engine.Hosting;
using Pallora.Engine.Routines;

namespace Pallora.Engine.Scenes;

/// <summary>A behaviour of a scene object. What a hook throws is logged, and the frame goes on.</summary>
public abstract class Component : IDestroyable
{
    SceneObject? owner;
    bool isAwake;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"This {GetType().Name} is on no object yet.");

    /// <summary>Whether the component wants its hooks; it gets them while its object is live too.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    protected internal bool HasOwner => owner is not null;

    internal bool HasStarted { get; private set; }
    internal bool IsInLoop { get; set; }
    internal List<Routine>? Routines { get; set; }

    /// <summary>Lets a component stand for its object, so that a template can list it among children.</summary>
    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator SceneObject?(Component? component) => component?.Owner;

    /// <summary>Runs a routine up to its first yield, and on from there while the object stays live.</summary>
    public Routine StartRoutine(IEnumerator steps) => RoutineRunner.Start(this, steps);

    public void StopRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    /// <summary>Removes the component from its object at once.</summary>
    public void Remove()
    {
        End();
        owner?.Forget(this);
    }

    public override string ToString() => $"{GetType().Name} on {owner?.Path ?? "nothing"}";

    /// <summary>Once, when the component is first on a live object, even if it is not enabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first frame hook.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFrame() { }

    /// <summary>Each frame after routines and tweens, for components that play keyframes.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateFrame() { }

    /// <summary>The object's size has changed while the component is running.</summary>
    protected virtual void OnResized() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, and only for a component that woke.</summary>
    protected virtual void OnDestroy() { }

    internal virtual void Attach(SceneObject to)
    {
        if (owner is not null)
            throw new InvalidOperationException($"{this} cannot be added to {to.Path} as well.");
        owner = to;
    }

    /// <summary>Calls whichever hooks bring the component in line with its object.</summary>
    internal void Refresh()
    {
        if (owner is null || IsDestroyed)
            return;
        if (!owner.IsLive)
            StopRoutines();
        else if (!isAwake)
        {
            isAwake = true;
            Log.Guard(this, static c => c.OnWake());
        }
        SetRunning(Enabled && owner.IsLive && !IsDestroyed);
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        SetRunning(false);
        StopRoutines();
        if (isAwake)
            Log.Guard(this, static c => c.OnDestroy());
    }

    internal void Run(FramePhase phase)
    {
        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }
        if (!IsRunning)
            return;
        if (phase == FramePhase.Frame)
            OnFrame();
        else if (phase == FramePhase.Animate)
            OnAnimate();
        else if (phase == FramePhase.LateFrame)
            OnLateFrame();
    }

    internal void NotifyResized()
    {
        if (IsRunning)
            Log.Guard(this, static c => c.OnResized());
    }

    void SetRunning(bool isRunning)
    {
        if (IsRunning == isRunning)
            return;
        IsRunning = isRunning;
        if (App.IsMainThread && HasOwner && Owner.RedrawnAloneBy is { } alone)
            Frames.NoteChangeWithin(alone);
        else
            Frames.NoteChange();
        if (isRunning)
        {
            ComponentLoop.Add(this);
            Log.Guard(this, static c => c.OnEnable());
        }
        else
            Log.Guard(this, static c => c.OnDisable());
    }
}
