namespace Pallora.Game.Playback;

/// <summary>The texture that shows a replay, at half the resolution of the picture's cells.</summary>
public sealed class PaintPlaybackRenderTex
{
    RenderTarget? m_RT;

    public RenderTarget? current => m_RT;

    /// <summary>The size for a picture of these cells: half as wide, and as high as the picture's shape asks.</summary>
    public static (int Width, int Height) SizeFor(int paintWidth, int paintHeight)
    {
        var width = paintWidth / 2;
        var height = (int)MathF.Round((float)paintHeight / paintWidth * width, MidpointRounding.ToEven);
        return (width, height);
    }

    /// <summary>Keeps a render texture of the right size, or makes a new one.</summary>
    public void Prepare(int paintWidth, int paintHeight)
    {
        var (width, height) = SizeFor(paintWidth, paintHeight);
        if (m_RT is { IsDestroyed: false } kept && kept.Width == width && kept.Height == height)
            return;
        Destroy();
        if (width <= 0 || height <= 0)
            return;
        m_RT = new RenderTarget(width, height) { Name = "playbackRT", IsSmooth = true, Repeats = false };
    }

    public void Destroy()
    {
        m_RT?.Destroy();
        m_RT = null;
    }
}
