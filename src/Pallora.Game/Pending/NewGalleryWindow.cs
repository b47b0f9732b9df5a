// PENDING: the gallery tab of the home window
namespace Pallora.Game.Screens.Home;

public sealed class NewGalleryWindow : Component
{
    public SceneObject? topRect;

    public static NewGalleryWindow? m_instance { get; private set; }

    protected override void OnWake() => m_instance = this;
}
