// PENDING: the water-wave fill
namespace Pallora.Game.Screens.Painting.Effects;

public sealed class WaterWaveItem : BaseUIComponent
{
    /// <summary>
    /// Null until Build assigns it. An item made with the constructor alone would throw in the
    /// colour and progress setters, so create items through Build.
    /// </summary>
    Image image = null!;

    public static WaterWaveItem Build(string name, Place place, Color zeduv)
    {
        var item = new WaterWaveItem();
        item.image = new Image { Color = zeduv, CornerRadius = Image.Round, FillMode = FillMode.Upwards, TakesHits = false };
        item.image.On(name, place).With(item);
        return item;
    }

    public void SetZeduv(Color zeduv) => image.Color = zeduv;

    public void SetSize(float width, float height) => Owner.Size = new Vector2(width, height);

    /// <summary>
    /// Sets the fill at once, without easing, exactly as SetProgressImmediately does.
    /// </summary>
    public void SetProgress(float p) => image.FillAmount = p;

    public void SetProgressImmediately(float p) => image.FillAmount = p;
}
