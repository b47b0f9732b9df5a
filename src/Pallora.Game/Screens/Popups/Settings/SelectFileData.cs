namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>A file that the player attaches to feedback.</summary>
public sealed class SelectFileData
{
    public string fileName = "", thumbnailFilePath = "", filePath = "";
    public long fileLength;
}
