using Pallora.Engine.Graphics;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>Lays its object over a camera's view and scales it so that it can be designed at one size.</summary>
public sealed class CanvasScaler(Camera camera) : Layout
{
    public Camera Camera => camera;
    public Vector2 ReferenceSize { get; set => Set(ref field, value); } = new(1080, 1920);

    /// <summary>0 keeps the reference width on every screen, 1 the reference height.</summary>
    public float MatchHeight { get; set => Set(ref field, value); }

    /// <summary>Screen pixels to a unit of the canvas.</summary>
    public float Factor
    {
        get
        {
            var ratio = camera.PixelSize / ReferenceSize;
            return MathF.Pow(ratio.X, 1 - MatchHeight) * MathF.Pow(ratio.Y, MatchHeight);
        }
    }

    protected override void Arrange()
    {
        var size = camera.PixelSize / Factor;
        Owner.Place = Place.Center(size.X, size.Y);
        Owner.Scale = new Vector2(camera.View.Height / size.Y) / (Owner.Parent?.WorldScale ?? Vector2.One);
        Owner.Position = camera.View.Center;
    }
}
