namespace Pallora.Game.UI;

/// <summary>Keeps the whole design on the screen: a narrow screen gains height, a wide one gains width.</summary>
public sealed class UIAdaptor : Component
{
    Vector2 lastScreen;

    protected override void OnWake() => Adapt();

    protected override void OnFrame()
    {
        if (Screen.Size != lastScreen)
            Adapt();
    }

    void Adapt()
    {
        lastScreen = Screen.Size;
        if (Owner.Get<CanvasScaler>() is { ReferenceSize: var design } scaler)
            scaler.MatchHeight = lastScreen.X / lastScreen.Y < design.X / design.Y ? 0 : 1;
    }
}
