/*
 * Fetches a picture's frame bundle and then steps the image on the same owner through its
 * textures. LoadAndPlayAnim drops what was set before, notes the new key and requests the bundle;
 * the reply keeps the cache, reads the bundle's first asset and starts play, after which OnFrame
 * advances the step count. A reply counts only while its id is the current one, so StopAndRelease
 * cancels by resetting the id. The cache is held while the frames play, because they belong to its
 * bundle.
 */
namespace Pallora.Game.Data.Textures;

/// <summary>Plays a picture's frame animation on the image beside it, and holds the frames' bundle meanwhile.</summary>
public sealed class APTextureAnimAgent : Component
{
    /// <summary>
    /// Request ids count up from 1, so a negative value matches no pending request.
    /// </summary>
    const int NoRequest = -9999;
    /// <summary>
    /// Keeps the frame time finite: an fps of 0 gives 1 / 0.001 = 1000 seconds a frame.
    /// </summary>
    const float LowestFps = 0.001f;

    RawImage? m_RawImage;
    float m_AnimTimer;
    /// <summary>
    /// Counts steps without wrapping; FrameAt folds them, so three ping-pong frames show 0, 1, 2,
    /// 1, 0 for steps 0 to 4.
    /// </summary>
    int m_TotalPlayFrame;
    ABCache? m_CurrentBundleCache;
    APFrameAnimData? m_APFrameAnimData;
    string? m_PicNameID;
    bool m_IsColored;
    int m_CurrentCallbackID = NoRequest;
    State m_State;

    enum State { None, Loading, Playing }

    public void InitIfNeed() => m_RawImage ??= Owner.Get<RawImage>();

    /// <summary>Does nothing when that animation is set already.</summary>
    public void LoadAndPlayAnim(string? picNameID, bool isZeduv, Action? onPlayAnim)
    {
        if (string.IsNullOrEmpty(picNameID) || (picNameID == m_PicNameID && isZeduv == m_IsColored))
            return;
        InitIfNeed();
        // Must come before the new key is stored, since the abort inside needs the old one.
        StopAndRelease();
        (m_PicNameID, m_IsColored) = (picNameID, isZeduv);
        LoadData(picNameID, isZeduv, animation =>
        {
            if (animation is null)
                return;
            m_APFrameAnimData = animation;
            StartPlay();
            onPlayAnim?.Invoke();
        });
    }

    public void StopAndRelease()
    {
        // Read first, because StopPlay resets the state.
        var wasLoading = m_State == State.Loading;
        m_CurrentCallbackID = NoRequest;
        StopPlay();
        if (wasLoading)
            DataMgr.InstanceNotAutoCreate?.AbortFADataAssetbundleLoading(m_PicNameID, m_IsColored);
        m_CurrentBundleCache?.Release();
        (m_CurrentBundleCache, m_APFrameAnimData, m_PicNameID) = (null, null, null);
    }

    public void StartPlay()
    {
        ResetAnimParams();
        m_State = State.Playing;
    }

    public void StopPlay()
    {
        ResetAnimParams();
        m_State = State.None;
    }

    public void ResetAnimParams() => (m_AnimTimer, m_TotalPlayFrame) = (0, 0);

    public void ShowCurrentTexture()
    {
        if (m_APFrameAnimData is { textures.Count: > 0 } animation)
            m_RawImage?.Texture = animation.textures[animation.FrameAt(m_TotalPlayFrame)];
    }

    protected override void OnFrame()
    {
        if (m_State == State.Playing)
            _UpdateAnim(Time.Delta);
    }

    /// <summary>Steps one frame of the animation at most, when its time has come.</summary>
    void _UpdateAnim(float deltaTime)
    {
        if (m_APFrameAnimData is not { textures.Count: > 0 })
            return;
        var frameTime = 1 / MathF.Max(m_APFrameAnimData.fps, LowestFps);
        m_AnimTimer += deltaTime;
        if (m_AnimTimer < frameTime)
            return;
        // Keeps the remainder, so the pace holds: at 10 fps, two deltas of 0.06 make one step and
        // leave 0.02.
        m_AnimTimer -= frameTime;
        m_TotalPlayFrame++;
        ShowCurrentTexture();
    }

    protected override void OnDestroy() => StopAndRelease();

    void LoadData(string picNameID, bool isZeduv, Action<APFrameAnimData?> onFinish)
    {
        (m_State, m_CurrentCallbackID) = (State.Loading, APTextureLoadCallbackIDGenerator.NextID());
        var bundleType = isZeduv ? AssetbundleType.FAData_Zeduv : AssetbundleType.FAData_Line;
        DataMgr.Instance.LoadAssetbundle(
            bundleType, picNameID, LoadPriority.Independent3, localOnly: false, null, OnReply, m_CurrentCallbackID);

        void OnReply(ABCache? cache, LoadResultInfo result, int callbackID)
        {
            bool IsCurrent() => callbackID == m_CurrentCallbackID && !IsDestroyed;

            if (IsCurrent())
                m_State = State.None;
            // A stale, surplus or empty reply is released here and starts nothing.
            if (!IsCurrent() || m_CurrentBundleCache is not null || cache?.GetAllAssetNames() is not [var first, ..])
            {
                cache?.Release();
                return;
            }
            // Stored before the asset is read, so that a StopAndRelease in between can release it.
            m_CurrentBundleCache = cache;
            cache.LoadAssetAsync<APFrameAnimData>(first, animation => onFinish(IsCurrent() ? animation : null));
        }
    }

    /// <summary>Request ids of the animation agents, apart from those of the texture agents.</summary>
    static class APTextureLoadCallbackIDGenerator
    {
        static int m_CurrentID;

        public static int NextID() => ++m_CurrentID;
    }
}
