using System.Security.Cryptography;
using System.Text;

namespace Pallora.Desktop;

static class DataFolder
{
    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Product.Name);

    /// <summary>
    /// Where the claims on data folders are kept, outside them: deleting a folder while the game plays in it would delete a claim
    /// kept only inside, and a second copy could then start on it beside the first.
    /// </summary>
    static string ClaimsFolder => Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
        ? Path.Combine(runtime, Product.Name)
        : Path.Combine(Path.GetTempPath(), $"{Product.Name}-{Environment.UserName}");

    /// <summary>Makes the folder and keeps other copies of the game out of it, until the result is disposed or the process ends.</summary>
    /// <exception cref="HostException">The folder is in use or cannot be written.</exception>
    public static IDisposable Claim(string folder)
    {
        var outside = ClaimOutside(folder);
        try
        {
            // The claim inside the folder keeps out copies of the game that look for it there alone.
            var inside = Take(Path.Combine(folder, ".lock"), folder, makeFolder: folder)!;
            return new Claims(outside, inside);
        }
        catch
        {
            outside?.Dispose();
            throw;
        }
    }

    /// <summary>The claim kept outside the folder; none where no such place can be written, and the one inside stands alone.</summary>
    static FileStream? ClaimOutside(string folder)
    {
        var name = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)))))[..24];
        return Take(Path.Combine(ClaimsFolder, $"{name}.lock"), folder, makeFolder: ClaimsFolder, isNeeded: false);
    }

    /// <returns>The open lock; null when it cannot be made and is not <paramref name="isNeeded"/>.</returns>
    static FileStream? Take(string lockFile, string folder, string makeFolder, bool isNeeded = true)
    {
        try
        {
            Directory.CreateDirectory(makeFolder);
            return new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockFile))
        {
            throw new HostException($"{Product.Name} is already running on {folder}. Close it, or choose another --data-dir.");
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            return isNeeded ? throw new HostException($"{Product.Name} cannot keep its data in {folder}: {failure.Message}") : null;
        }
    }

    sealed class Claims(FileStream? outside, FileStream inside) : IDisposable
    {
        public void Dispose()
        {
            inside.Dispose();
            outside?.Dispose();
        }
    }
}
