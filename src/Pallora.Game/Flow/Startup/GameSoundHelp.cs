namespace Pallora.Game.Flow.Startup;

/// <summary>The short sounds of the interface, which play only while the player has sound on.</summary>
public static class GameSoundHelp
{
    public static void PlaySound2D(string? soundName)
    {
        if (!string.IsNullOrEmpty(soundName) && UIConfigHelper.GetSoundSwitch() && AudioMgr.InstanceNotAutoCreate is { } audio)
            audio.PlaySound2D(soundName, 1);
    }
}
