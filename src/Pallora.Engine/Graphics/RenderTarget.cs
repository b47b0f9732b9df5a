using Pallora.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Pallora.Engine.Graphics;

/// <summary>A texture to draw into, transparent at first. Its pixels live on the graphics device alone.</summary>
public sealed class RenderTarget(int width, int height) : Texture(width, height, TextureFormat.Rgba8, null)
{
    uint frameBuffer;

    /// <summary>
    /// The object on the screen through which alone the target is seen, as an image that shows it. When that object
    /// <see cref="SceneObject.RedrawsAlone"/>, drawing into the target outside a frame redraws only where the object is.
    /// </summary>
    public SceneObject? SeenThrough { get; set; }

    ~RenderTarget() => Gpu.Abandon(GpuObject.FrameBuffer, ref frameBuffer);

    /// <summary>Copies the pixels into a new texture in memory.</summary>
    public Texture ReadBack()
    {
        var copy = new Texture(Width, Height);
        ReadBack(copy);
        return copy;
    }

    /// <summary>Copies the pixels into an RGBA texture of the same size.</summary>
    public void ReadBack(Texture copy)
    {
        if (copy.Size != Size)
            throw new ArgumentException($"{copy} is not {Width} x {Height}.", nameof(copy));
        using var reading = Hosting.Frames.Drawing();
        using (Gpu.DrawInto(this))
            Gpu.ReadPixels(copy);
    }

    protected override void OnDestroy()
    {
        Gpu.Abandon(GpuObject.FrameBuffer, ref frameBuffer);
        base.OnDestroy();
    }

    /// <summary>When it was last drawn into, by the count of the driver's finishing all it was given (see <see cref="Gpu.TargetWaits"/>).</summary>
    internal long DrawnSince { get; set; }

    /// <summary>Whether anything has been drawn into the target on the device.</summary>
    internal bool HasFrameBuffer => frameBuffer != 0;

    internal void BindForDrawing()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        var gl = Gpu.Gl;
        var isNew = frameBuffer == 0;
        if (isNew)
            frameBuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, frameBuffer);
        if (!isNew)
            return;
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Bind(), 0);
        Gpu.Clear(Color.Clear);
    }
}
