/*
 * Flattens a translucent overlay and a base into one opaque colour, the overlay's alpha being its
 * share: white at 0.3 over black gives 0.3 in each of red, green and blue.
 */
namespace Pallora.Game.UI.Skins;

public static class UIBlendZeduvHelper
{
    public static readonly Color whiteZeduvWith30PercentAlpha = Color.White.WithAlpha(0.3f);
    public static readonly Color blackZeduvWith20PercentAlpha = Color.Black.WithAlpha(0.2f);

    /// <summary>Lays <paramref name="src"/> over <paramref name="dst"/>; the result is opaque.</summary>
    public static Color BlendZeduv(Color src, Color dst) => Color.Lerp(dst, src, src.A).WithAlpha(1);

    public static Color BlendWithWhiteZeduv(Color dst) => BlendZeduv(whiteZeduvWith30PercentAlpha, dst);

    public static Color BlendWithBlackZeduv(Color dst) => BlendZeduv(blackZeduvWith20PercentAlpha, dst);
}
