/*
 * Collects errors from the log and from direct calls in a list, and sends them as events from a
 * routine that OnInit starts. AddErrorInfo fills the list under a lock, and TakeBatch empties it
 * under the same lock, so errors may arrive while a batch is on its way. SendBatch then merges
 * errors with equal stacks and sends one event for each distinct stack, with its count.
 */
using System.Collections;
using System.Diagnostics;

namespace Pallora.Game.Foundation;

/// <summary>Turns the errors in the log into analytics events, every few seconds, with repeats merged.</summary>
public sealed class ExceptionMgr : SceneSingleton<ExceptionMgr>
{
    /// <summary>Errors beyond this many in one batch are not reported; they are still in the log.</summary>
    public const int LargestBatch = 256;

    static readonly Lock mLock = new();
    static readonly Wait mTickInstruction = Wait.Seconds(5.5), mSendStepInstruction = Wait.Seconds(0.5);

    readonly List<ExceptionInfo> mCurExceptionList = [];
    readonly ExceptionAgent mExceptionAgent = new();

    /// <summary>Any thread.</summary>
    public void AddErrorInfo(ExceptionInfo eInfo)
    {
        lock (mLock)
        {
            if (mCurExceptionList.Count < LargestBatch)
                mCurExceptionList.Add(eInfo);
        }
    }

    public void SendInfoDirectly(Dictionary<string, object> obj) =>
        SDKMgr.Instance?.SendEvent("act_error", obj, EventPlatform.TGA);

    /// <summary>A handler for an unhandled-exception event, which a host may connect; it records plain exceptions only.</summary>
    public void _OnUncaughtExceptionHandler(object? sender, UnhandledExceptionEventArgs? args)
    {
        if (sender is null || args?.ExceptionObject is not Exception thrown || thrown.GetType() != typeof(Exception))
            return;
        try
        {
            _HandleException(thrown, null, uncaught: true);
        }
        catch (Exception failure)
        {
            ReportInDebug(failure);
        }
    }

    /// <summary>Records an exception, with a remark behind its message when there is one; caught or not, alike. Any thread.</summary>
    public void _HandleException(Exception? e, string? message, bool uncaught)
    {
        if (e is not null)
            AddErrorInfo(ExceptionInfo.From(e, message));
    }

    protected override void OnInit()
    {
        // Undone in OnDestroy, since the event would otherwise go on calling, and holding, a
        // destroyed manager.
        Log.Written += _OnLogCallbackHandler;
        StartRoutine(_Send());
    }

    protected override void OnDestroy()
    {
        Log.Written -= _OnLogCallbackHandler;
        base.OnDestroy();
    }

    [Conditional("DEBUG")]
    static void ReportInDebug(Exception failure) => Log.Info($"Failed to report uncaught exception: {failure.Message}");

    static void Merge(ExceptionInfo error, OrderedDictionary<string, ExceptionSendInfo> distinct)
    {
        // The stack is what tells errors apart, so without this step all errors with an empty one
        // would merge into a single event.
        if (string.IsNullOrEmpty(error.stack))
            error = error with { stack = $"abstract stack: {error.reason}" };
        var key = YTools.MD5Counter(EncodingKit.UTF8.GetBytes(error.stack))!;
        // The first occurrence keeps its name and reason; three errors with one stack become one
        // event with a count of 3, even if their messages differ.
        distinct[key] = distinct.TryGetValue(key, out var known)
            ? known with { exceptionCount = known.exceptionCount + 1 }
            : new ExceptionSendInfo(error);
    }

    void _OnLogCallbackHandler(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error && !string.IsNullOrEmpty(entry.Message))
            AddErrorInfo(ExceptionInfo.From(entry));
    }

    IEnumerator _Send()
    {
        while (true)
        {
            yield return mTickInstruction;
            // An empty batch sends nothing. The next tick's wait starts only after the whole batch
            // has gone out.
            if (TakeBatch() is [_, ..] batch)
                yield return SendBatch(batch);
        }
    }

    ExceptionInfo[] TakeBatch()
    {
        lock (mLock)
        {
            // Copying and clearing under one lock means that an error added from another thread
            // meanwhile is not lost but waits for the next batch.
            var batch = mCurExceptionList.ToArray();
            mCurExceptionList.Clear();
            return batch;
        }
    }

    IEnumerator SendBatch(ExceptionInfo[] batch)
    {
        OrderedDictionary<string, ExceptionSendInfo> distinct = [];
        foreach (var error in batch)
        {
            Merge(error, distinct);
            // Merges one error a frame, so a full batch of 256 is spread over 256 frames before
            // the first event goes out.
            yield return Wait.EndOfFrame;
        }
        foreach (var (key, sendInfo) in distinct)
        {
            SendInfoDirectly(mExceptionAgent.GetSendDict(key, sendInfo));
            yield return mSendStepInstruction;
        }
    }
}
