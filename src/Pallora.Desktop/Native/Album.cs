/*
 * Saves pictures and videos into per-user folders, both named after the product. AddPicture takes
 * bytes in memory, while CopyPicture and CopyVideo take an existing file; each only chooses a
 * folder, an extension and a way to write, and hands these to Add. Add writes a draft, finds a
 * free name and moves the draft there, so a caller gets either the final path or null.
 */
namespace Pallora.Desktop.Native;

/// <summary>
/// The game's folders among the user's own pictures and videos. A file there is never overwritten, nor left half written.
/// </summary>
public sealed record Album(string PictureFolder, string VideoFolder)
{
    public static Album OfUser => new(
        UserFolder(Environment.SpecialFolder.MyPictures, "Pictures"), UserFolder(Environment.SpecialFolder.MyVideos, "Videos"));

    /// <summary>The path of the new file; null when it could not be written.</summary>
    internal string? AddPicture(byte[] image) => image.Length == 0
        ? null
        : Add(PictureFolder, image is [0xFF, 0xD8, ..] ? ".jpg" : ".png",
            draft => App.Files.Write(draft, image, flushToDisk: true));

    /// <inheritdoc cref="AddPicture"/>
    internal string? CopyPicture(string file) =>
        Add(PictureFolder, Path.GetExtension(file), draft => App.Files.Copy(file, draft));

    /// <inheritdoc cref="AddPicture"/>
    internal string? CopyVideo(string file) => Add(VideoFolder, Path.GetExtension(file), draft => App.Files.Copy(file, draft));

    static string? Add(string folder, string extension, Action<string> write)
    {
        // The draft lies in the destination folder, so the move that follows stays within one
        // folder. Its random name keeps two saves apart.
        var draft = Path.Combine(folder, $".{Guid.NewGuid():N}.tmp");
        // Set only after the move has succeeded, so null afterwards means that a draft may remain
        // to be removed.
        string? file = null;
        Disk.Try($"Saving to {folder}", () =>
        {
            App.Files.CreateFolder(folder);
            write(draft);
            var free = FreePath(folder, extension);
            App.Files.Move(draft, free);
            file = free;
        });
        if (file is null)
            Disk.Try("Removing a half-written file", () => App.Files.Delete(draft));
        return file;
    }

    static string FreePath(string folder, string extension)
    {
        var stem = Path.Combine(folder, $"{Product.Name} {Time.LocalNow:yyyy-MM-dd HH.mm.ss}");
        var path = stem + extension;
        // Saves within the same second share a stem: the first gets the plain name, the next
        // "(2)", then "(3)".
        for (var number = 2; App.Files.Exists(path); number++)
            path = $"{stem} ({number}){extension}";
        return path;
    }

    static string UserFolder(Environment.SpecialFolder kind, string usualName)
    {
        // DoNotVerify gives the path even when the folder does not exist yet; Add creates it. An
        // empty answer falls back to the usual name under the home folder.
        var folder = Environment.GetFolderPath(kind, Environment.SpecialFolderOption.DoNotVerify);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.GetFullPath(Path.Combine(folder.Length > 0 ? folder : Path.Combine(home, usualName), Product.Name));
    }
}
