namespace Pallora.Game.Foundation;

/// <summary>Shrinks its object, once, so that what was laid out for a design size fits a narrower screen.</summary>
public sealed class UIAdaptScaler : Component
{
    public int designWidth = 1920;
    public int designHeight = 1080;

    protected override void OnStart() =>
        Owner.Scale = new Vector2(MathF.Min(1, Screen.Size.X / Screen.Size.Y / ((float)designWidth / designHeight)));
}
