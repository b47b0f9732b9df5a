namespace Pallora.Engine.Graphics;

/// <summary>Render targets for a moment's use. Only the last few are kept, so the pool stays small. Main thread only.</summary>
public static class RenderTargetPool
{
    const long MostIdlePixels = 2 << 20;

    static readonly List<RenderTarget> Idle = [];

    /// <summary>A transparent target of the size.</summary>
    public static RenderTarget Take(int width, int height)
    {
        if (Idle.FindLast(idle => idle.Width == width && idle.Height == height) is not { } target)
            return new RenderTarget(width, height);
        Idle.Remove(target);
        using (Gpu.DrawInto(target))
            Gpu.Clear(Color.Clear);
        return target;
    }

    public static void Return(RenderTarget? target)
    {
        if (!target.IsAlive())
            return;
        Idle.Add(target);
        while (Idle.Sum(static idle => (long)idle.Width * idle.Height) > MostIdlePixels)
        {
            Idle[0].Destroy();
            Idle.RemoveAt(0);
        }
    }
}
