namespace Pallora.Game.Painting.Control;

/// <summary>A ray in the space of the painting, whose z runs from the camera into the picture.</summary>
public readonly record struct PaintRay(Vector3 origin, Vector3 direction)
{
    /// <summary>How far in front of the picture plane a camera's rays start.</summary>
    public const float CameraDistance = 10;

    /// <summary>The ray of an upright orthographic camera through a point of the screen.</summary>
    public static PaintRay Through(Camera camera, Vector2 screenPos)
    {
        var world = camera.ToWorld(screenPos);
        return new PaintRay(new Vector3(world, -CameraDistance), Vector3.UnitZ);
    }
}
