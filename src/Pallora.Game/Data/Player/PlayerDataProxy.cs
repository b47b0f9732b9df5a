namespace Pallora.Game.Data.Player;

/// <summary>
/// The player's pictures. Before <see cref="Load"/> queries give their empty answer and changes do nothing, as do changes to a
/// picture that neither the archive nor the catalogue knows.
/// </summary>
public sealed partial class PlayerDataProxy : VitalDataProxy
{
    const string saveKey = "user";

    PlayerSaveData? m_SaveData;
    Dictionary<string, MyPictureInfo> m_picDic = [];
    Dictionary<string, PictureExtraInfo> m_picExtraInfoDic = [];

    internal static string SavePath => PathDefine.GetPlayerSavePath(saveKey);

    public void Init()
    {
        GameResponse.Paint.onFinishAllPaint += __OnFinishAllPaint;
        GameResponse.Paint.onSavePaintedData += __OnSavePaintedData;
    }

    public override void Load()
    {
        var data = LoadChecked<PlayerSaveData>(SavePath, out var isNew);
        if (isNew)
            Log.Info("没有存档，新数据");
        data.appVersion = SDKMgr.Instance.GetAppVersion();
        Adopt(data);
        CheckVersion();
        m_IsDone = true;
    }

    public void WriteToFile() => SaveObjToArchiveData(m_SaveData, SavePath, isEncrypt: true);

    /// <summary>Forgets every picture, on the disk too.</summary>
    public void DeleteData()
    {
        Adopt(new PlayerSaveData());
        SetDataVersion(DefineVersion);
        WriteToFile();
    }

    public PlayerSaveData? GetPlayerData() => m_SaveData;

    /// <summary>The live list, newest first.</summary>
    public List<MyPictureInfo>? GetAllMyPic() => m_SaveData?.picList;

    public List<MyPictureInfo>? GetAllFinishPic() => m_SaveData?.picList.FindAll(picture => picture.isFinished);

    public int GetAllFinishPicCount() => m_SaveData?.picList.Count(picture => picture.isFinished) ?? 0;

    public MyPictureInfo? GetMyPic(string? picName) => m_picDic.GetValueOrDefault(picName ?? "");

    public bool IsPictureHasPainted(string? picName) => GetMyPic(picName) is not null;

    public bool IsPictureFinished(string? picName) => GetMyPic(picName) is { isFinished: true };

    /// <summary>Forgets a picture's progress; its tags stay.</summary>
    public void DeletePicSaveData(string? picName)
    {
        if (string.IsNullOrEmpty(picName))
            return;
        m_SaveData?.picList.RemoveAll(picture => picture.picName == picName);
        m_picDic.Remove(picName);
    }

    /// <summary>Takes over a picture that was finished on another device.</summary>
    public void SaveFinishedPicBySync(string? picName, string? timestamp)
    {
        if (ProgressOf(picName, timestamp) is { } progress)
            (progress.paintProgress, progress.isFinished) = (1, true);
        var extra = ExtraInfoOf(picName);
        extra?.SetDeleteTag(false);
        extra?.SetHaveFinishTag(true);
    }

    /// <summary>
    /// Brings a picture's record into line with its step file, which an automatic save or a save cut short may have left
    /// ahead of it: the record is made when it is missing, and takes the steps' progress.
    /// </summary>
    /// <returns>Whether the picture is known to the catalogue, and so has a record.</returns>
    /// <param name="stepStamp">The stamp of the steps (<see cref="FileHelper.StampOf"/>), which the record keeps.</param>
    public bool ReconcileWithSteps(string picName, float progress, string? timestamp, string stepStamp)
    {
        if (ProgressOf(picName, timestamp) is not { } record)
            return false;
        record.savedSteps = stepStamp;
        if (progress >= 1)
            SaveFinishedPicBySync(picName, record.timestamp);
        else if (!record.isFinished)
            record.paintProgress = progress;
        SortPictures();
        return true;
    }

    /// <summary>Puts the newest first; pictures of the same second keep their order.</summary>
    public void SortPictures()
    {
        if (m_SaveData?.picList is not { } pictures)
            return;
        var sorted = pictures.OrderByDescending(picture => picture.Seconds).ToArray();
        pictures.Clear();
        pictures.AddRange(sorted);
    }

    public float GetTotalPaintTime() => m_SaveData?.totalPaintTime ?? 0;

    public void SetTotalPaintTime(float time) => m_SaveData?.totalPaintTime = time;

    public void AddTotalPaintTime(float time)
    {
        if (m_SaveData is null)
            return;
        m_SaveData.totalPaintTime += time;
        DeliveryEventMgr.Instance.CheckPaintTime((int)MathF.Floor(m_SaveData.totalPaintTime), (int)MathF.Floor(time));
    }

    /// <summary>Whether the server names a newer version than the running one.</summary>
    public bool IsNeedUpdateApp()
    {
        var running = m_SaveData?.appVersion;
        Log.Info($"IsNeedUpdateApp 当前版本号:{running}");
        if (string.IsNullOrEmpty(running))
            return false;
        var wanted = ServerConfigHelper.GetConfig("update_version");
        Log.Info($"IsNeedUpdateApp 目标版本号:{wanted}");
        return !string.IsNullOrEmpty(wanted) && GameVersion.CompareVersion(running, wanted) == VersionCompareResult.Bigger;
    }

    void Adopt(PlayerSaveData data)
    {
        m_SaveData = data;
        m_picDic = Index(data.picList, picture => picture.picName, "_PreprocessPicInfo");
        m_picExtraInfoDic = Index(data.picExtraInfoList, extra => extra.picName, "_PreprocessPicExtraInfo");
        SortPictures();
    }

    /// <summary>The first record of a name wins; the others stay in the archive.</summary>
    static Dictionary<string, T> Index<T>(List<T> records, Func<T, string?> nameOf, string operation)
    {
        var index = new Dictionary<string, T>();
        foreach (var record in records)
        {
            if (nameOf(record) is not { Length: > 0 } name)
                Log.Error($"UserDataProxy.cs => {operation}, picName is null");
            else if (!index.TryAdd(name, record))
                Log.Error($"UserDataProxy.cs => {operation}, picName {name} is repeat");
        }
        return index;
    }

    /// <summary>The picture's progress record, made now if the catalogue knows the picture.</summary>
    MyPictureInfo? ProgressOf(string? picName, string? timestamp = null)
    {
        if (GetMyPic(picName) is { } known)
            return known;
        if (m_SaveData is null || picName is null || DataHelper.GetGenericPicData(picName) is null)
            return null;
        var progress = new MyPictureInfo
        {
            picName = picName,
            timestamp = string.IsNullOrEmpty(timestamp) ? $"{GameUtil.GetCurrentTimestamp()}" : timestamp,
        };
        m_SaveData.picList.Add(progress);
        return m_picDic[picName] = progress;
    }

    void __OnSavePaintedData(SavePaintedDataArgs args)
    {
        var progress = ProgressOf(args.picNameID);
        if (progress is not null)
        {
            progress.isFinished = args.isFinishPaint;
            progress.paintProgress = args.isFinishPaint ? 1 : args.runtimeData.CalculateTotalPaintProgress();
            progress.totalPaintTime = args.totalPaintTime;
            progress.totalUsedHintCount = args.totalUseHintCount;
            progress.savedSteps = args.savedSteps;
            SortPictures();
        }
        if (args.isFinishPaint)
            GetPicExtraInfo(args.picNameID)?.SetDeleteTag(false);
        GameResponse.Data.onPlayerFinishedPicDataDirty?.Invoke(new()
        {
            picNameID = args.picNameID,
            isFinishedPic = args.isFinishPaint,
            type = PlayerFinishedPicDataDirtyArgs.DirtyType.FinishPic,
            timestamp = progress?.timestamp ?? "",
        });
    }

    void __OnFinishAllPaint(FinishAllPaintArgs args)
    {
        var isFirstFinish = RecordFinishedPic(args.picNameID);
        // A listener that throws must not cost the player the finish.
        Log.Guard(() => GameResponse.Data.onRecordFinishPic?.Invoke(new()
        {
            picNameID = args.picNameID,
            totalFinishCount = GetRecordFinishedPicCount(),
            isPure = !args.isUseOriginalPicColors,
            isRepeat = !isFirstFinish,
        }));
        RecordRecentFinishedPic(args.picNameID);
        WriteToFile();
    }
}
