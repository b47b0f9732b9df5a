namespace Pallora.Game.Data.Files;

/// <summary>One write that waits in the <see cref="FileWriter"/>.</summary>
public sealed class FileWriteRequest(string filePath, byte[]? bytes)
{
    readonly List<Action<FileWriteRequest>> m_FinishCallbackList = [];

    public string filePath { get; } = filePath;
    public byte[]? bytes { get; } = bytes;

    /// <summary>The write was attempted and its listeners were told.</summary>
    public bool isDone { get; private set; }

    /// <summary>The bytes are on the disk.</summary>
    public bool isSuccess { get; internal set; }

    public void AddFinishListener(Action<FileWriteRequest>? callback)
    {
        if (callback is not null && !m_FinishCallbackList.Contains(callback))
            m_FinishCallbackList.Add(callback);
    }

    public void OnFinish()
    {
        isDone = true;
        foreach (var callback in m_FinishCallbackList)
            Log.Guard(this, callback);
    }
}
