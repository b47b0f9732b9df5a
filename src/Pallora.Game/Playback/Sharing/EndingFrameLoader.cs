using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>Downloads the ending file of a screen class, and keeps asking every ten seconds until it comes.</summary>
public sealed class EndingFrameLoader : Singleton<EndingFrameLoader>
{
    const float RetrySeconds = 10;

    public void LoadNetEndingFramesData(VideoFrameSizeType sizeType, Action<byte[]> onfinish) =>
        CoroutineCtrl.DoCoroutine(_LoadNetEndingFramesData(sizeType, onfinish));

    /// <summary>One request at the background priority, which nothing aborts; an error answers (false, null).</summary>
    public void DoLoadNetEndingFrame(VideoFrameSizeType sizeType, Action<bool, byte[]?> onFinish) =>
        NetLoader.Instance.Load_NotAbort(NetUrlDefine.GetEndingFrameUrl(sizeType), LoadPriority.Background, (request, _, _) =>
            onFinish(string.IsNullOrEmpty(request.error) && request.bytes is not null, string.IsNullOrEmpty(request.error) ? request.bytes : null));

    IEnumerator _LoadNetEndingFramesData(VideoFrameSizeType sizeType, Action<byte[]> onfinish)
    {
        yield return null;
        while (true)
        {
            (bool Success, byte[]? Bytes)? answer = null;
            DoLoadNetEndingFrame(sizeType, (success, bytes) => answer = (success, bytes));
            while (answer is null)
                yield return null;
            if (answer is (true, { } bytes))
            {
                onfinish(bytes);
                yield break;
            }
            yield return Wait.Seconds(RetrySeconds);
        }
    }
}
