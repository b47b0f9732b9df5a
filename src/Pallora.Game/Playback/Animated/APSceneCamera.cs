namespace Pallora.Game.Playback;

/// <summary>
/// Draws the live areas of the animated scene into "APSceneRT", which the picture shaders blend over the picture as
/// "_APSceneRT". Each kind of player has its own motion, kept within its area's outline box.
/// </summary>
public sealed class APSceneCamera
{
    const int DotSize = 64;
    static readonly Color ClearLight = new(1, 1, 1, 0);

    static Texture? s_Dot;
    static Mesh? s_Spot;
    RenderTarget? m_RenderRT;
    int m_RenderWidth = 1024, m_RenderHeight = 1024;
    bool m_IsRendering;

    public bool IsRendering => m_IsRendering;
    public RenderTarget? RenderTexture => m_RenderRT;

    public void StartRendering() => m_IsRendering = true;

    public void StopRendering()
    {
        m_IsRendering = false;
        if (m_RenderRT is { } target)
            using (Gpu.DrawInto(target))
                Gpu.Clear(ClearLight);
    }

    public void ApplySizeType(APSizeType sizeType)
    {
        (m_RenderWidth, m_RenderHeight) = sizeType == APSizeType._1x2 ? (750, 1500) : (1024, 1024);
        CheckRenderTarget(m_RenderWidth, m_RenderHeight);
    }

    public void CheckRenderTarget(int width, int height)
    {
        if (m_RenderRT is { IsDestroyed: false } kept && kept.Width == width && kept.Height == height)
            return;
        m_RenderRT?.Destroy();
        m_RenderRT = new RenderTarget(width, height) { Name = "APSceneRT", IsSmooth = true, Repeats = false };
        SetShaderParams(setNull: false);
    }

    /// <summary>Publishes the scene's texture to the picture shaders, or none.</summary>
    public void SetShaderParams(bool setNull) => Shader.Globals.Set("_APSceneRT", setNull ? null : m_RenderRT);

    public void ReleaseRenderTarget()
    {
        m_RenderRT?.Destroy();
        m_RenderRT = null;
        SetShaderParams(setNull: true);
    }

    /// <summary>Draws every playing player of the areas once.</summary>
    public void RenderScene(IEnumerable<APAnimationCtrl.AnimAreaInfo> areas)
    {
        if (!m_IsRendering)
            return;
        CheckRenderTarget(m_RenderWidth, m_RenderHeight);
        var dot = s_Dot ??= SoftDot();
        using (Gpu.DrawInto(m_RenderRT))
        {
            // Clear white, so that the white light blended over it keeps its colour however faint it is.
            Gpu.Clear(ClearLight);
            foreach (var area in areas)
            {
                if (!area.isMaskShown)
                    continue;
                var box = Bounds(area.polygon);
                foreach (var player in area.players.Where(player => player.isPlaying))
                    Draw(player, box, dot);
            }
        }
    }

    static void Draw(APAnimPlayer player, Rect box, Texture dot)
    {
        var t = player.time;
        var seed = player.data.image.Length * 7 + (int)player.data.kind;
        switch (player.data.kind)
        {
            case APAnimPlayerKind.Active:
                for (var i = 0; i < 6; i++)
                {
                    var twinkle = 0.5f + 0.5f * MathF.Sin(t * 3 + i * 1.7f + seed);
                    Spot(dot, box, Hash(seed, i), Hash(seed, i + 11), 0.05f * box.Width + 0.02f, Color.White.WithAlpha(0.55f * twinkle));
                }
                break;
            case APAnimPlayerKind.Particle:
                for (var i = 0; i < 12; i++)
                {
                    var rise = (t * 0.25f + Hash(seed, i)) % 1;
                    Spot(dot, box, Hash(seed, i + 5) + 0.05f * MathF.Sin(t * 2 + i), rise, 0.025f, Color.White.WithAlpha(0.7f * (1 - rise)));
                }
                break;
            case APAnimPlayerKind.Material:
                {
                    var shimmer = 0.12f + 0.1f * MathF.Sin(t * 4 + seed);
                    Spot(dot, box, 0.5f, 0.5f + 0.1f * MathF.Sin(t * 2), 0.35f * box.Width + 0.05f, Color.White.WithAlpha(shimmer));
                    break;
                }
            case APAnimPlayerKind.Skeletal:
                {
                    var duration = player.data.duration > 0 ? player.data.duration : 2;
                    var phase = player.data.oneshot ? t / duration : t / duration % 1;
                    var size = (0.3f + 0.2f * MathF.Sin(phase * MathF.Tau)) * box.Width + 0.03f;
                    Spot(dot, box, player.data.oneshot ? phase : 0.5f, 0.5f, size, Color.White.WithAlpha(0.45f));
                    break;
                }
            default:
                {
                    var sweep = t * 0.4f % 1.4f - 0.2f;
                    Spot(dot, box, sweep, 0.5f, 0.2f * box.Width + 0.03f, Color.White.WithAlpha(0.5f));
                    break;
                }
        }
    }

    /// <summary>A soft round spot at a place given as fractions of the box, its diameter in fractions of the picture.</summary>
    static void Spot(Texture dot, Rect box, float fx, float fy, float diameter, Color colour)
    {
        var centre = new Vector2(box.X + box.Width * fx, box.Y + box.Height * fy);
        var half = new Vector2(diameter / 2);
        var mesh = s_Spot ??= new Mesh();
        mesh.Clear();
        mesh.AddQuad(new Rect(centre - half, half * 2), Rect.Unit, colour);
        Gpu.Draw(mesh, Material.Default, Matrix3x2.Identity, dot);
    }

    static Rect Bounds(IReadOnlyList<float[]> polygon)
    {
        var (minX, minY) = (polygon.Min(point => point[0]), polygon.Min(point => point[1]));
        var (maxX, maxY) = (polygon.Max(point => point[0]), polygon.Max(point => point[1]));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    static float Hash(int seed, int i) => (MathF.Sin(seed * 12.9898f + i * 78.233f) * 43758.547f % 1 + 1) % 1;

    static Texture SoftDot()
    {
        var dot = new Texture(DotSize, DotSize) { Name = "APSceneDot", IsSmooth = true };
        var pixels = dot.Pixels;
        for (var y = 0; y < DotSize; y++)
            for (var x = 0; x < DotSize; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(DotSize / 2f)) / (DotSize / 2f);
                var alpha = Math.Clamp(1 - distance, 0, 1);
                pixels[y * DotSize + x] = new Color32(255, 255, 255, (byte)(255 * alpha * alpha));
            }
        dot.MarkChanged();
        return dot;
    }
}
