/*
 * Offers the public ways to start a download, which differ in load type, retrying, aborting and
 * timeout. The shorter forms pack their arguments into a NetLoadOptions and go through the first
 * Load, which hands over to __DoLoadRequest. There the request joins a matching one that is
 * running or waiting, or is queued as a new one.
 */
using static Pallora.Game.Net.Requests.NetLoadRequest;

namespace Pallora.Game.Net.Requests;

// A load tells its outcome only through its callbacks. Without an address it does nothing, and they are never called.
public sealed partial class NetLoader
{
    /// <summary>
    /// The callbacks and the ID form one CallbackInfo, compared by value: the same delegates with
    /// the same ID are listed once on a shared request, and a listener without either callback is
    /// not listed.
    /// </summary>
    public void Load(NetUrl? url, LoadPriority priority, NetLoadOptions options,
        FinishCallbackDelegate? onFinish, Action<float>? onProgress = null, int callbackID = -1) =>
        __DoLoadRequest(url, priority, options, new(onFinish, onProgress, callbackID));

    /// <summary>
    /// The default options ask for plain bytes and allow both retries and aborting.
    /// </summary>
    public void Load(NetUrl? url, LoadPriority priority,
        FinishCallbackDelegate? onFinish, Action<float>? onProgress = null, int callbackID = -1, NetLoadTimeoutInfo? timeout = null) =>
        Load(url, priority, new NetLoadOptions { timeoutInfo = timeout }, onFinish, onProgress, callbackID);

    /// <summary>A load that <see cref="AbortNetLoadRequest"/> leaves alone.</summary>
    public void Load_NotAbort(NetUrl? url, LoadPriority priority,
        FinishCallbackDelegate? onFinish, Action<float>? onProgress = null, int callbackID = -1) =>
        Load(url, priority, new NetLoadOptions { canAbort = false }, onFinish, onProgress, callbackID);

    /// <summary>
    /// CanServe does not compare canRetry, so a caller who joins a request already under way gets
    /// that request's retry setting.
    /// </summary>
    public void LoadWithoutRetry(NetUrl? url, LoadPriority priority,
        FinishCallbackDelegate? onFinish, Action<float>? onProgress = null, int callbackID = -1, NetLoadTimeoutInfo? timeout = null) =>
        Load(url, priority, new NetLoadOptions { canRetry = false, timeoutInfo = timeout }, onFinish, onProgress, callbackID);

    /// <summary>Loads a texture that gives up its pixels once it has been drawn.</summary>
    public void LoadTexture(NetUrl? url, LoadPriority priority, bool isBundle,
        FinishCallbackDelegate? onFinish, Action<float>? onProgress = null, int callbackID = -1) =>
        LoadTexture(url, priority, isBundle, markTextureNonReadable: true, onFinish, onProgress, callbackID);

    /// <summary>
    /// A caller who joins gets the first caller's markTextureNonReadable, but bundled and plain
    /// textures never share a request, because CanServe compares the load type.
    /// </summary>
    public void LoadTexture(NetUrl? url, LoadPriority priority, bool isBundle, bool markTextureNonReadable,
        FinishCallbackDelegate? onFinish, Action<float>? onProgress = null, int callbackID = -1, NetLoadTimeoutInfo? timeout = null)
    {
        var type = isBundle ? NetLoadType.TextureBundle : NetLoadType.Texture;
        var options = new NetLoadOptions(type) { markTextureNonReadable = markTextureNonReadable, timeoutInfo = timeout };
        Load(url, priority, options, onFinish, onProgress, callbackID);
    }

    public void LoadAssetbundle(NetUrl? url, LoadPriority priority, bool isEncoded,
        FinishCallbackDelegate? onFinish, Action<float>? onProgress = null, int callbackID = -1, NetLoadTimeoutInfo? timeout = null)
    {
        // The encoded type sends the body through the registered decoder before the bundle is
        // made, and keeps such a load from sharing a request with a plain one.
        var type = isEncoded ? NetLoadType.Assetbundle_encoded : NetLoadType.Assetbundle;
        Load(url, priority, new NetLoadOptions(type) { timeoutInfo = timeout }, onFinish, onProgress, callbackID);
    }

    /// <summary>Calls the content server, which expects a mark of its own in the headers.</summary>
    public void LoadNetConfigData(NetUrl? url, LoadPriority priority, NetLoadOptions options, FinishCallbackDelegate? onFinish) =>
        Load(url, priority, options with { useGZip = true }, onFinish);
}
