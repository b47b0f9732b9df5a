using Pallora.Engine.Graphics;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Input;

/// <summary>The fingers and the mouse in this frame, for code that polls them rather than handling events.</summary>
public static class Pointers
{
    /// <summary>How far, in screen pixels, a pointer moves before a press becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 8;

    /// <summary>In the order of their presses. One that has ended stays for that frame.</summary>
    public static ReadOnlySpan<Touch> Touches => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(TouchList);

    public static Vector2 MousePosition { get; internal set; }

    /// <summary>The notches that the wheel turned in this frame, positive away from the player.</summary>
    public static Vector2 Wheel { get; internal set; }

    internal static List<Touch> TouchList { get; } = [];

    /// <summary>
    /// Raised as a pointer goes down, before the object under it hears of the press, so that an open overlay can close on a
    /// press elsewhere and, by <see cref="PointerEvent.CancelClick"/>, keep that press from counting as a click.
    /// </summary>
    public static event Action<PointerEvent>? Pressing;

    internal static void RaisePressing(PointerEvent pointer) => Pressing?.Invoke(pointer);

    /// <summary>The object of the topmost graphic that takes a hit at a point of the screen.</summary>
    public static SceneObject? HitTest(Vector2 screenPoint)
    {
        var (cameras, renderers) = (Camera.InOrder(), Renderer.InOrder());
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            for (var r = renderers.Count - 1; r >= 0 && camera.Target is null; r--)
            {
                if (renderers[r] is Canvas.Canvas canvas && camera.Sees(canvas.Owner)
                    && canvas.HitTest(camera.ToWorld(screenPoint)) is { } hit)
                    return hit;
            }
        }
        return null;
    }
}
