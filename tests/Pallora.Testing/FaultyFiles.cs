namespace Pallora.Testing;

/// <summary>The real disk, failing where a test says.</summary>
public sealed class FaultyFiles : FileSystem
{
    /// <summary>Asked before each operation, on the thread that makes it.</summary>
    public Func<FileOperation, string, bool>? FailWhen { get; set; }

    public string FailureMessage { get; set; } = "No space left on device";

    protected override void Before(FileOperation operation, string path)
    {
        if (FailWhen?.Invoke(operation, path) == true)
            throw new IOException($"{FailureMessage} : '{path}'");
    }
}
