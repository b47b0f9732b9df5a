/*
 * Playback goes through a reader that is probed by a job, started once the probe succeeds, and
 * then polled for frames on each engine frame. A frame is copied into a texture and blitted to one
 * render target, which callers get from GetVideoTexture. Prepare has to complete before Play can
 * start anything. Stop drops the reader but leaves the target and its last image in place.
 */
namespace Pallora.Game.Playback;

/// <summary>Plays a video file into the render texture "VideoRT", for the windows that show house videos.</summary>
public sealed class PlayVideoCtrl : SceneSingleton<PlayVideoCtrl>
{
    RenderTarget? m_VideoRT;
    Texture? m_Frame;
    VideoFrameReader? m_Reader;
    Action? m_OnPrepareFinish, m_OnPlayFinish;
    bool m_IsPrepared, m_IsPlaying, m_IsFirstFramePending;
    string m_Path = "";
    double m_PlayTime;
    int m_ShownFrames;

    public float videoAspect { get; private set; } = 1;
    public double videoLength { get; private set; }
    public bool IsPrepared => m_IsPrepared;

    public void PrepareInnerVideo(string? videoName, Action? onFinish) =>
        PrepareWithURL(PathDefine.GetInnerVideoPath(videoName, isUrl: true), onFinish);

    /// <summary>Readies a file, given as a path or a "file://" address; onFinish comes once its first frame shows.</summary>
    public void PrepareWithURL(string? url, Action? onFinish)
    {
        Stop();
        ClearRenderTexture();
        m_OnPrepareFinish = onFinish;
        if (string.IsNullOrEmpty(url))
            return;
        var path = m_Path = url.StartsWith("file://", StringComparison.Ordinal) ? new Uri(url).LocalPath : url;
        var reader = m_Reader = new VideoFrameReader(path);
        Job.Run(() => reader.Probe()).Then(probed =>
        {
            // Stop or a newer prepare replaces m_Reader while the probe runs, so a late result for
            // an old reader is dropped here.
            if (reader != m_Reader || !probed)
                return;
            OnPrepareCompleted(reader);
        });
    }

    public void Play(Action? onFinish)
    {
        // Before the video is prepared only the callback is kept; playback then needs another
        // Play.
        m_OnPlayFinish = onFinish;
        if (m_IsPrepared)
            m_IsPlaying = true;
    }

    public void Stop()
    {
        m_IsPlaying = false;
        m_Reader?.Dispose();
        (m_Reader, m_IsPrepared, m_PlayTime, m_ShownFrames) = (null, false, 0, 0);
    }

    /// <summary>Shows frame 0 and pauses.</summary>
    public void ShowFirstFrame()
    {
        if (!m_IsPrepared || m_Reader is not { } playing)
            return;
        // A fresh reader on the same path starts again at frame 0, and takes its format from the
        // old one instead of a second probe.
        var reader = new VideoFrameReader(m_Path);
        playing.Dispose();
        reader.CopyFormat(playing);
        reader.Start();
        (m_Reader, m_IsPlaying, m_PlayTime, m_ShownFrames, m_IsFirstFramePending) = (reader, false, 0, 0, true);
    }

    public Texture? GetVideoTexture() => m_VideoRT;

    /// <summary>
    /// Width is corrected for non-square pixels: 720 × 480 with an aspect of 1.5 gives 1080 × 480.
    /// </summary>
    public Vector2 GetVideoSize() =>
        m_VideoRT is { } texture && m_IsPrepared ? new Vector2(videoAspect * texture.Width, texture.Height) : Vector2.Zero;

    public double GetVideoCurrentlyTime() => m_IsPlaying ? m_PlayTime : -1;

    public double GetVideoTotalTime() => m_IsPrepared ? videoLength : -1;

    protected override void OnInit() { }

    protected override void OnFrame()
    {
        // This runs while paused too. The frame counts as shown, so Play goes on with frame 1.
        if (m_IsFirstFramePending && m_Reader?.TakeFrame() is { } first)
        {
            Show(first);
            (m_ShownFrames, m_IsFirstFramePending) = (1, false);
        }
        if (!m_IsPlaying || m_Reader is not { } reader)
            return;
        Frames.Request("video");
        m_PlayTime += Time.Delta;
        // m_ShownFrames is also the index of the next frame. At 30 fps and 0.1 s the limit is 3,
        // so frames up to 3 are shown, several in one pass after a slow frame.
        while (m_ShownFrames <= m_PlayTime * reader.Fps && reader.TakeFrame() is { } frame)
        {
            Show(frame);
            m_ShownFrames++;
        }
        if (reader.IsEnded)
        {
            m_IsPlaying = false;
            // Cleared before the call, so that a callback which calls Play again keeps its new
            // callback.
            var onFinish = m_OnPlayFinish;
            m_OnPlayFinish = null;
            onFinish?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Stop();
        m_VideoRT?.Destroy();
        m_Frame?.Destroy();
    }

    void OnPrepareCompleted(VideoFrameReader reader)
    {
        (videoLength, videoAspect) = (reader.Length, reader.PixelAspect);
        // A target of the same size is reused, so references to it stay valid across videos.
        if (m_VideoRT is not { IsDestroyed: false } kept || kept.Width != reader.Width || kept.Height != reader.Height)
        {
            m_VideoRT?.Destroy();
            m_Frame?.Destroy();
            m_VideoRT = new RenderTarget(reader.Width, reader.Height) { Name = "VideoRT", IsSmooth = true, Repeats = false };
            m_Frame = new Texture(reader.Width, reader.Height) { Name = "VideoFrame", IsSmooth = true, Repeats = false };
        }
        ClearRenderTexture();
        reader.Start();
        (m_IsPrepared, m_IsFirstFramePending) = (true, true);
        // The callback runs with the first frame still pending, when the target is plain white.
        var onPrepared = m_OnPrepareFinish;
        m_OnPrepareFinish = null;
        onPrepared?.Invoke();
    }

    /// <summary>Copies a frame, whose rows run from the top, into the render texture.</summary>
    void Show(byte[] frame)
    {
        if (m_Frame is not { } texture || m_VideoRT is not { } target)
            return;
        var row = texture.Width * 4;
        var bytes = texture.Bytes;
        // Rows are flipped: with a height of 4, texture row 0 takes frame row 3.
        for (var y = 0; y < texture.Height; y++)
            frame.AsSpan((texture.Height - 1 - y) * row, row).CopyTo(bytes.AsSpan(y * row, row));
        texture.MarkChanged();
        Gpu.Blit(texture, target);
    }

    void ClearRenderTexture()
    {
        if (m_VideoRT is { } target)
            using (Gpu.DrawInto(target))
                Gpu.Clear(Color.White);
    }
}
