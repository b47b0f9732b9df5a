using Pallora.Engine.Graphics;

namespace Pallora.Engine.Canvas;

/// <summary>A texture, or a part of one, stretched over the rectangle. Without a texture it is plain colour.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set => Set(ref field, value); }
    public Rect Uv { get; set => Set(ref field, value); } = Rect.Unit;
    public float CornerRadius { get; set => Set(ref field, value); }

    public override Texture? MainTexture => Texture;

    protected override void Build(Mesh mesh, Rect rect, Color32 color)
    {
        if (CornerRadius > 0)
            new RoundedRect(rect, CornerRadius, 1 / Density).AddTo(mesh, Uv, color);
        else
            mesh.AddQuad(rect, Uv, color);
    }
}
