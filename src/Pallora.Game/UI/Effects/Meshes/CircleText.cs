namespace Pallora.Game.UI.Effects;

/// <summary>Bends a label along a circle whose top lies at the label's pivot.</summary>
public sealed class CircleText : MeshEffect
{
    public int radius = 100;

    /// <summary>Spreads the characters further round the circle.</summary>
    public float spaceCoff = 1;

    public override void Alter(Mesh mesh)
    {
        if (radius == 0)
            return;
        for (var rest = mesh.Edit(); rest.Length >= 4; rest = rest[4..])
        {
            var centre = (rest[0].Position + rest[2].Position) / 2;
            var bend = Matrix3x2.CreateTranslation(new Vector2(0, radius) - centre)
                * Matrix3x2.CreateRotation(-spaceCoff * centre.X / radius)
                * Matrix3x2.CreateTranslation(0, centre.Y - radius);
            foreach (ref var vertex in rest[..4])
                vertex.Position = Vector2.Transform(vertex.Position, bend);
        }
    }
}
