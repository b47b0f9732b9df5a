using System.Runtime.InteropServices;
using Pallora.Engine.Resources;
using Silk.NET.OpenGL;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Graphics;

/// <param name="Position">In the space of the object that is drawn.</param>
/// <param name="Uv">The place in the texture; (0, 0) is bottom-left.</param>
/// <param name="Color">Multiplies the texture's colour.</param>
/// <param name="Extra">Free for a shader's own use.</param>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector2 Position, Vector2 Uv, Color32 Color, Vector4 Extra = default);

/// <summary>Triangles. They go to the graphics device when they are drawn after a change.</summary>
public sealed class Mesh : Asset
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    uint vertexArray, vertexBuffer, indexBuffer;
    bool isChanged;

    ~Mesh() => OnDestroy();

    public int VertexCount => vertices.Count;
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>A white quad showing a whole texture; by default the unit square around the origin.</summary>
    public static Mesh Quad(Rect? rect = null)
    {
        var mesh = new Mesh();
        mesh.AddQuad(rect ?? Rect.Around(default, Vector2.One), Rect.Unit, Color32.White);
        return mesh;
    }

    /// <summary>The vertices, for changing in place.</summary>
    public Span<Vertex> Edit()
    {
        isChanged = true;
        Frames.NoteChange();
        return CollectionsMarshal.AsSpan(vertices);
    }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        isChanged = true;
        Frames.NoteChange();
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Add(in Vertex vertex)
    {
        vertices.Add(vertex);
        isChanged = true;
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        // PERF: three adds, as a list of the three would be a new array and a wrapper around it for every triangle.
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        isChanged = true;
    }

    /// <summary>Joins four vertices that are given in order around a quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(c, d, a);
    }

    /// <summary>Adds the corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Rect rect, Rect uv, Color32 color, Vector4 extra = default) => AddQuad(
        Add(new Vertex(rect.Min, uv.Min, color, extra)),
        Add(new Vertex(new(rect.Left, rect.Top), new(uv.Left, uv.Top), color, extra)),
        Add(new Vertex(rect.Max, uv.Max, color, extra)),
        Add(new Vertex(new(rect.Right, rect.Bottom), new(uv.Right, uv.Bottom), color, extra)));

    /// <summary>Adds another mesh, transformed and tinted.</summary>
    /// <param name="other">What to add.</param>
    /// <param name="transform">From the other mesh's space to this one's.</param>
    /// <param name="tint">Multiplies the other's vertex colours.</param>
    /// <param name="uv">Given, every added vertex takes this texture coordinate.</param>
    public void Append(Mesh other, in Matrix3x2 transform, Color tint, Vector2? uv = null)
    {
        var (firstVertex, firstIndex) = (vertices.Count, indices.Count);
        vertices.AddRange(other.Vertices);
        indices.AddRange(other.Indices);
        foreach (ref var index in CollectionsMarshal.AsSpan(indices)[firstIndex..])
            index += firstVertex;
        var isTinted = tint != Color.White;
        foreach (ref var vertex in Edit()[firstVertex..])
        {
            vertex.Position = Vector2.Transform(vertex.Position, transform);
            if (isTinted)
                vertex.Color = (Color)vertex.Color * tint;
            if (uv is { } point)
                vertex.Uv = point;
        }
    }

    /// <summary>The box around all vertices.</summary>
    public Rect Bounds()
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var vertex in Vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return vertices.Count == 0 ? default : Rect.Between(min, max);
    }

    protected override void OnDestroy()
    {
        Gpu.Abandon(GpuObject.VertexArray, ref vertexArray);
        Gpu.Abandon(GpuObject.Buffer, ref vertexBuffer);
        Gpu.Abandon(GpuObject.Buffer, ref indexBuffer);
    }

    internal unsafe void Submit()
    {
        var gl = Gpu.Gl;
        if (vertexArray == 0)
            CreateBuffers(gl);
        gl.BindVertexArray(vertexArray);
        if (isChanged)
        {
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
            gl.BufferData(BufferTargetARB.ArrayBuffer, Vertices, BufferUsageARB.StreamDraw);
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, Indices, BufferUsageARB.StreamDraw);
            isChanged = false;
        }
        gl.DrawElements(PrimitiveType.Triangles, (uint)indices.Count, DrawElementsType.UnsignedInt, null);
    }

    unsafe void CreateBuffers(GL gl)
    {
        (vertexArray, vertexBuffer, indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        Describe(0, 2, VertexAttribPointerType.Float, offset: 0);
        Describe(1, 2, VertexAttribPointerType.Float, offset: 8);
        Describe(2, 4, VertexAttribPointerType.UnsignedByte, offset: 16);
        Describe(3, 4, VertexAttribPointerType.Float, offset: 20);

        void Describe(uint location, int count, VertexAttribPointerType type, int offset)
        {
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(location, count, type, type == VertexAttribPointerType.UnsignedByte, (uint)sizeof(Vertex), (void*)offset);
        }
    }
}
