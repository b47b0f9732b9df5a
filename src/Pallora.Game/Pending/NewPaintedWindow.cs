// PENDING: the player's pictures (home)
namespace Pallora.Game.Screens.Home;

public sealed class NewPaintedWindow
{
    public static NewPaintedWindow? instance => null;

    public SceneObject? GetFinishTagComp() => null;
}
