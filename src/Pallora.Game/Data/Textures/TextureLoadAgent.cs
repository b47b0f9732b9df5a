namespace Pallora.Game.Data.Textures;

/// <summary>
/// Stands beside an image that shows a picture, with at most one request pending and one cached texture held. Replies to
/// earlier requests are thrown away, so that a recycled list item never shows a stale picture. A download that another image
/// shared and aborted is asked for again, since this image still wants it.
/// </summary>
public sealed class TextureLoadAgent : Component
{
    const int NoRequest = -9999;

    ITextureCache? m_CurTextureCache;
    Action<Texture?, LoadResultType>? m_OnFinishCallback;
    int m_CurrentCallbackID = NoRequest;
    Action? askAgain;

    public string? currentPicNameID { get; private set; }
    public PicTextureType currentPicTextureType { get; private set; }
    public PicAspectType currentPicAspectType { get; private set; }
    public PicSourceType currentPicSourceType { get; private set; }
    public bool IsLoading { get; private set; }

    public void InitIfNeed() => TextureLoadAgentMgr.Instance.Add(this);

    /// <summary>Asks for a texture, which the caller puts on the image. A request that is superseded never calls back.</summary>
    public void LoadPicture(
        string? picNameID, PicTextureType tType, PicAspectType aType, PicSourceType sType, LoadPriority priority,
        bool recoverFromNetIfNotExist, Action<Texture?, LoadResultType>? onFinish)
    {
        if (string.IsNullOrEmpty(picNameID))
        {
            onFinish?.Invoke(null, LoadResultType.Failed);
            return;
        }
        var key = new TextureKey(picNameID, tType, aType);
        if (IsLoading && Wants(key) && sType == currentPicSourceType)
        {
            m_OnFinishCallback = onFinish;
            return;
        }
        // The texture held so far is let go when the new one comes, not before: the image may go on showing it meanwhile.
        AbortIfNeed();
        (currentPicNameID, currentPicTextureType, currentPicAspectType, currentPicSourceType) = (picNameID, tType, aType, sType);
        askAgain = () =>
        {
            (m_CurrentCallbackID, IsLoading) = (TextureLoadCallbackIDGenerator.NextID(), true);
            DataMgr.Instance.LoadPicture(
                picNameID, tType, aType, sType, priority, recoverFromNetIfNotExist, OnReply, m_CurrentCallbackID);
        };
        m_OnFinishCallback = onFinish;
        askAgain();
    }

    /// <summary>Plays the picture's frames on the image, and lets go of the still texture once they are there.</summary>
    public void LoadAndPlayAPAnim(string? picNameID, bool isZeduv) =>
        Owner.GetOrAdd<APTextureAnimAgent>().LoadAndPlayAnim(picNameID, isZeduv, () => _OnSetTexture(null));

    /// <summary>
    /// Call before the image gets another texture: ends all that would replace it, and releases what is not shown.
    /// </summary>
    public void OnSetTexture(Texture? texture)
    {
        Owner.Get<APTextureAnimAgent>()?.StopAndRelease();
        _OnSetTexture(texture);
    }

    public void ReleaseIfNeed()
    {
        m_CurTextureCache?.Release();
        m_CurTextureCache = null;
    }

    public void AbortIfNeed()
    {
        if (!IsLoading)
            return;
        (IsLoading, m_OnFinishCallback, m_CurrentCallbackID) = (false, null, NoRequest);
        DataMgr.InstanceNotAutoCreate?.AbortPictureLowLoading(
            currentPicNameID, currentPicTextureType, currentPicAspectType, currentPicSourceType);
    }

    protected override void OnWake() => InitIfNeed();

    protected override void OnDestroy()
    {
        TextureLoadAgentMgr.InstanceNotAutoCreate?.Remove(this);
        _OnSetTexture(null);
    }

    void _OnSetTexture(Texture? texture)
    {
        if (texture is null || m_CurTextureCache?.GetTexture() != texture)
            ReleaseIfNeed();
        AbortIfNeed();
        if (texture is null)
            currentPicNameID = null;
    }

    bool Wants(TextureKey key) =>
        (key.picNameID, key.tType, key.aType) == (currentPicNameID, currentPicTextureType, currentPicAspectType);

    void OnReply(ITextureCache? cache, LoadResultType result, int callbackID)
    {
        var isCurrent = callbackID == m_CurrentCallbackID;
        if (isCurrent)
            IsLoading = false;
        if (!isCurrent || IsDestroyed || (cache is not null && !Wants(TextureKey.Of(cache))))
        {
            cache?.Release();
            return;
        }
        // The agent's own abort makes its request no longer current, so this one was aborted for someone else.
        if (cache is null && result == LoadResultType.Failed_NetLoadingAbort && askAgain is not null)
        {
            askAgain();
            return;
        }
        if (cache is not null)
        {
            ReleaseIfNeed();
            m_CurTextureCache = cache;
        }
        (var onFinish, m_OnFinishCallback) = (m_OnFinishCallback, null);
        onFinish?.Invoke(cache?.GetTexture(), result);
    }

    /// <summary>Request ids, unique across all agents for the run; the first is 1.</summary>
    static class TextureLoadCallbackIDGenerator
    {
        static int m_CurrentID;

        public static int NextID() => ++m_CurrentID;
    }
}
