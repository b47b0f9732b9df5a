/*
 * Hands a mesh to the device with its owner's transform, and describes the same drawing as a box
 * and digest from which a caller can tell whether it would look different.
 */
using System.Runtime.InteropServices;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Graphics;

/// <summary>Draws a mesh in its object's space.</summary>
public class MeshRenderer : Renderer
{
    public Mesh Mesh { get; set => Frames.NoteChange(field = value); } = Mesh.Quad();
    public Material? Material { get; set => Frames.NoteChange(field = value); }

    protected internal override void Draw(Camera camera) => Gpu.Draw(Mesh, Material ?? Material.Default, Owner.LocalToWorld);

    public override bool TryDescribe(out Rect bounds, out int look)
    {
        var toWorld = Owner.LocalToWorld;
        bounds = Mesh.Bounds().Transform(toWorld);
        var digest = new HashCode();
        digest.Add(toWorld);
        digest.Add(Mesh);
        // Vertices and indices are hashed by content, so a mesh edited in place changes the digest
        // though its reference stays.
        digest.AddBytes(MemoryMarshal.AsBytes(Mesh.Vertices));
        digest.AddBytes(MemoryMarshal.AsBytes(Mesh.Indices));
        digest.Add(Material);
        digest.Add(Material?.ContentVersion);
        digest.Add(SortingOrder);
        look = digest.ToHashCode();
        return true;
    }
}
