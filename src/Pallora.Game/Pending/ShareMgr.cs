// PENDING: sharing pictures and videos
namespace Pallora.Game.Playback;

/// <summary>
/// Answers share and video requests with false, either as the return value or through the finish
/// callback before the call returns; progress is not reported.
/// </summary>
public sealed class ShareMgr : SceneSingleton<ShareMgr>
{
    public void SharePicToSocial(string picNameID, Action<bool>? onFinish) => onFinish?.Invoke(false);

    public void ShareVideoToSocial(string picNameID, bool isOnlyAnimate, Action<bool>? onFinish) => onFinish?.Invoke(false);

    /// <summary>
    /// Takes ownership of the texture: it is destroyed before the callback runs, so neither the
    /// callback nor the caller may use it afterwards. Don't pass a texture that something else
    /// still shows.
    /// </summary>
    public void ShareTextureToSocial(string picName, Texture texture, Action<bool>? onFinish)
    {
        texture.Destroy();
        onFinish?.Invoke(false);
    }

    public bool IsVideoExist(string picNameID, bool isOnlyAnimate) => false;

    public void CreateVideo(string picNameID, bool isOnlyAnimate, Action<float>? progress, Action<bool>? finish) =>
        finish?.Invoke(false);

    protected override void OnInit() { }
}
