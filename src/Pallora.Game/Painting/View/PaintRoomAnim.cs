using Pallora.Game.Painting.Textures;

namespace Pallora.Game.Painting.View;

/// <summary>
/// The fill reveal: a filled room's colour is in the paint texture at once, but spreads on screen as a circle from the tapped
/// cell. Up to three reveals run at once, one in each of the G, B and A channels of the special mask; each frame they draw how far
/// each channel is uncovered into the tween mask, which the picture shader reads as "_TweenMask".
/// </summary>
public sealed class PaintRoomAnim : Component
{
    public const string NoiseTexturePath = "Textures/paint_tween_noise";
    const int RampWidth = 128;
    // How many frames after the picture's paint is ready the reveal's drawing is readied.
    const int PrimeAfterFrames = 20;

    public bool allowAnim = true;
    public float maxDuration = 0.5f, minDuration = 0.2f;
    public bool useNoise;
    public RevealGradient gradient = RevealGradient.Default;
    public int bufferSizeDivide = 4;
    public PaintRoomAnimBlurPass? blurPass;

    readonly CSObjPool<PaintRoomAnimRenderer> m_RoomAnimRendererPool = new(onPop: static renderer => renderer.Clear(),
        onPush: static renderer =>
        {
            renderer.Clear();
            renderer.targetRooms = [];
        });
    readonly List<PaintRoomAnimRenderer> m_CurrentRoomAnimRendererList = [];
    // Where one tapped room waits while its reveal is set up.
    readonly Room[] m_OneRoom = new Room[1];
    readonly Stack<ZeduvChannel> m_RemainChannelStack = new();
    readonly List<Texture> m_NoiseTexs = [];
    readonly RenderBufferInfo m_TweenRenderBuffer = new();
    readonly Mesh m_Quad = new() { Name = "reveal quad" };
    Texture? m_RampTex;
    int m_PaintWidth, m_PaintHeight, m_FramesToPrime = PrimeAfterFrames;

    /// <summary>Reveals run only while both the scene and the player's setting allow them.</summary>
    public bool IsOn => allowAnim && PaintSetting.AllowPaintTween;

    public int RunningCount => m_CurrentRoomAnimRendererList.Count;

    public IReadOnlyList<PaintRoomAnimRenderer> Running => m_CurrentRoomAnimRendererList;

    /// <summary>The bounds of the running reveals' quads, in fractions of the picture; none while no reveal runs.</summary>
    public Rect? RunningArea()
    {
        Rect? area = null;
        foreach (var renderer in m_CurrentRoomAnimRendererList)
        {
            var quad = renderer.quad;
            area = area is { } sum ? sum.Union(quad) : quad;
        }
        return area;
    }

    /// <summary>
    /// Where the running reveals can have changed how the picture looks since the frames before, in fractions of the picture:
    /// around the parts of their quads that their circles cover, by a texel of the tween mask, which the picture filters, but
    /// not beyond a cell around the quads, where no marked cell lies. None while no reveal runs.
    /// </summary>
    public Rect? ChangingArea()
    {
        if (blurPass is { enable: true })
            return RunningArea();
        Rect? area = null;
        var texel = new Vector2(1f / Math.Max(m_TweenRenderBuffer.bufferWidth, 1), 1f / Math.Max(m_TweenRenderBuffer.bufferHeight, 1));
        var cell = new Vector2(1f / Math.Max(m_PaintWidth, 1), 1f / Math.Max(m_PaintHeight, 1));
        foreach (var renderer in m_CurrentRoomAnimRendererList)
        {
            var reached = renderer.reachedArea;
            var changed = reached.IsEmpty ? default : Widen(reached, texel).Intersect(Widen(renderer.quad, cell));
            if (changed.IsEmpty)
                area ??= default(Rect);
            else
                area = area is { IsEmpty: false } sum ? sum.Union(changed) : changed;
        }
        return area;
    }

    static Rect Widen(Rect area, Vector2 by) => Rect.Between(area.Min - by, area.Max + by);

    public void Init()
    {
        if (!IsOn)
            return;
        CreateRampTex();
        ResetMaskChannelStack();
        m_NoiseTexs.Clear();
        if (Assets.Load<Texture>(NoiseTexturePath) is { } noise)
            m_NoiseTexs.Add(noise);
        blurPass ??= new PaintRoomAnimBlurPass();
        blurPass.Init();
    }

    /// <summary>A tween mask of a quarter of the picture's size on each axis; one of that size is kept.</summary>
    public void InitRenderBuffer(int paintWidth, int paintHeight)
    {
        (m_PaintWidth, m_PaintHeight) = (paintWidth, paintHeight);
        var (width, height) = (paintWidth / bufferSizeDivide, paintHeight / bufferSizeDivide);
        if (m_TweenRenderBuffer.frontBuffer is not null && (m_TweenRenderBuffer.bufferWidth, m_TweenRenderBuffer.bufferHeight) == (width, height))
            return;
        m_TweenRenderBuffer.Destroy();
        m_TweenRenderBuffer.Create(width, height, doubleBuffer: false);
    }

    public void ResetData()
    {
        if (!IsOn)
            return;
        m_TweenRenderBuffer.ClearBuffer(Color.Clear);
        ResetMaskChannelStack();
    }

    public Texture? GetTweenMaskTexture() => m_TweenRenderBuffer.frontBuffer;

    public bool CanPlay() => allowAnim && m_RemainChannelStack.Count > 0;

    public bool IsAllFinish() => m_CurrentRoomAnimRendererList.Count == 0;

    public void PlayPaintRoom(PaintProcessor processor, Room room, int gx, int gy)
    {
        m_OneRoom[0] = room;
        PlayPaintRooms(processor, m_OneRoom, gx, gy);
        m_OneRoom[0] = null!;
    }

    /// <summary>Fills the rooms and starts their reveal from the tapped cell; with every channel busy they are filled at once.</summary>
    public void PlayPaintRooms(PaintProcessor processor, Room[]? rooms, int gx, int gy)
    {
        if (rooms is not { Length: > 0 })
            return;
        // The reveal is seen only through the picture, where the picture can tell.
        using var seen = PaintCtrl.InstanceNotAutoCreate?.GetRenderer() is PictureRenderer { Owner.IsLive: true } picture
            ? Frames.SeenWithin(picture.Owner, picture.ChangedInWorld)
            : default;
        if (!TryPopMaskChannel(out var channel))
        {
            Debuger.Log("当前动画通道已满，暂不能使用PaintTween，自动换成普通Paint");
            foreach (var room in rooms)
                processor.PaintRoom(room);
            return;
        }
        foreach (var room in rooms)
            processor.PaintRoomAndPaintMaskWithChannel(room, byte.MaxValue, channel);
        var renderer = m_RoomAnimRendererPool.Pop();
        var plan = RevealPlan.For(RevealPlan.BoundsOf(rooms), gx, gy, m_PaintWidth, m_PaintHeight, maxDuration, minDuration);
        var noise = m_NoiseTexs.Count > 0 ? m_NoiseTexs[Chance.Range(0, m_NoiseTexs.Count)] : null;
        renderer.Prepare(plan, useNoise, noise, m_RampTex, processor.GetSpecialMaskTexture(), channel);
        // PERF: a single room goes into its renderer's own array, as a new one for every tap would be garbage.
        (renderer.targetRooms, renderer.maskChannel) = (rooms == m_OneRoom ? renderer.OnlyRoom(rooms[0]) : rooms, channel);
        m_CurrentRoomAnimRendererList.Add(renderer);
    }

    /// <summary>Ends the reveals that have run their course: their rooms leave the mask, which then shows their colour plainly.</summary>
    public void PreTick(PaintProcessor processor)
    {
        if (!IsOn)
            return;
        if (m_FramesToPrime > 0 && m_CurrentRoomAnimRendererList.Count == 0 && processor.GetSpecialMaskTexture() is { } special
            && --m_FramesToPrime == 0)
            Prime(special);
        for (var i = m_CurrentRoomAnimRendererList.Count - 1; i >= 0; i--)
        {
            var renderer = m_CurrentRoomAnimRendererList[i];
            if (!renderer.isFinish)
                continue;
            foreach (var room in renderer.targetRooms)
                processor.ClearRoomMaskWithChannel(room, renderer.maskChannel);
            PushMaskChannel(renderer.maskChannel);
            m_CurrentRoomAnimRendererList.RemoveAt(i);
            m_RoomAnimRendererPool.Push(renderer);
            if (m_CurrentRoomAnimRendererList.Count == 0)
                m_TweenRenderBuffer.ClearBuffer(Color.Clear);
        }
    }

    public void Tick(float deltaTime)
    {
        if (!IsOn || m_CurrentRoomAnimRendererList.Count == 0)
            return;
        foreach (var renderer in m_CurrentRoomAnimRendererList)
        {
            if (!renderer.isFinish)
                renderer.Tick(deltaTime);
        }
        RenderTweenMask();
    }

    /// <summary>Returns every reveal and its channel; the painting clears the mask itself.</summary>
    public void StopAll()
    {
        foreach (var renderer in m_CurrentRoomAnimRendererList)
        {
            PushMaskChannel(renderer.maskChannel);
            m_RoomAnimRendererPool.Push(renderer);
        }
        m_CurrentRoomAnimRendererList.Clear();
    }

    public void ReleaseRenderBuffer() => m_TweenRenderBuffer.Destroy();

    /// <summary>Gives a channel back, unless it is free already.</summary>
    public void PushMaskChannel(ZeduvChannel channel)
    {
        if (!m_RemainChannelStack.Contains(channel))
            m_RemainChannelStack.Push(channel);
    }

    /// <summary>Takes a free reveal channel: G first, then B, then A.</summary>
    bool TryPopMaskChannel(out ZeduvChannel channel) => m_RemainChannelStack.TryPop(out channel);

    protected override void OnDestroy()
    {
        StopAll();
        m_TweenRenderBuffer.Destroy();
        m_RampTex?.Destroy();
        blurPass?.Destroy();
        m_Quad.Destroy();
    }

    void ResetMaskChannelStack()
    {
        m_RemainChannelStack.Clear();
        m_RemainChannelStack.Push(ZeduvChannel.A);
        m_RemainChannelStack.Push(ZeduvChannel.B);
        m_RemainChannelStack.Push(ZeduvChannel.G);
    }

    void CreateRampTex()
    {
        if (m_RampTex is not null)
            return;
        m_RampTex = new Texture(RampWidth, 1) { Name = "reveal ramp", IsSmooth = true };
        for (var i = 0; i < RampWidth; i++)
            m_RampTex.Pixels[i] = gradient.Evaluate((float)i / RampWidth);
        m_RampTex.MarkChanged();
        m_RampTex.DropPixelsAfterUpload();
    }

    /// <summary>
    /// Draws a reveal of no radius in each channel over one texel of the tween mask, which leaves the mask as it is: a software
    /// renderer builds its program for each channel's drawing when it first draws, which would otherwise hold up the frames of
    /// the first fills.
    /// </summary>
    void Prime(Texture specialMask)
    {
        if (m_TweenRenderBuffer.frontBuffer is not { } mask)
            return;
        var renderer = m_RoomAnimRendererPool.Pop();
        var noise = m_NoiseTexs.Count > 0 ? m_NoiseTexs[0] : null;
        var plan = new RevealPlan(Rect.Unit, Vector2.Zero, 1, 0, 0, 1);
        using (Gpu.DrawInto(mask))
        {
            Gpu.Clip(new Rect(0, 0, 1f / mask.Width, 1f / mask.Height));
            foreach (var channel in (ReadOnlySpan<ZeduvChannel>)[ZeduvChannel.G, ZeduvChannel.B, ZeduvChannel.A])
            {
                renderer.Prepare(plan, useNoise, noise, m_RampTex, specialMask, channel);
                renderer.Render(m_Quad);
            }
            Gpu.Clip(null);
        }
        m_RoomAnimRendererPool.Push(renderer);
    }

    /// <summary>Each reveal writes its own channel alone, so that overlapping quads keep each other's.</summary>
    void RenderTweenMask()
    {
        if (m_TweenRenderBuffer.frontBuffer is not { } mask)
            return;
        using (Gpu.DrawInto(mask))
        {
            Gpu.Clear(Color.Clear);
            var texel = new Vector2(1f / mask.Width, 1f / mask.Height);
            foreach (var renderer in m_CurrentRoomAnimRendererList)
                renderer.RenderReached(m_Quad, texel);
        }
        if (blurPass is { enable: true })
            blurPass.DoBlur(mask);
        // PERF: the picture reads the mask later in the frame and waits for it there; the driver starts on it now.
        Gpu.Flush();
    }
}
