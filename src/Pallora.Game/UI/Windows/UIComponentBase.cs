namespace Pallora.Game.UI.Windows;

public abstract class UIComponentBase : Component
{
    /// <summary>The canvas on the window's own object, which draws the window and takes its hits.</summary>
    public Canvas? panelCanvas { get; private set; }

    // Sealed here so that a window can have a start hook of the same name, which need not call its base.
    protected sealed override void OnStart() => OnFirstFrame();

    private protected abstract void OnFirstFrame();

    private protected void CheckComponent()
    {
        panelCanvas ??= Owner.Get<Canvas>();
        if (panelCanvas is null)
        {
            Debuger.LogWarning($"can not find Canvas on window, window = {GetType().Name}. " +
                "you should add Canvas component on window's prefab and enable overrideSorting!");
        }
    }
}
