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
    // PERF: the vertices and indices live in arrays borrowed from the meshes' pools, and a mesh that is hidden gives them back
    // (see GiveBack), so that a graphic shown for the first time borrows what another has stopped using instead of growing new.
    Vertex[] vertices = [];
    int[] indices = [];
    int vertexCount, indexCount;
    uint vertexArray, vertexBuffer, indexBuffer;
    bool isChanged;

    ~Mesh() => OnDestroy();

    /// <summary>
    /// For a mesh that only the drawing of the moment uses, as a quad drawn right now: changing it changes nothing that is
    /// seen, since what it is drawn into notes that change itself.
    /// </summary>
    internal bool IsScratch { get; init; }

    public int VertexCount => vertexCount;
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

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
        if (!IsScratch)
            Frames.NoteChange();
        return vertices.AsSpan(0, vertexCount);
    }

    public void Clear()
    {
        (vertexCount, indexCount) = (0, 0);
        isChanged = true;
        if (!IsScratch)
            Frames.NoteChange();
    }

    /// <summary>Empties the mesh and gives its arrays back to the pools, for a mesh that is not drawn for a while.</summary>
    public void GiveBack()
    {
        Clear();
        Return(ref vertices);
        Return(ref indices);
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Add(in Vertex vertex)
    {
        if (vertexCount == vertices.Length)
            Grow(ref vertices, vertexCount, vertexCount + 1);
        vertices[vertexCount] = vertex;
        isChanged = true;
        return vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > indices.Length)
            Grow(ref indices, indexCount, indexCount + 3);
        (indices[indexCount], indices[indexCount + 1], indices[indexCount + 2]) = (a, b, c);
        indexCount += 3;
        isChanged = true;
    }

    /// <summary>Moves the used part of an array into a larger one from the pool, at least twice as large.</summary>
    static void Grow<T>(ref T[] array, int used, int needed)
    {
        var larger = MeshArrays<T>.Rent(Math.Max(needed, Math.Max(2 * array.Length, 16)));
        array.AsSpan(0, used).CopyTo(larger);
        Return(ref array);
        array = larger;
    }

    static void Return<T>(ref T[] array)
    {
        if (array.Length > 0)
            MeshArrays<T>.Return(array);
        array = [];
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
        var (firstVertex, firstIndex) = (vertexCount, indexCount);
        if (vertexCount + other.vertexCount > vertices.Length)
            Grow(ref vertices, vertexCount, vertexCount + other.vertexCount);
        if (indexCount + other.indexCount > indices.Length)
            Grow(ref indices, indexCount, indexCount + other.indexCount);
        other.Vertices.CopyTo(vertices.AsSpan(vertexCount));
        other.Indices.CopyTo(indices.AsSpan(indexCount));
        (vertexCount, indexCount) = (vertexCount + other.vertexCount, indexCount + other.indexCount);
        foreach (ref var index in indices.AsSpan(firstIndex, indexCount - firstIndex))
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
        return vertexCount == 0 ? default : Rect.Between(min, max);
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
        gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, null);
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
