/*
 * Shows two particle emitters at a world position in a given colour, then reports through onFinish
 * that it can be reused. Build assembles the template, and clones of it are played. Prepare must
 * come before Play, because it switches the particles off so that the sequence can switch them on
 * afresh.
 */
namespace Pallora.Game.Screens.Painting.Palette;

/// <summary>One burst of paint where a finished colour leaves the palette.</summary>
public sealed class BlockDisappearEffectItem : BaseUIComponent
{
    /// <summary>
    /// The hold outlasts the particles: a drop born at the end of the 0.2 s emission and living the
    /// full 0.6 s is gone after 0.8 s, within the 1 s.
    /// </summary>
    const float StartDelay = 0.1f, HoldSeconds = 1;

    public SceneObject particle_root = null!;
    public ParticleEmitter particle1 = null!, particle2 = null!;

    /// <summary>Told when the burst is over.</summary>
    public Action<BlockDisappearEffectItem>? onFinish;

    // PERF: made once and replayed, as a burst plays for every finished colour.
    Sequence? m_play;

    public void Prepare() => particle_root.Active = false;

    public void Play(Color zeduv, Vector2 worldPos)
    {
        Owner.Position = worldPos;
        particle1.StartColor = zeduv;
        particle2.StartColor = zeduv;
        // The sequence captures neither colour nor position, which are set above on each call, so
        // one instance serves every replay. It reads onFinish only on completion, so a handler
        // assigned later still counts.
        m_play ??= new Sequence().At(StartDelay, () => particle_root.Active = true).Pause(HoldSeconds).OnComplete(() =>
        {
            particle_root.Active = false;
            onFinish?.Invoke(this);
        }).For(Owner);
        m_play.Replay();
    }

    /// <summary>Builds a burst that can be cloned.</summary>
    public static BlockDisappearEffectItem BuildTemplate() => Template.Clonable(Build).Get<BlockDisappearEffectItem>()!;

    static SceneObject Build()
    {
        var item = new BlockDisappearEffectItem();
        item.particle1 = new ParticleEmitter(new ParticleStyle
        {
            Burst = 18,
            Duration = 0.2f,
            Life = (0.35f, 0.6f),
            Speed = (300, 620),
            Drag = 3,
            Size = (18, 30),
            Gravity = new Vector2(0, -600),
        }).On("Drops");
        item.particle2 = new ParticleEmitter(new ParticleStyle
        {
            Burst = 10,
            Duration = 0.2f,
            Life = (0.25f, 0.4f),
            Speed = (120, 260),
            Drag = 5,
            Size = (30, 44),
        }).On("Splash");
        item.particle_root = Ui.Group("Particles", Place.Center(0, 0), item.particle1.Owner, item.particle2.Owner);
        return Ui.Group("Burst", Place.Center(0, 0), item.particle_root).With(item);
    }
}
