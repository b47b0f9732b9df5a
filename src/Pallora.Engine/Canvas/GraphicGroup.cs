using Pallora.Engine.Scenes;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Canvas;

/// <summary>Settings for all the graphics and buttons of a tree.</summary>
public sealed class GraphicGroup : Component
{
    public float Alpha
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Frames.NoteChange();
        }
    } = 1;

    /// <summary>False lets pointers through the whole tree.</summary>
    public bool TakesHits { get; set; } = true;

    /// <summary>False makes the tree's buttons ignore their clicks.</summary>
    public bool IsInteractive { get; set; } = true;
}
