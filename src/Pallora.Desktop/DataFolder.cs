namespace Pallora.Desktop;

static class DataFolder
{
    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Product.Name);

    /// <summary>Makes the folder and keeps other copies of the game out of it, until the result is disposed or the process ends.</summary>
    /// <exception cref="HostException">The folder is in use or cannot be written.</exception>
    public static IDisposable Claim(string folder)
    {
        var lockFile = Path.Combine(folder, ".lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockFile))
        {
            throw new HostException($"{Product.Name} is already running on {folder}. Close it, or choose another --data-dir.");
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            throw new HostException($"{Product.Name} cannot keep its data in {folder}: {failure.Message}");
        }
    }
}
