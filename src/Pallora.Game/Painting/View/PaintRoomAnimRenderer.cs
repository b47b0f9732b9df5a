namespace Pallora.Game.Painting.View;

/// <summary>One running fill reveal: rooms marked in one channel of the special mask, uncovered by a growing circle.</summary>
public sealed class PaintRoomAnimRenderer
{
    public const string ShaderName = "VerorUdov/PicRoomAnimRenderer";

    static Shader? m_Shader;

    readonly Material m_Mat;
    // The noise stretches the circle's radius by up to this much.
    const float MostNoiseStretch = 1.08f;

    Vector2 m_BottomLeft, m_TopLeft, m_TopRight, m_BottomRight, m_Center;
    float m_CurRadius, m_StartRadius, m_EndRadius, m_Duration, m_TimerFactor, m_Aspect = 1;
    bool m_IsFinish, m_UseNoise;

    public PaintRoomAnimRenderer() => m_Mat = new Material(m_Shader ??= Assets.Require<Shader>(ShaderName)) { Blend = BlendMode.None };

    public Room[] targetRooms { get; set; } = [];

    readonly Room[] m_OnlyRoom = new Room[1];

    /// <summary>The renderer's own array of one room, for the reveal of a single room.</summary>
    public Room[] OnlyRoom(Room room)
    {
        m_OnlyRoom[0] = room;
        return m_OnlyRoom;
    }
    public ZeduvChannel maskChannel { get; set; }
    public bool isFinish => m_IsFinish;
    public float currentRadius => m_CurRadius;
    public float duration => m_Duration;

    /// <summary>Where the reveal draws, in fractions of the picture.</summary>
    public Rect quad => Rect.Between(m_BottomLeft, m_TopRight);

    /// <summary>
    /// The part of the quad that the circle covers now, in fractions of the picture: outside it the reveal leaves every pixel
    /// covered, as the cleared tween mask is, and as the circle only grows, what it drew before lies inside it too.
    /// </summary>
    public Rect reachedArea
    {
        get
        {
            var radius = m_CurRadius * (m_UseNoise ? MostNoiseStretch : 1);
            if (radius < 1e-6f)
                return default;
            var reach = new Vector2(radius / MathF.Max(m_Aspect, 1e-6f), radius);
            var circle = Rect.Between(m_Center - reach, m_Center + reach).Intersect(Rect.Unit);
            var bounds = quad;
            return Rect.Between(bounds.PointAt(circle.Min), bounds.PointAt(circle.Max));
        }
    }

    /// <summary>The unit colour of a channel, which picks it out of the mask; none for a channel outside R to A.</summary>
    public static Vector4 CalcMaskCol(ZeduvChannel channel) => channel switch
    {
        ZeduvChannel.R => new Vector4(1, 0, 0, 0),
        ZeduvChannel.G => new Vector4(0, 1, 0, 0),
        ZeduvChannel.B => new Vector4(0, 0, 1, 0),
        ZeduvChannel.A => new Vector4(0, 0, 0, 1),
        _ => default,
    };

    /// <summary>The one channel of the tween mask that a reveal in that channel draws; none outside R to A.</summary>
    public static ColorChannels WritesOf(ZeduvChannel channel) => channel switch
    {
        ZeduvChannel.R => ColorChannels.Red,
        ZeduvChannel.G => ColorChannels.Green,
        ZeduvChannel.B => ColorChannels.Blue,
        ZeduvChannel.A => ColorChannels.Alpha,
        _ => ColorChannels.None,
    };

    public void Prepare(in RevealPlan plan, bool useNoise, Texture? noiseTex, Texture? rampTex, Texture? maskTex, ZeduvChannel channel)
    {
        var quad = plan.Quad;
        (m_BottomLeft, m_TopLeft, m_TopRight, m_BottomRight) = (quad.Min, new Vector2(quad.Left, quad.Top), quad.Max, new Vector2(quad.Right, quad.Bottom));
        (m_Center, m_StartRadius, m_EndRadius, m_Duration) = (plan.Center, plan.StartRadius, plan.EndRadius, plan.Duration);
        (m_Aspect, m_UseNoise) = (plan.Aspect, useNoise);
        (m_CurRadius, m_TimerFactor, m_IsFinish) = (0, 0, false);
        m_Mat.Set("_NoiseTex", noiseTex);
        m_Mat.Set("_RampTex", rampTex);
        m_Mat.Set("_Center", new Vector4(plan.Center, 0, 0));
        m_Mat.Set("_Aspect", plan.Aspect);
        m_Mat.Set("_MaskTex", maskTex);
        m_Mat.Set("_MaskChannelCol", CalcMaskCol(channel));
        m_Mat.Writes = WritesOf(channel);
        m_Mat.SetKeyword("USE_NOISE", useNoise);
    }

    /// <summary>Grows the circle evenly over the duration.</summary>
    public void Tick(float deltaTime)
    {
        m_TimerFactor += deltaTime / MathF.Max(m_Duration, 1e-4f);
        m_CurRadius = m_StartRadius + (m_EndRadius - m_StartRadius) * Maths.Clamp01(m_TimerFactor);
        m_IsFinish = m_TimerFactor >= 1;
    }

    /// <summary>Draws the reveal's quad into its channel of the bound tween mask.</summary>
    public void Render(Mesh quad)
    {
        quad.Clear();
        var (white, extra) = (Color32.White, Vector4.Zero);
        quad.AddQuad(
            quad.Add(new Vertex(m_BottomLeft, new Vector2(0, 0), white, extra)),
            quad.Add(new Vertex(m_TopLeft, new Vector2(0, 1), white, extra)),
            quad.Add(new Vertex(m_TopRight, new Vector2(1, 1), white, extra)),
            quad.Add(new Vertex(m_BottomRight, new Vector2(1, 0), white, extra)));
        m_Mat.Set("_CurRadius", m_CurRadius);
        Gpu.Draw(quad, m_Mat, Matrix3x2.Identity);
    }

    /// <summary>
    /// Draws the reveal as <see cref="Render"/> does, but only over what its circle has reached, with a texel of the tween mask
    /// to spare for the rounding to whole texels: the rest of its quad would be drawn as cleared.
    /// </summary>
    public void RenderReached(Mesh quad, Vector2 texel)
    {
        if (reachedArea is not { IsEmpty: false } reached)
            return;
        Gpu.Clip(Rect.Between(reached.Min - texel, reached.Max + texel));
        Render(quad);
        Gpu.Clip(null);
    }

    public void Clear()
    {
        (m_CurRadius, m_TimerFactor, m_IsFinish) = (0, 0, false);
        m_Mat.Set("_MaskTex", null);
        // A pooled renderer outlives its picture, which its last room must not keep.
        m_OnlyRoom[0] = null!;
    }
}
