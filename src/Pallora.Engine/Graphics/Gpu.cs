using System.Collections.Concurrent;
using System.Diagnostics;
using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Pallora.Engine.Graphics;

enum GpuObject { Texture, FrameBuffer, Buffer, VertexArray }

/// <summary>Drawing right now, outside any camera. Main thread only.</summary>
public static class Gpu
{
    static readonly ConcurrentQueue<(GpuObject Kind, uint Handle)> Abandoned = new();
    static readonly Mesh ScratchQuad = new() { IsScratch = true };
    static GL? gl;
    static Surface surface;
    static long textureBytes;
    static long driverTicks;
    static ColorChannels writes = ColorChannels.All;
    static int driverDepth;
    static int mostTextureUnits = 1;
    static (Material Material, int Units)? slotSweeper;
    static RenderTarget? sweptTarget;
    static nint lastPresented;
    // In real pixels of the screen: where a frame that redraws only a part of it may draw.
    static Rect? frameClip;
    // In pixels of a target: where a camera that draws only a part of its texture again may draw into it.
    static (RenderTarget Target, Rect Pixels)? targetClip;

    /// <summary>How many meshes have been drawn so far.</summary>
    public static long DrawCalls { get; private set; }

    /// <summary>How many times drawing has turned from one target to another so far, the screen counted as one.</summary>
    public static long TargetSwitches { get; private set; }

    /// <summary>
    /// How many drawings so far have read a target drawn into since the driver last finished all it was given: a software
    /// driver finishes all drawn so far before such a drawing, and the main thread waits for it.
    /// </summary>
    public static long TargetWaits { get; private set; }

    // Grows each time the driver has finished all it was given; a target notes it when it is drawn into.
    static long finishedSoFar = 1;

    /// <summary>How much the textures on the graphics device hold, mipmaps aside.</summary>
    public static long TextureBytes => Interlocked.Read(ref textureBytes);

    /// <summary>How long the main thread has spent inside the graphics driver so far, presenting frames included.</summary>
    public static TimeSpan DriverTime => TimeSpan.FromSeconds((double)driverTicks / Stopwatch.Frequency);

    internal static GL Gl => gl ?? throw new InvalidOperationException("Nothing can be drawn without a host.");

    /// <summary>The real pixels being drawn to.</summary>
    internal static Rect Viewport => surface.Target is { } target ? new Rect(default, target.Size) : Screen.Viewport;

    /// <summary>The part of the world that fills the viewport.</summary>
    internal static Rect View => surface.View;

    /// <summary>
    /// The part of the view that this frame may change: all of it, but on the screen in a frame drawn only in part, the part
    /// within that frame's confines. What lies wholly outside it need not be drawn at all.
    /// </summary>
    public static Rect DrawnView
    {
        get
        {
            if (surface.Target is not null || frameClip is not { } confined)
                return surface.View;
            var (min, max) = (surface.View.PointAt(Viewport.FractionOf(confined.Min)), surface.View.PointAt(Viewport.FractionOf(confined.Max)));
            return Rect.Between(min, max).Intersect(surface.View);
        }
    }

    /// <summary>Directs drawing into a target until the result is disposed.</summary>
    /// <param name="target">Null for the screen.</param>
    /// <param name="view">The coordinates that the target spans; 0 to 1 by default.</param>
    public static Scope DrawInto(RenderTarget? target, Rect? view = null)
    {
        // Drawing into a texture outside the frame's own drawing changes what shows that texture.
        if (target is not null)
        {
            target.NoteDrawnInto();
            if (App.IsMainThread && target.SeenThrough is { RedrawsAlone: true, IsLive: true } seen)
                Frames.NoteChangeWithin(seen);
            else
                Frames.NoteChange();
        }
        var scope = new Scope(surface);
        Switch(new Surface(target, view ?? Rect.Unit));
        return scope;
    }

    public static void Clear(Color color)
    {
        using var driver = InDriver();
        SetWrites(ColorChannels.All);
        Gl.ClearColor(color.R, color.G, color.B, color.A);
        Gl.Clear(ClearBufferMask.ColorBufferBit);
        NoteDrawn();
    }

    /// <param name="mesh">What to draw.</param>
    /// <param name="material">How to draw it.</param>
    /// <param name="toWorld">From the mesh's space to that of the view.</param>
    /// <param name="mainTexture">Takes the place of the material's own main texture.</param>
    public static void Draw(Mesh mesh, Material material, Matrix3x2 toWorld, Texture? mainTexture = null)
    {
        if (mesh.Indices.IsEmpty || mesh.IsDestroyed)
            return;
        using var driver = InDriver();
        var toClip = Matrix3x2.CreateTranslation(-View.Center) * Matrix3x2.CreateScale(new Vector2(2) / View.Size);
        material.Program.Use(material, mainTexture, toWorld, toClip);
        SetBlend(material.Blend);
        SetWrites(material.Writes);
        mesh.Submit();
        DrawCalls++;
        NoteDrawn();
    }

    /// <summary>Draws a texture over a rectangle of the view, blended unless the material says otherwise.</summary>
    public static void DrawQuad(Rect rect, Texture? texture, Material? material = null, Rect? uv = null)
    {
        ScratchQuad.Clear();
        ScratchQuad.AddQuad(rect, uv ?? Rect.Unit, Color32.White);
        Draw(ScratchQuad, material ?? Material.Default, Matrix3x2.Identity, texture);
    }

    /// <summary>Stretches a texture over a whole target: as it is, or through a material with that material's blending.</summary>
    public static void Blit(Texture? source, RenderTarget target, Material? material = null)
    {
        using (DrawInto(target))
            DrawQuad(Rect.Unit, source, material ?? Material.Copy);
    }

    /// <summary>Has the driver start drawing what was submitted so far, without waiting for it.</summary>
    public static void Flush()
    {
        using var driver = InDriver();
        Gl.Flush();
    }

    /// <summary>Waits until all that was submitted has been drawn.</summary>
    public static void Finish()
    {
        using var driver = InDriver();
        Gl.Finish();
        finishedSoFar++;
    }

    static void NoteDrawn()
    {
        if (surface.Target is { } target)
            target.DrawnSince = finishedSoFar;
    }

    /// <summary>A drawing reads a target: one drawn into since the driver last finished has it finish all drawn so far.</summary>
    internal static void NoteRead(RenderTarget target)
    {
        if (target.DrawnSince != finishedSoFar)
            return;
        TargetWaits++;
        finishedSoFar++;
    }

    /// <summary>
    /// Waits, once a frame is presented, until the driver has drawn the frame presented before it. A window on the screen holds
    /// a software driver to its frames as it shows them; one that nobody sees does not, and its frames would pile up in the
    /// driver, to be drawn all at once when something reads a picture back, or the device closes.
    /// </summary>
    internal static void AwaitFrameBeforeLast()
    {
        using var driver = InDriver();
        if (lastPresented != 0)
        {
            Gl.ClientWaitSync(lastPresented, SyncObjectMask.Bit, ulong.MaxValue);
            Gl.DeleteSync(lastPresented);
        }
        lastPresented = Gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
    }

    internal static void Start(Func<string, nint> findFunction)
    {
        (gl, lastPresented) = (GL.GetApi(findFunction), 0);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        SystemInfo.GraphicsDevice = gl.GetStringS(StringName.Renderer);
        SystemInfo.GraphicsVersion = $"OpenGL {gl.GetStringS(StringName.Version)}";
        SystemInfo.LargestTexture = gl.GetInteger(GetPName.MaxTextureSize);
        surface = new Surface(null, Rect.Unit);
        // The textures of the slot sweep go to the device now, so that its count of texture bytes stays put afterwards.
        sweptTarget = new RenderTarget(1, 1) { Name = "sampler slots" };
        sweptTarget.Bind();
        Texture.White.Bind();
    }

    /// <summary>Confines drawing, under any material, to a rectangle of the view, in whole pixels; null lifts that.</summary>
    public static void Clip(Rect? area)
    {
        using var driver = InDriver();
        var frame = surface.Target is null ? frameClip : targetClip is { } part && part.Target == surface.Target ? part.Pixels : null;
        if (area is not { } rect)
        {
            if (frame is { } within)
                Scissor(within.Min, within.Max);
            else
                Gl.Disable(EnableCap.ScissorTest);
            return;
        }
        var (min, max) = (Vector2.Round(Viewport.PointAt(View.FractionOf(rect.Min))), Vector2.Round(Viewport.PointAt(View.FractionOf(rect.Max))));
        if (frame is { } confined)
            (min, max) = (Vector2.Clamp(min, confined.Min, confined.Max), Vector2.Clamp(max, confined.Min, confined.Max));
        Scissor(min, max);
    }

    static void Scissor(Vector2 min, Vector2 max)
    {
        var size = Vector2.Max(default, max - min);
        Gl.Enable(EnableCap.ScissorTest);
        Gl.Scissor((int)min.X, (int)min.Y, (uint)size.X, (uint)size.Y);
    }

    /// <summary>
    /// Whether the window's drawing buffer still holds what was last presented, so that a frame may draw only a part of it: the
    /// window system keeps it between frames (see <see cref="ProbeKeptBuffer"/>), and nothing else has drawn over it since.
    /// </summary>
    internal static bool KeepsLastFrame => keepsBuffer && !isScreenStale;

    /// <summary>Something other than a whole frame of the scene has gone to the screen, or a frame was taken and not drawn.</summary>
    internal static void NoteScreenStale() => isScreenStale = true;

    /// <summary>A whole frame of the scene has been drawn to the screen.</summary>
    internal static void NoteScreenWhole() => isScreenStale = false;

    static bool keepsBuffer, isScreenStale = true;

    /// <summary>
    /// Finds out whether the window keeps its drawing buffer from one presented frame to the next, as a software driver on X
    /// or an offscreen surface does, rather than handing over another buffer of undefined pixels: two frames of nearly the
    /// background's black are presented, and the buffer read back. Without that, every frame is drawn whole.
    /// </summary>
    internal static void ProbeKeptBuffer(Action present)
    {
        using var driver = InDriver();
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gl.Disable(EnableCap.ScissorTest);
        SetWrites(ColorChannels.All);
        Span<byte> pixel = stackalloc byte[4];
        Gl.ClearColor(0, 0, 0, 1);
        Gl.Clear(ClearBufferMask.ColorBufferBit);
        present();
        Gl.ClearColor(1 / 255f, 0, 0, 1);
        Gl.Clear(ClearBufferMask.ColorBufferBit);
        present();
        Gl.ReadPixels(0, 0, 1, 1, PixelFormat.Rgba, PixelType.UnsignedByte, pixel);
        keepsBuffer = pixel[0] == 1 && pixel[1] == 0 && pixel[2] == 0;
        isScreenStale = true;
        Switch(surface);
    }

    /// <summary>Confines this frame's drawing on the screen to a rectangle of real pixels, in whole pixels; null for all of it.</summary>
    internal static void ConfineFrame(Rect? pixels)
    {
        frameClip = pixels is { } area ? Outward(area) : null;
        if (surface.Target is null)
            Clip(null);
    }

    /// <summary>
    /// Confines drawing into the current target, and into no other, to a rectangle of the view in whole pixels outward; null
    /// for all of it.
    /// </summary>
    internal static void ConfineTarget(Rect? area) => ConfineTargetToPixels(area is { } rect ? Outward(InPixels(rect)) : null);

    /// <summary>As <see cref="ConfineTarget"/>, to a rectangle of whole pixels of the target.</summary>
    internal static void ConfineTargetToPixels(Rect? pixels)
    {
        targetClip = pixels is { } rect && surface.Target is { } target ? (target, rect) : null;
        Clip(null);
    }

    /// <summary>A rectangle of the view in the pixels of the viewport.</summary>
    internal static Rect InPixels(Rect area) => Rect.Between(Viewport.PointAt(View.FractionOf(area.Min)), Viewport.PointAt(View.FractionOf(area.Max)));

    /// <summary>The pixels whose centres lie inside a rectangle of pixels, a little way in; empty when there are none.</summary>
    internal static Rect Inward(Rect area)
    {
        const float Leeway = 1e-3f;
        var min = new Vector2(MathF.Ceiling(area.X - 0.5f + Leeway), MathF.Ceiling(area.Y - 0.5f + Leeway));
        var max = new Vector2(MathF.Floor(area.Right - 0.5f - Leeway) + 1, MathF.Floor(area.Top - 0.5f - Leeway) + 1);
        return Rect.Between(min, Vector2.Max(min, max));
    }

    internal static Rect Outward(Rect area) =>
        Rect.Between(new Vector2(MathF.Floor(area.X), MathF.Floor(area.Y)), new Vector2(MathF.Ceiling(area.Right), MathF.Ceiling(area.Top)));

    internal static Texture ReadScreen()
    {
        var copy = new Texture((int)Screen.Viewport.Width, (int)Screen.Viewport.Height);
        using (DrawInto(null))
            ReadPixels(copy);
        foreach (ref var pixel in copy.Pixels)
            pixel.A = byte.MaxValue;
        return copy;
    }

    internal static void ReadPixels(Texture copy)
    {
        using var driver = InDriver();
        Gl.ReadPixels((int)Viewport.X, (int)Viewport.Y, (uint)copy.Width, (uint)copy.Height, PixelFormat.Rgba, PixelType.UnsignedByte, copy.Pixels);
        finishedSoFar++;
        copy.MarkChanged();
    }

    /// <summary>Gives up a handle from any thread; it is deleted at the end of the frame.</summary>
    internal static void Abandon(GpuObject kind, ref uint handle)
    {
        if (handle != 0)
            Abandoned.Enqueue((kind, handle));
        handle = 0;
    }

    internal static void CountTextureBytes(long change) => Interlocked.Add(ref textureBytes, change);

    /// <summary>Notes that a shader sampled from this texture unit.</summary>
    internal static void NoteTextureUnit(int unit) => mostTextureUnits = Math.Max(mostTextureUnits, unit + 1);

    internal static void DeleteAbandoned()
    {
        using var driver = InDriver();
        var isTextureDeleted = false;
        while (Abandoned.TryDequeue(out var item))
        {
            if (item.Kind == GpuObject.Texture)
            {
                Gl.DeleteTexture(item.Handle);
                isTextureDeleted = true;
            }
            else if (item.Kind == GpuObject.FrameBuffer)
                Gl.DeleteFramebuffer(item.Handle);
            else if (item.Kind == GpuObject.Buffer)
                Gl.DeleteBuffer(item.Handle);
            else
                Gl.DeleteVertexArray(item.Handle);
        }
        if (isTextureDeleted)
            SweepSamplerSlots();
    }

    /// <summary>
    /// The driver keeps a deleted texture's memory for as long as one of its sampler slots still holds it, and later drawing
    /// rebinds only the slots that its own shaders sample: after a picture with several textures, the home screen would keep
    /// them all. One draw into a single pixel that samples white in every slot used so far lets them go.
    /// </summary>
    static void SweepSamplerSlots()
    {
        if (slotSweeper is not { } sweeper || sweeper.Units < mostTextureUnits)
        {
            slotSweeper?.Material.Destroy();
            slotSweeper = sweeper = (new Material(new Shader(SweeperSource(mostTextureUnits))) { Name = "sampler slots" }, mostTextureUnits);
        }
        sweptTarget ??= new RenderTarget(1, 1) { Name = "sampler slots" };
        using var drawing = Frames.Drawing();
        using (DrawInto(sweptTarget))
            DrawQuad(Rect.Unit, Texture.White, sweeper.Material);
        // The driver lets go of what its last frames drew with only once those are done.
        Gl.Finish();
    }

    static string SweeperSource(int units)
    {
        var others = Enumerable.Range(1, units - 1).ToList();
        return string.Concat(others.Select(unit => $"uniform sampler2D _Slot{unit};\n"))
            + $"vec4 shade() {{ return texture(_MainTex, vUv){string.Concat(others.Select(unit => $" + texture(_Slot{unit}, vUv)"))}; }}\n";
    }

    /// <summary>Counts the time until the result is disposed as spent in the driver; nested calls count once.</summary>
    internal static DriverScope InDriver()
    {
        driverDepth++;
        return new DriverScope(driverDepth == 1 ? Stopwatch.GetTimestamp() : 0);
    }

    static void Switch(Surface next)
    {
        using var driver = InDriver();
        if (next.Target != surface.Target)
            TargetSwitches++;
        if (next.Target is null)
            Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        else
            next.Target.BindForDrawing();
        surface = next;
        Gl.Viewport((int)Viewport.X, (int)Viewport.Y, (uint)Viewport.Width, (uint)Viewport.Height);
        // The clip that the surface drawn into now keeps: the frame's on the screen, none or a camera's part in a target.
        Clip(null);
    }

    static void SetWrites(ColorChannels channels)
    {
        if (channels == writes)
            return;
        writes = channels;
        Gl.ColorMask(channels.HasFlag(ColorChannels.Red), channels.HasFlag(ColorChannels.Green), channels.HasFlag(ColorChannels.Blue),
            channels.HasFlag(ColorChannels.Alpha));
    }

    static void SetBlend(BlendMode mode)
    {
        if (mode == BlendMode.None)
        {
            Gl.Disable(EnableCap.Blend);
            return;
        }
        var source = mode == BlendMode.Premultiplied ? BlendingFactor.One : BlendingFactor.SrcAlpha;
        var behind = mode == BlendMode.Add ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha;
        Gl.Enable(EnableCap.Blend);
        Gl.BlendFuncSeparate(source, behind, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    internal readonly struct DriverScope(long start) : IDisposable
    {
        public void Dispose()
        {
            driverDepth--;
            if (start != 0)
                driverTicks += Stopwatch.GetTimestamp() - start;
        }
    }

    internal readonly record struct Surface(RenderTarget? Target, Rect View);

    /// <summary>Returns drawing to where it went before.</summary>
    public readonly struct Scope : IDisposable
    {
        readonly Surface previous;

        internal Scope(Surface previous) => this.previous = previous;

        public void Dispose() => Switch(previous);
    }
}
