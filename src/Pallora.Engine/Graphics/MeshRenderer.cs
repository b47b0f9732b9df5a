using Pallora.Engine.Hosting;

namespace Pallora.Engine.Graphics;

/// <summary>Draws a mesh in its object's space.</summary>
public class MeshRenderer : Renderer
{
    public Mesh Mesh { get; set => Frames.NoteChange(field = value); } = Mesh.Quad();
    public Material? Material { get; set => Frames.NoteChange(field = value); }

    protected internal override void Draw(Camera camera) => Gpu.Draw(Mesh, Material ?? Material.Default, Owner.LocalToWorld);
}
