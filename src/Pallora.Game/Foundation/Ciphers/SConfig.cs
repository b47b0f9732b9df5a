namespace Pallora.Game.Foundation;

public static class SConfig
{
    /// <summary>The key of the save files.</summary>
    public static string STRINGENCRYPTIONKEY => GameSettings.Current.SaveKey;
}
