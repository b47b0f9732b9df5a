using System.Runtime.InteropServices;
using Pallora.Engine.Canvas;
using Pallora.Engine.Graphics;
using Pallora.Engine.Hosting;
using Pallora.Engine.Resources;

namespace Pallora.Engine.Animation;

/// <summary>Emits, moves and draws particles. Its operations leave the emitters below it alone.</summary>
public sealed class ParticleEmitter : Graphic
{
    const int MostParticles = 2000;

    readonly List<Particle> particles = [];
    readonly Sprite sprite;
    float runTime, owed;
    bool isEmitting, isPaused;

    /// <param name="style">What is emitted.</param>
    /// <param name="findSprite">Where the style's sprite comes from; the packaged ones by default.</param>
    public ParticleEmitter(ParticleStyle style, Func<string, Sprite?>? findSprite = null)
    {
        (Style, TakesHits) = (style, false);
        findSprite ??= Assets.Load<Sprite>;
        sprite = (style.Sprite is null ? null : findSprite(style.Sprite)) ?? ParticleSprites.Of(style.Shape);
    }

    public ParticleStyle Style { get; }
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>The colour of the particles born from now on. Setting it forgets <see cref="OtherStartColor"/>.</summary>
    public Color StartColor { get; set => (field, OtherStartColor) = (value, null); } = Color.White;

    /// <summary>When set, each particle takes a colour by chance between the two.</summary>
    public Color? OtherStartColor { get; set; }

    public int Count => particles.Count;

    /// <summary>Whether particles are left or still to come.</summary>
    public bool IsPlaying => isEmitting || Count > 0;

    /// <summary>Setting it has the emitter drawn at an order of its own, instead of in its turn in the canvas above.</summary>
    public int SortingOrder
    {
        get => Owner.Get<Canvas.Canvas>()?.SortingOrder ?? 0;
        set => Owner.GetOrAdd<Canvas.Canvas>().SortingOrder = value;
    }

    public override Texture MainTexture => sprite.Texture;

    /// <summary>
    /// Goes on after a pause, or else starts a run. Nothing is born before the frame's animation, so colours may follow.
    /// </summary>
    public void Play()
    {
        if (!isPaused)
            (isEmitting, runTime, owed) = (true, 0, Style.Burst);
        isPaused = false;
    }

    public void Pause() => isPaused = IsPlaying;

    /// <param name="clear">Also removes the particles, which otherwise live out their lives.</param>
    public void Stop(bool clear = true)
    {
        (isEmitting, isPaused) = (false, false);
        if (clear)
            particles.Clear();
        Invalidate();
    }

    protected override void OnEnable()
    {
        Canvas.Canvas.Ensure(Owner);
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    protected override void OnAnimate()
    {
        if (isPaused || !IsPlaying)
            return;
        Frames.RequestFor(Owner, "particles");
        Move(Time.Delta);
        if (isEmitting)
            Emit(Time.Delta);
        Invalidate();
    }

    protected override void Build(Mesh mesh, Rect rect, Color32 color)
    {
        var (toLocal, halfShape) = (Owner.WorldToLocal, sprite.Size / MathF.Max(sprite.Size.X, sprite.Size.Y) / 2);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            var age = particle.Age / particle.Life;
            var half = halfShape * particle.Size * Style.SizeOverLife.At(age);
            var tint = particle.Color * ((Color)color).WithAlpha(Style.AlphaOverLife.At(age));
            var pose = Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Rotation));
            pose.Translation = particle.Position + (Style.Trails ? Vector2.Transform(particle.Birthplace, toLocal) : default);
            mesh.AddQuad(Rect.Between(-half, half), sprite.Uv, tint);
            foreach (ref var corner in mesh.Edit()[^4..])
                corner.Position = Vector2.Transform(corner.Position, pose);
        }
    }

    void Move(float seconds)
    {
        var keptSpeed = MathF.Exp(-Style.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Style.Gravity * seconds) * keptSpeed;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Life);
    }

    void Emit(float seconds)
    {
        for (owed += Style.Rate * seconds; owed >= 1 && Count < MostParticles; owed--)
            particles.Add(NewParticle());
        owed %= 1;
        runTime += seconds;
        if (Style.Loops && runTime >= Style.Duration)
            (runTime, owed) = (0, owed + Style.Burst);
        isEmitting = Style.Loops || (Style.Rate > 0 && runTime < Style.Duration);
    }

    Particle NewParticle()
    {
        var heading = Maths.Heading(Style.Heading.Pick());
        var color = OtherStartColor is { } other ? Color.Lerp(StartColor, other, Chance.Value) : StartColor;
        return new Particle
        {
            Birthplace = Owner.Position,
            Position = Style.Area * (new Vector2(Chance.Value, Chance.Value) - Align.Center) + heading * Style.Radius.Pick(),
            Velocity = heading * Style.Speed.Pick(),
            Life = MathF.Max(Style.Life.Pick(), float.Epsilon),
            Size = Style.Size.Pick(),
            Rotation = Style.Rotation.Pick(),
            Spin = Style.Spin.Pick(),
            Color = Style.Colors is [] ? color : color * Style.Colors[Chance.Range(0, Style.Colors.Length)],
        };
    }

    struct Particle
    {
        public Vector2 Birthplace, Position, Velocity;
        public float Age, Life, Size, Rotation, Spin;
        public Color Color;
    }
}
