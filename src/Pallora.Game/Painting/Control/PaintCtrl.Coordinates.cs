namespace Pallora.Game.Painting.Control;

// Between grid cells, the picture's own space, the world and the screen. The picture quad is centred on the controller.
public sealed partial class PaintCtrl
{
    static readonly Vector3 PaintPlaneNormal = new(0, 0, -1);

    int GridWidth => m_PaintTextureData?.width ?? 1;
    int GridHeight => m_PaintTextureData?.height ?? 1;

    /// <summary>The centre of a cell in the controller's space.</summary>
    public Vector2 GridPosToLocalPos(int gx, int gy)
    {
        var (w, h) = (m_RendererSize.X, m_RendererSize.Y);
        var tx = Maths.Clamp01((gx + 0.5f) / GridWidth);
        var ty = Maths.Clamp01((gy + 0.5f) / GridHeight);
        return new Vector2(w * tx - w / 2, h * ty - h / 2);
    }

    public Vector2 GridPosToWorldPos(int gx, int gy) => Owner.ToWorld(GridPosToLocalPos(gx, gy));

    public Vector2 GridPosToScreenPos(int gx, int gy) => Camera.Main?.ToScreen(GridPosToWorldPos(gx, gy)) ?? default;

    /// <summary>Where the main camera's ray through a point of the screen meets the picture plane; zero when it does not.</summary>
    public Vector2 ScreenPosToWorldPos(Vector2 screenPos) =>
        Camera.Main is { } camera && RaycastOnPaintPlane(PaintRay.Through(camera, screenPos), out var hit) ? new Vector2(hit.X, hit.Y) : default;

    /// <summary>Meets a ray with the plane through the controller that faces the camera.</summary>
    public bool RaycastOnPaintPlane(PaintRay ray, out Vector3 worldPos)
    {
        worldPos = default;
        var position = new Vector3(Owner.Position, 0);
        var facing = Vector3.Dot(PaintPlaneNormal, ray.direction);
        if (MathF.Abs(facing) < MathF.Max(1e-6f * MathF.Abs(facing), 8 * float.Epsilon))
            return false;
        var distance = (Vector3.Dot(PaintPlaneNormal, position) - Vector3.Dot(PaintPlaneNormal, ray.origin)) / facing;
        if (distance <= 0)
            return false;
        worldPos = ray.origin + ray.direction * distance;
        return true;
    }

    /// <summary>The box, centre and half size, in the world between the outer corners of a room's edge cells.</summary>
    public (Vector2 Center, Vector2 Extents) GridBoundsToWorldBounds(RoomBounds bounds)
    {
        var first = GridPosToWorldPos(bounds.left, bounds.down);
        var second = GridPosToWorldPos(bounds.right + 1, bounds.up + 1);
        return (first + (second - first) / 2, (second - first) / 2);
    }

    public float GridLengthToWorldLength(int n) => m_RendererSize.X * Owner.Scale.X / GridWidth * n;

    /// <summary>The cell under a point of the screen, or none when the point misses the shown picture.</summary>
    bool TryScreenPosToGrid(Vector2 screenPos, out int gx, out int gy)
    {
        (gx, gy) = (-1, -1);
        if (Camera.Main is not { } camera || !m_PicRenderer.IsRunning)
            return false;
        var local = Owner.ToLocal(camera.ToWorld(screenPos));
        var (w, h) = (m_RendererSize.X, m_RendererSize.Y);
        if (MathF.Abs(local.X) > w / 2 || MathF.Abs(local.Y) > h / 2)
            return false;
        var u = w == 0 ? 0 : Maths.Clamp01((local.X + w / 2) / w);
        var v = h == 0 ? 0 : Maths.Clamp01((local.Y + h / 2) / h);
        (gx, gy) = ((int)MathF.Floor(u * GridWidth), (int)MathF.Floor(v * GridHeight));
        return true;
    }
}
