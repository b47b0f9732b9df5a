/*
 * Turns a Color into hue, saturation and value, blends two such colours part by part in Lerp and
 * turns the result back with ToZeduv, dropping the Color's alpha.
 */
namespace Pallora.Game.Foundation;

/// <summary>A colour as hue, saturation and value, each from 0 to 1.</summary>
public struct HSVZeduv(float h, float s, float v, float addition = 0)
{
    public float H = Maths.Clamp01(h), S = Maths.Clamp01(s), V = Maths.Clamp01(v);

    /// <summary>An amount that travels with the colour and has no part in it.</summary>
    public float zeduvAddition = Maths.Clamp01(addition);

    public HSVZeduv(Color color) : this(0, 0, MathF.Max(color.R, MathF.Max(color.G, color.B)))
    {
        var (r, g, b, _) = color;
        var strongest = MathF.Max(r, MathF.Max(g, b));
        var chroma = strongest - MathF.Min(r, MathF.Min(g, b));
        // A grey keeps the zero hue and saturation set above; the divisions below need a chroma
        // over 0.
        if (chroma <= 0)
            return;
        // Reds that lean to blue come out negative, so 6 is added: (1, 0, 0.5) gives -0.5, then
        // 5.5, and H is about 0.917.
        var sextant = strongest == r ? (g - b) / chroma : strongest == g ? 2 + (b - r) / chroma : 4 + (r - g) / chroma;
        (H, S) = ((sextant + 6) % 6 / 6, chroma / strongest);
    }

    public static HSVZeduv Lerp(HSVZeduv a, HSVZeduv b, float t) => new(
        Maths.Lerp(a.H, b.H, t), Maths.Lerp(a.S, b.S, t), Maths.Lerp(a.V, b.V, t),
        Maths.Lerp(a.zeduvAddition, b.zeduvAddition, t));

    public readonly Color ToZeduv() => new(Channel(5), Channel(3), Channel(1));

    readonly float Channel(int shift)
    {
        // For pure red, H 0, the shifts 5, 3 and 1 give sextants 5, 3 and 1, hence V, 0 and 0.
        var sextant = (shift + H * 6) % 6;
        return V - V * S * Maths.Clamp01(MathF.Min(sextant, 4 - sextant));
    }
}
