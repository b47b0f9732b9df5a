// PENDING: the daily pictures panel
namespace Pallora.Game.Screens.Home;

/// <summary>
/// Publishes the daily panel through a static reference that waking assigns, so Instance is null
/// before the first wake and a later panel replaces an earlier one.
/// </summary>
public sealed class DailyWindow : Component
{
    public SceneObject? topPanel;

    public static DailyWindow? Instance { get; private set; }

    protected override void OnWake() => Instance = this;
}
