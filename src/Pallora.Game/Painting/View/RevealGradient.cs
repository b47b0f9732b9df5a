namespace Pallora.Game.Painting.View;

/// <summary>Colours along 0 to 1, blended between keys; before the first key and after the last their colour holds.</summary>
public sealed class RevealGradient(params (float Time, Color Color)[] keys)
{
    /// <summary>Clear inside the reveal's edge, solid at the edge.</summary>
    public static RevealGradient Default => new((0, Color.White.WithAlpha(0)), (0.55f, Color.White.WithAlpha(0.85f)), (1, Color.White));

    public Color Evaluate(float time)
    {
        if (keys.Length == 0)
            return Color.White;
        if (time <= keys[0].Time)
            return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, Maths.InverseLerp(keys[i - 1].Time, keys[i].Time, time));
        }
        return keys[^1].Color;
    }
}
