/*
 * Queues finished pictures and sends them to the account in one routine, then fetches the
 * account's pictures if a sign-in asked for it. Events drive it: a finished picture or a sign-in
 * adds to the queue and starts the routine, and a save checkpoint stores the queue. Each send
 * carries the whole queue, and only the names that the server returns as stored leave it. The
 * flags keep one upload and one download under way at a time, and are cleared in the answers'
 * callbacks.
 */
using System.Collections;

namespace Pallora.Game.Net.Account;

/// <summary>
/// Keeps the player's finished pictures in step with the account. They go up as they are finished, and all of them at sign-in; the
/// account's come down after a sign-in and at a run's first visit of the player's pictures.
/// </summary>
public sealed class SyncDataMgr : SceneSingleton<SyncDataMgr>
{
    const string NeedUploadPicturePrefKey = "__NeedUploadPicture";
    const float StartDelaySeconds = 5;
    const int SendLimit = 5;

    List<SyncPictureData> m_needUploadPictureList = [];
    Routine? upload;
    bool m_isUploading;
    bool m_isDownloading;
    /// <summary>
    /// Set by a sign-in and read when the upload routine ends, so a sign-in during an upload still
    /// gets its download.
    /// </summary>
    bool m_isNeedDownloadPic;
    /// <summary>
    /// Stays true until the account's pictures have arrived once, so that after a failed download
    /// the next visit tries again.
    /// </summary>
    bool m_isNeedSync = true;

    /// <summary>Null while signed out.</summary>
    static string? PlayerId => LoginMgr.Instance.IsLogined() && LoginMgr.Instance.GetPlayerID() is { Length: > 0 } id ? id : null;

    protected override void OnInit()
    {
        __LoadPics();
        GameResponse.Data.onSaveGameDataCheckPoint += OnSaveGameDataCheckPoint;
        GameResponse.Data.onPlayerFinishedPicDataDirty += OnPlayerFinishedPicDataDirty;
        GameResponse.Data.onPlayerLogin += OnPlayerLogin;
        UIBridge.onClickBottomMenue += OnClickBottomMenue;
        // Pictures left from an earlier run are sent after a pause; if the player is signed out by
        // then, they stay queued.
        if (m_needUploadPictureList.Count > 0)
            StartUpload(isDelayed: true);
    }

    void __LoadPics()
    {
        var saved = StoredJson.Read<List<SyncPictureData>>(NeedUploadPicturePrefKey,
            failure => Debuger.LogError($"SyncDataManager => __LoadPics failed, msg = {failure.Message}"));
        // Entries without a name are dropped, since the name is what matches a picture to the
        // server's answer.
        m_needUploadPictureList = saved?.FindAll(picture => !string.IsNullOrEmpty(picture.picName)) ?? [];
    }

    /// <summary>
    /// Changes to the queue are stored only here, so a run that ends between two checkpoints leaves
    /// the older queue for the next.
    /// </summary>
    void OnSaveGameDataCheckPoint(SaveGameDataCheckPointArgs args) =>
        StoredJson.Write(NeedUploadPicturePrefKey, m_needUploadPictureList.Count > 0 ? m_needUploadPictureList : null);

    void OnPlayerFinishedPicDataDirty(PlayerFinishedPicDataDirtyArgs args)
    {
        if (!args.isFinishedPic || !LoginMgr.Instance.IsLogined())
            return;
        m_needUploadPictureList.Add(new(args.picNameID, args.timestamp));
        StartUpload();
    }

    void OnPlayerLogin(PlayerLoginArgs args)
    {
        if (!args.isSuccess)
            return;
        m_isNeedDownloadPic = true;
        if (DataHelper.GetAllMyPic() is not { } pictures)
            return;
        // Pictures already queued are passed over: with "a" waiting and "a" and "b" finished, only
        // "b" is added.
        var waiting = m_needUploadPictureList.Select(picture => picture.picName).ToHashSet();
        m_needUploadPictureList.AddRange(pictures
            .Where(picture => picture.isFinished && !waiting.Contains(picture.picName))
            .Select(picture => new SyncPictureData(picture.picName, picture.timestamp)));

        // The download follows the upload, at once when there is nothing to send.
        StartUpload();
    }

    void OnClickBottomMenue(ClickBottomMenueArgs args)
    {
        if (m_isNeedSync && args.bottomMainMenue == BottomMainMenuType.Mine)
            __LoadPictureFromNet();
    }

    void StartUpload(bool isDelayed = false)
    {
        // A running routine is left alone, because its next turn sends the whole queue, with
        // whatever was added meanwhile.
        if (upload is not { IsRunning: true })
            upload = StartRoutine(Upload(isDelayed));
    }

    IEnumerator Upload(bool isDelayed)
    {
        if (isDelayed)
        {
            Debuger.LogWarning("有图片需要同步到服务器, 5秒后开始上传");
            yield return Wait.Seconds(StartDelaySeconds);
        }
        // A further turn is a retry, or takes what was added since the last send. The limit keeps
        // a server that never confirms from being asked without end.
        for (var sends = 1; sends <= SendLimit && m_needUploadPictureList.Count > 0; sends++)
        {
            yield return Wait.Until(() => !m_isUploading);
            // Checked again because the answer awaited above may have emptied the queue, and the
            // player may have signed out.
            if (m_needUploadPictureList.Count == 0 || PlayerId is not { } playerId)
                break;
            SendWaitingPictures(playerId);
            if (sends == SendLimit)
                LogGivingUp();
        }
        if (m_isNeedDownloadPic)
            __LoadPictureFromNet();
    }

    void SendWaitingPictures(string playerId)
    {
        m_isUploading = true;
        // The queue is copied for the request, as it can grow before the answer comes.
        NetConfigDataLoader.Instance.RequestUploadFinishedPicture(playerId, [.. m_needUploadPictureList], (_, stored) =>
        {
            m_isUploading = false;
            // A failed request brings no list, so nothing is removed and the next turn sends the
            // same pictures again.
            var names = (stored ?? []).Select(picture => picture.picName).ToHashSet();
            m_needUploadPictureList.RemoveAll(picture => names.Contains(picture.picName));
        });
    }

    void LogGivingUp()
    {
        var names = string.Concat(m_needUploadPictureList.Select(picture => $"{picture.picName},"));
        Debuger.LogError($"上传图片超过了5次, 不太正常, 终止上传。当前需要上传的图片有:{names}");
    }

    void __LoadPictureFromNet()
    {
        // Cleared even when no request follows, so a download already under way also serves a
        // sign-in that comes during it.
        m_isNeedDownloadPic = false;
        if (m_isDownloading || PlayerId is not { } playerId)
            return;
        m_isDownloading = true;
        NetConfigDataLoader.Instance.RequestPictureOfUserAccount(playerId, __OnFinishLoadAccountPicture);
    }

    void __OnFinishLoadAccountPicture(NetLoadResponseType result, FinishLoadAccountPictureArgs? account)
    {
        m_isDownloading = false;
        // Null is a failed download and leaves m_isNeedSync set; an empty list is a valid answer,
        // which ends the need but changes no records.
        if (account is null)
            return;
        m_isNeedSync = false;
        if (account.picList.Count == 0)
            return;

        // The server lists the latest first, and the player's records are made in the order of finishing.
        foreach (var record in Enumerable.Reverse(account.picList))
            DataMgr.Instance.playerDataProxy.SaveFinishedPicBySync(record.picName, timestamp: null);
        LoginMgr.Instance.UpdateLastSyncDateTime();
        // Raised after the records are saved, so that listeners find the new pictures in place.
        GameResponse.Data.onMyPictureSyncFinish?.Invoke(new());
    }
}
