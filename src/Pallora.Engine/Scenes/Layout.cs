using Pallora.Engine.Hosting;

namespace Pallora.Engine.Scenes;

/// <summary>
/// A component that sizes or places its object or that object's children. It runs, live or not, after their sizes,
/// order or activity have changed and before any geometry is next read.
/// </summary>
public abstract class Layout : Component
{
    const int MostPasses = 100_000;

    static readonly Queue<Layout> Due = new();
    static bool isBusy;
    bool isDue;

    protected abstract void Arrange();

    /// <summary>Stores a setting, and arranges again if it is new.</summary>
    protected void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (HasOwner)
            Owner.InvalidateLayout();
    }

    internal static void RunDue()
    {
        if (Due.Count == 0 || isBusy)
            return;
        isBusy = true;
        for (var pass = 0; Due.TryDequeue(out var layout); pass++)
        {
            layout.isDue = false;
            if (pass == MostPasses)
                Log.Error($"The layout does not settle: {layout}");
            if (pass < MostPasses && layout is { Enabled: true, IsDestroyed: false })
                Log.Guard(layout, static layout => layout.Arrange());
        }
        isBusy = false;
    }

    internal override void Attach(SceneObject to)
    {
        base.Attach(to);
        Invalidate();
    }

    internal void Invalidate()
    {
        if (isDue)
            return;
        if (HasOwner && Owner.IsLive)
            Frames.NoteChange();
        isDue = true;
        Due.Enqueue(this);
    }
}
