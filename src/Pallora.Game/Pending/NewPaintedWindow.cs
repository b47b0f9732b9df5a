// PENDING: the my-pictures window
namespace Pallora.Game.Screens.Home;

/// <summary>
/// Keeps the chosen tab of the my-pictures window and publishes the window through one static
/// field, which Instance and instance both read. OnWake sets that field, so both are null before
/// the first wake.
/// </summary>
public enum PaintTagType { notFinish, finished, favorite }

public sealed class NewPaintedWindow : Component
{
    public static NewPaintedWindow? m_instance;

    public SceneObject? topPanel;

    public PaintTagType curType;

    public static NewPaintedWindow? Instance => m_instance;

    public static NewPaintedWindow? instance => m_instance;

    /// <summary>
    /// Takes effect at once, so curType holds the new tab when the call returns; onAniFinsh is not
    /// invoked.
    /// </summary>
    public void ChangeToTargetTagType(PaintTagType type, bool playAnimation, Action? onAniFinsh) => curType = type;

    public SceneObject? GetFinishTagComp() => null;

    protected override void OnWake() => m_instance = this;
}
