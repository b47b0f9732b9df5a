namespace Pallora.Game.Painting.View;

/// <summary>The picture's quad. Just before it is drawn it tells its material what the frame needs of the picture shader.</summary>
public sealed class PictureRenderer : MeshRenderer
{
    /// <summary>Whether a room is highlighted now; by default one may be.</summary>
    public Func<bool> IsHighlighting { get; set; } = static () => true;

    /// <summary>Where reveals run now, in fractions of the picture; none while none runs. By default one may run anywhere.</summary>
    public Func<Rect?> RevealArea { get; set; } = static () => Rect.Unit;

    protected override void Draw(Camera camera)
    {
        if (Material is not { } material)
        {
            base.Draw(camera);
            return;
        }
        var onScreen = Mesh.Bounds().Transform(Owner.LocalToWorld);
        var pixelsPerUnit = (camera.Target?.Size ?? Screen.Viewport.Size).X / camera.View.Width;
        PictureShading.Draw(material, IsHighlighting(), RevealArea(), onScreen, camera.View, pixelsPerUnit, this, static self => self.DrawPlain());
    }

    void DrawPlain() => Gpu.Draw(Mesh, Material!, Owner.LocalToWorld);
}
