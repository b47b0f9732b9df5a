using Pallora.Engine.Graphics;

namespace Pallora.Engine.Canvas;

/// <summary>The way an image fills up; the round ones start at the top.</summary>
public enum FillMode { Rightwards, Leftwards, Upwards, Downwards, Clockwise, Anticlockwise }

/// <summary>A sprite or, without one, a plain shape: a rectangle, card, pill, disc, ring or shadow.</summary>
public class Image : Graphic
{
    /// <summary>A <see cref="CornerRadius"/> that makes a pill or a circle at any size.</summary>
    public const float Round = float.MaxValue;

    Texture? texture;

    public Sprite? Sprite { get; set => Set(ref field, value); }

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    public bool KeepsAspect { get; set => Set(ref field, value); }

    /// <summary>The margins of the sprite, in its own units, that keep their size while the middle stretches.</summary>
    public Edges Slices { get; set => Set(ref field, value); }

    public float CornerRadius { get; set => Set(ref field, value); }

    /// <summary>Above 0, only an outline of this width is drawn.</summary>
    public float Stroke { get; set => Set(ref field, value); }

    /// <summary>The width over which the edge fades out, for a shadow or a glow.</summary>
    public float Blur { get; set => Set(ref field, value); }

    public FillMode FillMode { get; set => Set(ref field, value); }

    /// <summary>How much is drawn, from 0 to 1. A plain shape that fills sideways keeps its round ends.</summary>
    public float FillAmount { get; set => Set(ref field, Maths.Clamp01(value)); } = 1;

    public override Texture? MainTexture => texture;

    protected override bool IsOutdated => texture is { IsDestroyed: true } && Sprite?.IsDrawing == true;

    protected internal override bool SnapsToPixels => Sprite?.IsDrawing == true;

    bool FillsStraight => FillMode < FillMode.Clockwise;

    /// <summary>Gives the object the sprite's natural size.</summary>
    public void UseSpriteSize() => Owner.Size = Sprite?.Size ?? Owner.Size;

    protected override void Build(Mesh mesh, Rect rect, Color32 color)
    {
        texture = null;
        if (rect.IsEmpty || FillAmount <= 0)
            return;
        if (Sprite is null)
            AddShape(mesh, FillsStraight ? FilledPart(rect) : rect, Rect.Unit, color);
        else if (Slices != default)
            AddSlices(mesh, rect, Sprite, color);
        else
            AddSprite(mesh, rect, Sprite, color);

        if (FillAmount < 1 && (Sprite is not null || !FillsStraight))
            CutToFill(mesh, rect);
    }

    void AddSprite(Mesh mesh, Rect rect, Sprite sprite, Color32 color)
    {
        if (KeepsAspect)
            rect = Rect.Around(rect.Center, sprite.Size * MathF.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y));
        if (sprite.IsDrawing)
            rect = new Rect(Vector2.Round(rect.Min * Density) / Density, Vector2.Round(rect.Size * Density) / Density);
        texture = sprite.TextureFor(rect.Size * Density);
        AddShape(mesh, rect, sprite.Uv, color);
    }

    void AddShape(Mesh mesh, Rect rect, Rect uv, Color32 color)
    {
        if (CornerRadius > 0 || Stroke > 0 || Blur > 0)
            new RoundedRect(rect, CornerRadius, MathF.Max(Blur, 1 / Density), Stroke).AddTo(mesh, uv, color);
        else
            mesh.AddQuad(rect, uv, color);
    }

    void AddSlices(Mesh mesh, Rect rect, Sprite sprite, Color32 color)
    {
        texture = sprite.TextureFor(sprite.Size * Density);
        var squeeze = Vector2.Min(Vector2.One, rect.Size / Vector2.Max(Slices.Total, new Vector2(float.Epsilon)));
        var (low, high) = (new Vector2(Slices.Left, Slices.Bottom), new Vector2(Slices.Right, Slices.Top));
        ReadOnlySpan<Vector2> points = [rect.Min, rect.Min + low * squeeze, rect.Max - high * squeeze, rect.Max];
        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var at = mesh.Add(new Vertex(new(points[x].X, points[y].Y), sprite.Uv.PointAt(new(cuts[x].X, cuts[y].Y)), color));
                if (x > 0 && y > 0)
                    mesh.AddQuad(at - 5, at - 1, at, at - 4);
            }
        }
    }

    Rect FilledPart(Rect rect) => FillMode switch
    {
        FillMode.Rightwards => rect with { Width = rect.Width * FillAmount },
        FillMode.Upwards => rect with { Height = rect.Height * FillAmount },
        FillMode.Leftwards => Rect.Between(rect.PointAt(new Vector2(1 - FillAmount, 0)), rect.Max),
        _ => Rect.Between(rect.PointAt(new Vector2(0, 1 - FillAmount)), rect.Max),
    };

    void CutToFill(Mesh mesh, Rect rect)
    {
        var (part, sweep) = (FilledPart(rect), 360 * FillAmount);
        if (!FillsStraight)
            MeshCutter.KeepSector(mesh, rect.Center, FillMode == FillMode.Clockwise ? 90 - sweep : 90, sweep);
        else if (FillMode is FillMode.Rightwards or FillMode.Upwards)
            MeshCutter.KeepSide(mesh, part.Max, Maths.Heading(FillMode == FillMode.Rightwards ? 180 : 270));
        else
            MeshCutter.KeepSide(mesh, part.Min, Maths.Heading(FillMode == FillMode.Leftwards ? 0 : 90));
    }
}
