namespace Pallora.Game.Painting.View;

/// <summary>A smooth ribbon behind a moving object, narrowing and fading over its last moments, in world space.</summary>
public sealed class RibbonTrail : Renderer
{
    public const string ShaderName = "VerorUdov/Trail";
    const int MostPoints = 48;

    /// <summary>World units across, at the head.</summary>
    public float width = 0.24f;

    /// <summary>How long a point of the path stays, in seconds.</summary>
    public float lifetime = 0.22f;

    public Color color = Color.White;

    readonly List<(Vector2 Position, float Born)> m_Points = [];
    readonly Mesh m_Mesh = new() { Name = "trail" };
    Material? m_Material;

    /// <summary>Forgets the path, as when the object jumps to a new start.</summary>
    public void Clear() => m_Points.Clear();

    protected override void OnWake() => m_Material = new Material(ShaderName) { Name = "trail" };

    protected override void OnLateFrame()
    {
        var now = Time.Elapsed;
        m_Points.RemoveAll(point => now - point.Born > lifetime);
        var position = Owner.Position;
        if (m_Points.Count == 0 || Vector2.DistanceSquared(m_Points[^1].Position, position) > 1e-6f)
            m_Points.Add((position, now));
        if (m_Points.Count > MostPoints)
            m_Points.RemoveAt(0);
        // The ribbon fades by the clock while it has a length, which changes nothing else.
        if (m_Points.Count > 1)
            Frames.Request("trail");
    }

    protected override void OnDestroy()
    {
        m_Mesh.Destroy();
        m_Material?.Destroy();
    }

    protected override void Draw(Camera camera)
    {
        if (m_Points.Count < 2 || m_Material is null)
            return;
        m_Mesh.Clear();
        var now = Time.Elapsed;
        for (var i = 0; i < m_Points.Count; i++)
        {
            var (position, born) = m_Points[i];
            var along = m_Points[Math.Min(i + 1, m_Points.Count - 1)].Position - m_Points[Math.Max(i - 1, 0)].Position;
            var across = new Vector2(-along.Y, along.X).Direction();
            var life = 1 - Maths.Clamp01((now - born) / lifetime);
            var half = across * width * (0.15f + 0.85f * life) / 2;
            var tint = (Color32)color.WithAlpha(color.A * life);
            var first = m_Mesh.Add(new Vertex(position - half, new Vector2(life, 0), tint));
            m_Mesh.Add(new Vertex(position + half, new Vector2(life, 1), tint));
            if (i > 0)
                m_Mesh.AddQuad(first - 2, first - 1, first + 1, first);
        }
        Gpu.Draw(m_Mesh, m_Material, Matrix3x2.Identity);
    }
}
