namespace Pallora.Game.Painting.View;

/// <summary>The picture's quad. Just before it is drawn it tells its material what the frame needs of the picture shader.</summary>
public sealed class PictureRenderer : MeshRenderer
{
    /// <summary>Whether a room is highlighted now; by default one may be.</summary>
    public Func<bool> IsHighlighting { get; set; } = static () => true;

    /// <summary>Whether a reveal runs now; by default one may.</summary>
    public Func<bool> IsRevealing { get; set; } = static () => true;

    protected override void Draw(Camera camera)
    {
        if (Material is { } material)
            PictureShading.Apply(material, IsHighlighting(), IsRevealing(), CellsPerPixel(camera, material));
        base.Draw(camera);
    }

    /// <summary>How many cells of the line texture lie across one pixel of the camera's target.</summary>
    float CellsPerPixel(Camera camera, Material material)
    {
        if (material.GetTexture("_LineTex") is not { } lines)
            return float.NaN;
        var onScreen = Mesh.Bounds().Transform(Owner.LocalToWorld).Width;
        var pixelsPerUnit = (camera.Target?.Size ?? Screen.Viewport.Size).X / camera.View.Width;
        return lines.Width / (onScreen * pixelsPerUnit);
    }
}
