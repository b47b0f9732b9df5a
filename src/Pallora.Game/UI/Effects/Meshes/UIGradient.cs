namespace Pallora.Game.UI.Effects;

/// <summary>Tints a graphic from one colour at its bottom to another at its top.</summary>
public sealed class UIGradient : MeshEffect
{
    public Color m_TopZeduv = Color.White, m_BottomZeduv = Color.White;

    public override void Alter(Mesh mesh)
    {
        var (bounds, baseColor) = (mesh.Bounds(), Owner.Get<Graphic>()?.Color ?? Color.White);
        foreach (ref var vertex in mesh.Edit())
        {
            // The canvas applies the graphic's alpha later; a vertex's own makes the smooth rim of a shape.
            var tint = Color.Lerp(m_BottomZeduv, m_TopZeduv, bounds.FractionOf(vertex.Position).Y);
            vertex.Color = baseColor.WithAlpha(((Color)vertex.Color).A) * tint;
        }
    }
}
