// PENDING: the player's pictures tab of the home window
namespace Pallora.Game.Screens.Home;

public sealed class NewPaintedWindow : Component
{
    public SceneObject? topPanel;

    public static NewPaintedWindow? Instance { get; private set; }

    protected override void OnWake() => Instance = this;
}
