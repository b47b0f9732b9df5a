namespace Pallora.Game.Data.Loading;

/// <summary>The way back to whoever asked for a cache entry: progress reports, then exactly one result.</summary>
sealed record Answer<T>(Action<T?, LoadResultType> OnFinish, Action<LoadProgressInfo>? OnProgress = null) where T : CacheEntry
{
    /// <summary>Hands over an entry with one reference for the caller; no entry is a failure.</summary>
    public void Give(T? entry)
    {
        entry?.Retain();
        OnFinish(entry, entry is null ? LoadResultType.Failed : LoadResultType.Success);
    }

    /// <summary>Gives an entry that needed no loading, after the reports of a load that took no time.</summary>
    public void GiveAtOnce(T entry)
    {
        ReportStart(isNet: false)?.Invoke(1);
        Give(entry);
    }

    public void Fail(LoadResultType result = LoadResultType.Failed) => OnFinish(null, result);

    /// <summary>Reports the start of a load, and returns the listener for its loader's progress.</summary>
    public Action<float>? ReportStart(bool isNet)
    {
        OnProgress?.Invoke(new LoadProgressInfo(isNet, isOnStart: true, 0));
        return OnProgress is null ? null : progress => OnProgress(new LoadProgressInfo(isNet, isOnStart: false, progress));
    }

    /// <summary>The same answer, except that a failure leads to another attempt, if one is given.</summary>
    public Answer<T> OrElse(Action? retry) => retry is null ? this : this with
    {
        OnFinish = (entry, result) =>
        {
            if (entry is null)
                retry();
            else
                OnFinish(entry, result);
        },
    };

    /// <summary>Logs and answers the error of a file load, if it has one.</summary>
    public bool FailsBy<TRequest>(BaseLoadRequest<TRequest> request, string source, string subject)
        where TRequest : BaseLoadRequest<TRequest>
    {
        if (string.IsNullOrEmpty(request.error))
            return false;
        Log.Warning($"{source}: FileLoad error! {subject} filePath = {request.filePath}, error = {request.error}");
        Fail(request.isAbort ? LoadResultType.Failed_LocalLoadingAbort : LoadResultType.Failed);
        return true;
    }

    /// <summary>Logs and answers the error of a download, if it has one.</summary>
    public bool FailsBy(NetLoadRequest request, string source, string subject)
    {
        if (!Downloads.HasFailed(request, source, subject))
            return false;
        Fail(request.isTimeout ? LoadResultType.Failed_NetLoadingTimeout
            : request.isAbort ? LoadResultType.Failed_NetLoadingAbort
            : LoadResultType.Failed_NetLoadingError);
        return true;
    }
}
