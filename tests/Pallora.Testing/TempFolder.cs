namespace Pallora.Testing;

/// <summary>A folder that lasts as long as a test. A scenario may capture it.</summary>
public sealed record TempFolder : IDisposable
{
    public string Path
    {
        get => field ??= Directory.CreateTempSubdirectory("pallora-test-").FullName;
        init;
    }

    public string this[string relativePath] => System.IO.Path.Combine(Path, relativePath);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
