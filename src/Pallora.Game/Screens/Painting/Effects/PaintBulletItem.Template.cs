/*
 * Puts a bullet together from two looping emitters under one group: a still, glowing head, kept in
 * the bullet's particle field, and moving sparks that are reached through the tree.
 */
namespace Pallora.Game.Screens.Painting.Effects;

public sealed partial class PaintBulletItem
{
    /// <summary>Builds a bullet: a glowing head and a short trail of sparks.</summary>
    public static PaintBulletItem Build()
    {
        var bullet = new PaintBulletItem();
        // At 30 a second and lives of 0.15 to 0.25 seconds, about 4 to 8 glows overlap, so the
        // head looks steady though each one fades.
        bullet.particle = new ParticleEmitter(new ParticleStyle
        {
            Rate = 30,
            Loops = true,
            Life = (0.15f, 0.25f),
            Speed = 0,
            Size = (44, 56),
            Shape = ParticleShape.Glow,
            AlphaOverLife = [(0, 1), (1, 0)],
        })
        { TakesHits = false };
        var trail = new ParticleEmitter(new ParticleStyle
        {
            Rate = 60,
            Loops = true,
            Trails = true,
            Life = (0.2f, 0.4f),
            Speed = (20, 60),
            Size = (10, 18),
            SizeOverLife = [(0, 1), (1, 0.2f)],
        })
        { TakesHits = false };
        return Ui.Group("Bullet", Place.Center(0, 0), bullet.particle.On("Head"), trail.On("Trail")).With(bullet).Get<PaintBulletItem>()!;
    }
}
