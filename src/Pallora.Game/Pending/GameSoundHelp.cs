// PENDING: the interface sounds
namespace Pallora.Game.Pending;

public static class GameSoundHelp
{
    public static void PlaySound2D(string? soundName) { }
}
