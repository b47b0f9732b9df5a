using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>Confines the drawing and the hits of a tree to the upright box around its object.</summary>
public sealed class Clip : Component
{
    public Edges Padding { get; set; }

    internal Rect WorldArea => Padding.Shrink(Owner.Rect).Transform(Owner.LocalToWorld);
}
