/*
 * Converts each sRGB colour to linear light and then to CIELAB, and takes the straight distance
 * between the two points; alpha plays no part.
 */
namespace Pallora.Packer.Pictures;

static class ColourDifference
{
    /// <summary>How unlike two colours look: their distance in CIELAB, where about 2 is just noticeable.</summary>
    public static float Between(Color32 a, Color32 b) => Vector3.Distance(ToLab(a), ToLab(b));

    static Vector3 ToLab(Color32 colour)
    {
        var light = new Vector3(Linear(colour.R), Linear(colour.G), Linear(colour.B));
        // Each row of weights adds up to 1, so white gives x = y = z = 1, which is L 100 with no a
        // or b.
        var x = Compress(Vector3.Dot(light, new Vector3(0.4339f, 0.3762f, 0.1899f)));
        var y = Compress(Vector3.Dot(light, new Vector3(0.2126f, 0.7152f, 0.0722f)));
        var z = Compress(Vector3.Dot(light, new Vector3(0.0177f, 0.1095f, 0.8728f)));
        return new Vector3(116 * y - 16, 500 * (x - y), 200 * (y - z));
    }

    static float Linear(byte channel) => channel <= 10 ? channel / 255f / 12.92f : MathF.Pow((channel / 255f + 0.055f) / 1.055f, 2.4f);

    static float Compress(float share) => share > 0.008856f ? MathF.Cbrt(share) : 7.787f * share + 16f / 116;
}
