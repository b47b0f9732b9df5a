using System.Security.Cryptography;
using System.Text.Json;

namespace Pallora.Desktop.Native;

/// <summary>
/// The random ids of this installation and of its one profile. Neither says anything about the computer or its user.
/// </summary>
sealed class Identity
{
    readonly string path;
    readonly bool mayWrite;
    Stored stored = new(NewId(), NewId(), $"{Product.Name} {RandomNumberGenerator.GetInt32(1000, 10000)}", IsSignedIn: false);

    public Identity(string path)
    {
        this.path = path;
        // A file that cannot be read just now may hold the only key to an account, so it is not replaced.
        mayWrite = Disk.Try("Reading the profile", Load);
        if (!App.Files.Exists(path))
            Keep(stored);
    }

    public string InstallId => stored.InstallId;

    /// <summary>Reads and writes a profile that is kept nowhere, so that the first real one is quick: the JSON reader learns the
    /// record the first time, which takes longer than the reading.</summary>
    public static void Prepare()
    {
        var sample = new Stored(NewId(), NewId(), Product.Name, IsSignedIn: false);
        JsonSerializer.Deserialize<Stored>(JsonSerializer.SerializeToUtf8Bytes(sample), JsonSerializerOptions.Strict);
    }

    /// <summary>The profile as the game reads it; empty while signed out.</summary>
    public string Player => stored.IsSignedIn ? JsonSerializer.Serialize(new { PlayerID = stored.PlayerId, stored.Name }) : "";

    /// <summary>Fails, leaving the player signed out, when the profile cannot be kept.</summary>
    public void SignIn() => Keep(stored with { IsSignedIn = true });

    /// <summary>The profile stays, so that signing in again leads to the same account.</summary>
    public void SignOut() => Keep(stored = stored with { IsSignedIn = false });

    static string NewId() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    void Load()
    {
        if (!App.Files.Exists(path))
            return;
        try
        {
            stored = JsonSerializer.Deserialize<Stored>(App.Files.Read(path), JsonSerializerOptions.Strict)
                ?? throw new JsonException();
        }
        catch (JsonException)
        {
            Log.Warning($"The profile was damaged, and is kept as {App.Files.MoveAside(path)}");
        }
    }

    void Keep(Stored next)
    {
        if (mayWrite && Disk.Try("Writing the profile", () => App.Files.Replace(path, JsonSerializer.SerializeToUtf8Bytes(next))))
            stored = next;
    }

    sealed record Stored(string InstallId, string PlayerId, string Name, bool IsSignedIn);
}
