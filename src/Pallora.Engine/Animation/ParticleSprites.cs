using Pallora.Engine.Graphics;

namespace Pallora.Engine.Animation;

/// <summary>The white pictures of the particle shapes, each made when it is first needed.</summary>
static class ParticleSprites
{
    const int Side = 64;
    const float Sharpness = Side / 4f;

    static readonly Sprite?[] Made = new Sprite[Enum.GetValues<ParticleShape>().Length];

    public static Sprite Of(ParticleShape shape) => Made[(int)shape] ??= new Sprite(Paint(shape));

    static Texture Paint(ParticleShape shape)
    {
        var texture = new Texture(Side, Side) { HasMipmaps = true };
        for (var i = 0; i < Side * Side; i++)
        {
            var point = Vector2.Abs(new Vector2(i % Side, i / Side) / (Side - 1) * 2 - Vector2.One);
            texture.Pixels[i] = Color.White.WithAlpha(Cover(shape, point));
        }
        // PERF: levels made here, as the device would make them, spare a software driver the building of its mipmap program
        // in the frame of the first burst, which held up the first fill for a tenth of a second.
        texture.MakeMipmaps();
        return texture;
    }

    static float Cover(ParticleShape shape, Vector2 point) => shape switch
    {
        ParticleShape.Disc => (1 - point.Length()) * Sharpness,
        ParticleShape.Glow => float.Pow(Maths.Clamp01(1 - point.LengthSquared()), 3),
        ParticleShape.Sparkle => (1 - float.Pow(point.X, 0.6f) - float.Pow(point.Y, 0.6f)) * Sharpness,
        _ => (0.9f - MathF.Max(point.X, point.Y)) * Sharpness,
    };
}
