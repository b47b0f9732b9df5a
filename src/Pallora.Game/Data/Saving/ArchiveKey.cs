namespace Pallora.Game.Data.Saving;

/// <summary>
/// Whether the save-file key is the one that the archives of a data folder were written with. Under another key every archive
/// reads as damaged, and the game would set all of them aside and start a new player over them.
/// </summary>
public static class ArchiveKey
{
    const int CipherBlock = StringEncrypt.MaxKeyLength;

    /// <summary>The archives that a wrong key would make unreadable: the player's own and the game's lists.</summary>
    static IEnumerable<string> ArchivesIn(FileSystem files, string root) =>
    [
        .. files.ListFiles(Path.Combine(root, "User"), "*.data"),
        .. files.ListFiles(Path.Combine(root, "Configs"), "*.cfg"),
        Path.Combine(root, "Other", "sta.st"),
    ];

    /// <summary>
    /// Says, in one line for the player, why the game must not start on the folder: it has archives, and the key deciphers
    /// none of them. Null when it deciphers one, or when there are none; a damaged archive is not counted, so that a folder of
    /// damaged archives still starts and sets them aside.
    /// </summary>
    public static string? FindRefusal(FileSystem files, string root, string key)
    {
        var enciphered = 0;
        foreach (var path in ArchivesIn(files, root).Where(files.Exists))
        {
            string text;
            try
            {
                text = files.ReadText(path).Trim();
            }
            catch (Exception failure) when (FileSystem.IsFailure(failure))
            {
                continue;
            }
            if (Archive.Deciphers(text, key))
                return null;
            if (LooksEnciphered(text))
                enciphered++;
        }
        return enciphered == 0
            ? null
            : $"The save key (the setting SaveKey) is not the one that the {enciphered} saved files in {root} were written with, so "
              + "none of them can be read. They are kept as they are: start the game with the key they were written with.";
    }

    /// <summary>Whether a text is what the cipher makes of some record: Base64 of whole blocks.</summary>
    static bool LooksEnciphered(string text)
    {
        var bytes = new byte[text.Length];
        return text.Length > 0 && Convert.TryFromBase64String(text, bytes, out var length) && length > 0 && length % CipherBlock == 0;
    }
}
