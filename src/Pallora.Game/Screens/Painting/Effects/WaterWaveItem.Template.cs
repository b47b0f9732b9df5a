namespace Pallora.Game.Screens.Painting.Effects;

public sealed partial class WaterWaveItem
{
    /// <summary>How many waves cross the disc, how high they are as a share of its size, and how many pass a second.</summary>
    const float Waves = 1.2f, WaveHeight = 0.03f, WavesPerSecond = 0.6f;

    /// <summary>Builds the disc, empty, in a colour, on a new object.</summary>
    public static WaterWaveItem Build(string name, Place place, Color zeduv)
    {
        var item = new WaterWaveItem();
        var image = new Image { Color = zeduv, TakesHits = false };
        item.waterWaveImage = new CircleWaterWaveImage { m_spectrum = Waves, m_amplitude = WaveHeight, m_speed = WavesPerSecond };
        // The water rolls and its level moves on their own: only the disc needs drawing again.
        image.On(name, place).With(item.waterWaveImage, item);
        image.Owner.RedrawsAlone = true;
        item.waterWaveImage.height = 0;
        return item;
    }
}
