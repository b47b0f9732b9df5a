namespace Pallora.Tests.Widgets;

/// <summary>Puts things on the game's own canvas and reads their pixels.</summary>
static class Showcase
{
    public static Color32 Red => new(255, 0, 0);
    public static Color32 Green => new(0, 255, 0);
    public static Color32 Blue => new(0, 0, 255);
    public static Color32 White => Color32.White;

    public static void Show(params SceneObject[] things) =>
        new Image().On("Page", Place.Fill, things).Owner.SetParent(UIMgr.Instance.Root!.Owner);

    /// <summary>The pixel at fractions of an object's rectangle.</summary>
    public static Color32 PixelOn(this Stage stage, SceneObject thing, float x, float y)
    {
        var point = stage.PointOn(thing, new Vector2(x, y));
        return stage.Capture()[(int)point.X, (int)point.Y];
    }

    /// <summary>A texture of one row of hard-edged colours.</summary>
    public static Texture Stripes(params Color32[] colors)
    {
        var texture = new Texture(colors.Length, 1) { IsSmooth = false };
        colors.CopyTo(texture.Pixels);
        return texture;
    }
}
