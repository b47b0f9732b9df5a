using Pallora.Engine.Graphics;

namespace Pallora.Engine.Hosting;

/// <summary>
/// The screen as the game sees it: a fixed number of screen pixels, y up. Resizing the window changes only
/// <see cref="Viewport"/>, the real pixels that those are drawn to.
/// </summary>
public static class Screen
{
    public static int Width { get; private set; } = 648;
    public static int Height { get; private set; } = 1152;
    public static Vector2 Size => new(Width, Height);
    public static Rect Rect => new(0, 0, Width, Height);

    /// <summary>Screen pixels to an inch, as on a tablet of this resolution.</summary>
    public static float Dpi => 160;

    /// <summary>The letterboxed part of the window that shows the screen, in real pixels.</summary>
    public static Rect Viewport { get; private set; } = new(0, 0, 648, 1152);

    /// <summary>Real pixels to a screen pixel.</summary>
    public static float PixelScale => Viewport.Height / Height;

    /// <summary>What shows where no camera draws, and in the letterbox bars.</summary>
    public static Color Background { get; set => Frames.NoteChange(field = value); } = Color.Black;

    /// <summary>Whether the window fills the display; setting it asks the window to change at the next frame.</summary>
    public static bool IsFullScreen
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            FullScreenWanted?.Invoke(value);
        }
    }

    internal static event Action<bool>? FullScreenWanted;

    /// <summary>Draws the scene as it stands and returns the window's pixels, at the real pixels of <see cref="Viewport"/>.</summary>
    public static Texture Capture()
    {
        Camera.RenderAll(toScreen: true);
        return Gpu.ReadScreen();
    }

    internal static void SetSize(int width, int height) => (Width, Height) = (width, height);

    internal static void FitInto(Vector2 windowPixels)
    {
        var scale = MathF.Min(windowPixels.X / Width, windowPixels.Y / Height);
        var size = Vector2.Max(Vector2.One, Vector2.Round(Size * scale));
        Viewport = new Rect(Vector2.Truncate((windowPixels - size) / 2), size);
    }
}
