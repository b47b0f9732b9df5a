/*
 * Holds one render target, or two to draw back and forth between. Create allocates them,
 * ClearBuffer fills whichever exist, and SwapBuffer exchanges the two references without copying
 * pixels. Create overwrites its slots without releasing what they held, so Destroy has to come
 * before a second Create. Destroy leaves both slots null but keeps the recorded size.
 */
namespace Pallora.Game.Painting.View;

/// <summary>A render texture, or a pair of them to draw back and forth between.</summary>
public sealed class RenderBufferInfo
{
    RenderTarget? m_FrontBuffer, m_BackBuffer;
    int m_BufferWidth, m_BufferHeight;
    bool m_DoubleBuffer;

    public RenderTarget? frontBuffer => m_FrontBuffer;
    public RenderTarget? backBuffer => m_BackBuffer;
    public int bufferWidth => m_BufferWidth;
    public int bufferHeight => m_BufferHeight;

    /// <summary>Buffers are 32-bit RGBA, the one format the engine draws into.</summary>
    public void Create(int width, int height, bool doubleBuffer)
    {
        (m_BufferWidth, m_BufferHeight, m_DoubleBuffer) = (width, height, doubleBuffer);
        CreateRT(ref m_FrontBuffer, width, height);
        if (doubleBuffer)
            CreateRT(ref m_BackBuffer, width, height);
    }

    public void Destroy()
    {
        DestroyRT(ref m_FrontBuffer);
        DestroyRT(ref m_BackBuffer);
    }

    /// <summary>
    /// Raises each side to at least 1, so a request for 0 by 0 gives a 1 by 1 target while
    /// bufferWidth still reports 0.
    /// </summary>
    public static void CreateRT(ref RenderTarget? slot, int width, int height) =>
        slot = new RenderTarget(Math.Max(width, 1), Math.Max(height, 1)) { Name = "tween mask", IsSmooth = true, Repeats = false };

    public static void DestroyRT(ref RenderTarget? slot)
    {
        slot?.Destroy();
        slot = null;
    }

    public void ClearBuffer(Color color)
    {
        foreach (var buffer in (ReadOnlySpan<RenderTarget?>)[m_FrontBuffer, m_BackBuffer])
        {
            if (buffer is null)
                continue;
            using (Gpu.DrawInto(buffer))
                Gpu.Clear(color);
        }
    }

    public void SwapBuffer()
    {
        // With a single buffer a swap would leave the front null.
        if (m_DoubleBuffer)
            (m_FrontBuffer, m_BackBuffer) = (m_BackBuffer, m_FrontBuffer);
    }
}
