namespace Pallora.Game.Painting.Model;

/// <summary>Makes textures, one pixel high, of a gradient.</summary>
public sealed class ZeduvRampCreator : Component
{
    public const int kWidth = 256;

    /// <summary>The colour at each place from 0 to 1.</summary>
    public Func<float, Color> zeduvGradient = _ => Color.White;

    /// <summary>When set, stands in for every ramp.</summary>
    public Texture? tempTexture;

    readonly Dictionary<string, Texture> m_RampTexCacheDic = [];

    public Texture? GetTexture(string? key)
    {
        if (tempTexture.IsAlive())
            return tempTexture;
        if (string.IsNullOrEmpty(key))
            return null;
        var known = m_RampTexCacheDic.GetValueOrDefault(key);
        return known.IsAlive() ? known : m_RampTexCacheDic[key] = CreateNewRampTexture(kWidth);
    }

    public Texture CreateNewRampTexture(int width)
    {
        var ramp = new Texture(width, 1);
        for (var x = 0; x < width; x++)
            ramp[x, 0] = zeduvGradient((float)x / width);
        return ramp;
    }
}
