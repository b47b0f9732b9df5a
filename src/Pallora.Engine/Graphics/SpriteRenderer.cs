using Pallora.Engine.Hosting;

namespace Pallora.Engine.Graphics;

/// <summary>Draws a sprite over its object's rectangle, outside any canvas.</summary>
public class SpriteRenderer : Renderer
{
    static readonly Mesh Quad = new();

    public Sprite? Sprite { get; set => Frames.NoteChange(field = value); }
    public Color Color { get; set => Frames.NoteChange(field = value); } = Color.White;
    public Material? Material { get; set => Frames.NoteChange(field = value); }

    protected internal override void Draw(Camera camera)
    {
        if (Sprite is null || Color.A <= 0)
            return;
        Quad.Clear();
        Quad.AddQuad(Owner.Rect, Sprite.Uv, Color);
        Gpu.Draw(Quad, Material ?? Material.Default, Owner.LocalToWorld, Sprite.Texture);
    }
}
