using Pallora.Engine.Scenes;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Canvas;

/// <summary>Confines the drawing and the hits of a tree to the upright box around its object.</summary>
public sealed class Clip : Component
{
    public Edges Padding
    {
        get;
        set
        {
            field = value;
            Frames.NoteChange();
        }
    }

    internal Rect WorldArea => Padding.Shrink(Owner.Rect).Transform(Owner.LocalToWorld);
}
