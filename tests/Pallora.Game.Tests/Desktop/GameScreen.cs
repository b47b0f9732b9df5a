namespace Pallora.Tests.Desktop;

/// <summary>
/// The letterboxed part of a window's picture that shows the game's 648 × 1152 screen, read from the top-left corner in
/// fractions of that screen, as a player points at it.
/// </summary>
sealed class GameScreen
{
    const int Width = 648, Height = 1152;

    readonly Texture picture;

    GameScreen(Texture picture, Rect area) => (this.picture, Area) = (picture, area);

    /// <summary>The screen's real pixels within the window; its Y counts down from the window's top.</summary>
    public Rect Area { get; }

    public float Scale => Area.Width / Width;

    public static Rect Within(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min((float)windowWidth / Width, (float)windowHeight / Height);
        var size = new Vector2(MathF.Round(Width * scale), MathF.Round(Height * scale));
        return new Rect(Vector2.Truncate((new Vector2(windowWidth, windowHeight) - size) / 2), size);
    }

    public static GameScreen Of(Texture windowPicture) => new(windowPicture, Within(windowPicture.Width, windowPicture.Height));

    public Color32 this[double x, double y] => At(Area.X + (float)(x * Area.Width), Area.Y + (float)(y * Area.Height));

    /// <summary>A pixel of the window, from its top-left corner.</summary>
    public Color32 At(float left, float top) => picture[(int)left, picture.Height - 1 - (int)top];

    /// <summary>The window's pixels in a part of the screen, row by row from the top.</summary>
    public IEnumerable<Color32[]> Rows(double left, double top, double right, double bottom)
    {
        var (x0, x1) = ((int)(Area.X + (left * Area.Width)), (int)(Area.X + (right * Area.Width)));
        var (y0, y1) = ((int)(Area.Y + (top * Area.Height)), (int)(Area.Y + (bottom * Area.Height)));
        for (var y = y0; y < y1; y++)
            yield return [.. Enumerable.Range(x0, x1 - x0).Select(x => At(x, y))];
    }

    /// <summary>Whether both pictures show the same in a part of the screen.</summary>
    public bool Matches(GameScreen other, double left, double top, double right, double bottom) =>
        Rows(left, top, right, bottom).Zip(other.Rows(left, top, right, bottom)).All(rows => rows.First.SequenceEqual(rows.Second));
}
