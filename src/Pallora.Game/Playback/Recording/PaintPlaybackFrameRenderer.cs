namespace Pallora.Game.Playback;

/// <summary>
/// Turns the replay into numbered JPEG frames for the video encoder: at the end of a frame that changed the picture, the playback
/// render texture is drawn with the watermark into a buffer of the video size; the buffer is read back at the end of the next
/// frame and encoded and written on a worker, one frame after another, so that the window never waits for the disk.
/// </summary>
public sealed class PaintPlaybackFrameRenderer
{
    public enum State { None, Start, StopByError, WaitForFlush }

    /// <summary>One buffer: the frame drawn at the end of a game frame is read back at the end of the next.</summary>
    public const bool kUseDoubleBuffer = false;

    FrameRenderBuffer? m_RenderBuffer;

    // The picture drawn for a frame that the replay's render texture does not cover.
    RenderTarget? m_PictureBuffer;
    readonly WaterMarker m_WaterMarker = new();
    int m_Frame;
    string? m_SaveFolderPath;
    State m_State;
    readonly FrameWriter m_Writer = new();
    volatile bool m_WriteFailed;
    int m_Generation;

    public PaintPlaybackRecordContextData? recordContextData { get; set; }
    public int totalFrameCount { get; set; }
    public State CurrentState => m_State;

    /// <summary>How many frames have been handed to the writer in this recording.</summary>
    public int FrameCount => m_Frame;

    public void Init()
    {
        m_WaterMarker.SetTexture(PaintWaterMarker.Instance.CurrentTexture);
        GameResponse.Common.onWatermarkChanged += OnWatermarkChanged;
    }

    public void Begin(PaintPlaybackRecordContextData? context)
    {
        if (context is null)
            return;
        recordContextData = context;
        m_Generation++;
        var folder = PathDefine.VideoRecordFrameCacheFolderPath;
        FileUtil.DeleteFolderContentRecursive(folder);
        FileUtil.CreateDirectoryIfNeed(folder);
        FileHelper.CheckVideoCacheFileAndDeleteSomeIfNeed();
        if (m_RenderBuffer is not { } buffer || buffer.Width != context.width || buffer.Height != context.height)
        {
            m_RenderBuffer?.Release();
            m_RenderBuffer = new FrameRenderBuffer(context.width, context.height, kUseDoubleBuffer);
        }
        else
            buffer.ClearDirtyFlags();
        m_WaterMarker.Place(context.width);
        m_SaveFolderPath = App.Files.FolderExists(folder) ? folder : null;
        (m_State, m_Frame, m_WriteFailed) = (State.Start, 0, false);
    }

    /// <param name="isFinishCall">The recording schedule ended: the last frame is written, then <c>onAllFinish</c> comes.</param>
    public void End(bool isFinishCall)
    {
        if (m_State == State.None)
            return;
        ReleasePictureBuffer();
        if (!isFinishCall)
        {
            (m_State, m_Generation) = (State.None, m_Generation + 1);
            return;
        }
        if (m_State == State.StopByError)
        {
            m_State = State.None;
            FinishWhenWritten();
            return;
        }
        m_State = State.WaitForFlush;
    }

    /// <summary>At the end of every frame: writes the frame drawn at the end of the last one.</summary>
    public void Tick()
    {
        if (m_WriteFailed && m_State == State.Start)
            m_State = State.StopByError;
        if (m_State == State.WaitForFlush)
        {
            CreateFrame();
            m_State = State.None;
            FinishWhenWritten();
        }
        else if (m_State == State.Start)
            CreateFrame();
    }

    /// <summary>
    /// Draws the replay, and the watermark over its corner, into the frame buffer. The replay's render texture has half the
    /// picture's cells a side, and a frame stretched from it beyond that size is soft: a larger frame is drawn from the replay's
    /// material at the smallest halving of the picture's cells that still covers it, and reduced from there.
    /// </summary>
    public void Render(RenderTarget? replay, Material? material, int pictureWidth, int pictureHeight)
    {
        if (m_State != State.Start || m_RenderBuffer is not { } buffer || recordContextData is not { } context)
            return;
        var source = Covers(replay, buffer) ? replay : material is null ? null : DrawPicture(material, pictureWidth, pictureHeight, buffer);
        if (source is null)
            return;
        using (Gpu.DrawInto(buffer.Front))
        {
            Gpu.Clear(Color.White);
            Gpu.DrawQuad(Rect.Unit, source);
            if (context.useWaterMark)
                m_WaterMarker.Draw(buffer.Width, buffer.Height);
        }
        buffer.MarkFrontDrawn();
    }

    static bool Covers(Texture? source, FrameRenderBuffer buffer) =>
        source is { IsDestroyed: false } && source.Width >= buffer.Width && source.Height >= buffer.Height;

    RenderTarget DrawPicture(Material material, int pictureWidth, int pictureHeight, FrameRenderBuffer buffer)
    {
        var (width, height) = (Math.Max(pictureWidth, 1), Math.Max(pictureHeight, 1));
        while (width / 2 >= buffer.Width && height / 2 >= buffer.Height)
            (width, height) = (width / 2, height / 2);
        if (m_PictureBuffer is not { IsDestroyed: false } target || target.Width != width || target.Height != height)
        {
            m_PictureBuffer?.Destroy();
            m_PictureBuffer = target = new RenderTarget(width, height) { Name = "PlaybackFramePictureRT", IsSmooth = true, Repeats = false };
        }
        Gpu.Blit(null, target, material);
        return target;
    }

    /// <summary>The watermark's place on a frame or picture W wide: scaled by W / 1024 within 0.5 to 1, in the bottom-right corner.</summary>
    public static Rect CalcMarkPosRect(int width, Texture? mark)
    {
        if (mark is null)
            return default;
        var scale = GetSizeScale(width);
        var size = new Vector2(mark.Width, mark.Height) * scale;
        return new Rect(width - size.X, 0, size.X, size.Y);
    }

    public static float GetSizeScale(int width) => Math.Clamp(width / 1024f, 0.5f, 1f);

    public void Destroy()
    {
        GameResponse.Common.onWatermarkChanged -= OnWatermarkChanged;
        m_RenderBuffer?.Release();
        m_RenderBuffer = null;
        ReleasePictureBuffer();
    }

    void ReleasePictureBuffer()
    {
        m_PictureBuffer?.Destroy();
        m_PictureBuffer = null;
    }

    void OnWatermarkChanged(WatermarkChangedArgs args) => m_WaterMarker.SetTexture(args.tex ?? PaintWaterMarker.Instance.BuiltInTexture);

    void CreateFrame()
    {
        if (m_RenderBuffer is not { IsReadBufferDirty: true } buffer || recordContextData is null)
            return;
        var frame = buffer.ReadBack();
        WriteFrame(frame);
        m_Frame++;
    }

    void WriteFrame(Texture frame)
    {
        var context = recordContextData!;
        if (m_SaveFolderPath is not { } folder || !App.Files.FolderExists(folder))
        {
            // Without the folder there is nothing to encode: the recording ends as a failure.
            frame.Destroy();
            m_WriteFailed = true;
            m_State = State.StopByError;
        }
        else
        {
            var (path, generation) = ($"{folder}{m_Frame:D5}.jpg", m_Generation);
            m_Writer.Add(() =>
            {
                var written = !m_WriteFailed && generation == m_Generation
                    && FileUtil.WriteAllBytes(path, ImageCodec.EncodeJpeg(frame), checkMD5: false);
                App.Post(frame.Destroy);
                if (generation != m_Generation)
                    return;
                if (!written)
                    m_WriteFailed = true;
                else
                    App.Post(() => SDKMgr.Instance.UpdateRecordFrame(path));
            });
        }
        if (context.onFrame is { } onFrame)
            onFrame(totalFrameCount == 0 ? 0 : Math.Clamp((m_Frame + 1f) / totalFrameCount, 0, 1));
    }

    /// <summary>Calls <c>onAllFinish</c> once every frame is on the disk, telling the context whether one could not be written.</summary>
    void FinishWhenWritten()
    {
        var (context, generation, total) = (recordContextData, m_Generation, totalFrameCount);
        m_Writer.Add(() => App.Post(() =>
        {
            if (generation != m_Generation || context is null)
                return;
            context.isWriteFailed = m_WriteFailed;
            context.onAllFinish?.Invoke(total);
        }));
    }

    /// <summary>
    /// The render targets of the frame size. Buffer 0 is drawn into; with a pair, buffer 1 is read from and the two change
    /// places after each drawing. With one buffer the frame is read from the buffer it was drawn into.
    /// </summary>
    public sealed class FrameRenderBuffer
    {
        readonly RenderTarget[] m_Buffers;
        readonly bool[] m_DirtyFlags;
        readonly int m_Width, m_Height;
        readonly bool m_IsDoubleBuffer;

        public FrameRenderBuffer(int width, int height, bool isDoubleBuffer)
        {
            (m_Width, m_Height, m_IsDoubleBuffer) = (width, height, isDoubleBuffer);
            m_Buffers = [.. Enumerable.Range(0, isDoubleBuffer ? 2 : 1).Select(index =>
                new RenderTarget(width, height) { Name = $"PlaybackFrameRenderRT_{index}", IsSmooth = true, Repeats = false })];
            m_DirtyFlags = new bool[m_Buffers.Length];
        }

        public int Width => m_Width;
        public int Height => m_Height;
        public RenderTarget Front => m_Buffers[0];

        /// <summary>Whether the buffer that is read from holds a frame that has not been read.</summary>
        public bool IsReadBufferDirty => m_DirtyFlags[ReadIndex];

        int ReadIndex => m_IsDoubleBuffer ? 1 : 0;

        public void MarkFrontDrawn()
        {
            m_DirtyFlags[0] = true;
            if (m_IsDoubleBuffer)
                SwapBuffer();
        }

        public void SwapBuffer()
        {
            (m_Buffers[0], m_Buffers[1]) = (m_Buffers[1], m_Buffers[0]);
            (m_DirtyFlags[0], m_DirtyFlags[1]) = (m_DirtyFlags[1], m_DirtyFlags[0]);
        }

        /// <summary>Reads the frame of the read buffer back and marks it read.</summary>
        public Texture ReadBack()
        {
            m_DirtyFlags[ReadIndex] = false;
            return m_Buffers[ReadIndex].ReadBack();
        }

        public void ClearDirtyFlags() => Array.Fill(m_DirtyFlags, false);

        public void Release()
        {
            foreach (var buffer in m_Buffers)
                buffer.Destroy();
        }
    }

    /// <summary>The watermark of the video frames and where it sits on a frame.</summary>
    public sealed class WaterMarker
    {
        Texture? m_WaterMarkerTex;
        Rect m_RenderRect;

        /// <summary>The watermark's rectangle on the frame, in frame pixels from the bottom-left.</summary>
        public Rect RenderRect => m_RenderRect;

        public void SetTexture(Texture? texture) => m_WaterMarkerTex = texture;

        public void Place(int frameWidth) => m_RenderRect = CalcMarkPosRect(frameWidth, m_WaterMarkerTex);

        /// <summary>Draws the watermark into the target being drawn, of this size; nothing without a watermark.</summary>
        public void Draw(int frameWidth, int frameHeight)
        {
            if (m_WaterMarkerTex is not { IsDestroyed: false } mark)
                return;
            var r = m_RenderRect;
            Gpu.DrawQuad(new Rect(r.X / frameWidth, r.Y / frameHeight, r.Width / frameWidth, r.Height / frameHeight), mark);
        }
    }

    /// <summary>Runs its work on one worker at a time, in order.</summary>
    sealed class FrameWriter
    {
        readonly Queue<Action> waiting = [];
        bool isRunning;

        public void Add(Action work)
        {
            lock (waiting)
            {
                waiting.Enqueue(work);
                if (isRunning)
                    return;
                isRunning = true;
            }
            Workload.Run(Drain);
        }

        void Drain()
        {
            while (true)
            {
                Action work;
                lock (waiting)
                {
                    if (!waiting.TryDequeue(out work!))
                    {
                        isRunning = false;
                        return;
                    }
                }
                work();
            }
        }
    }
}
