using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>Tells the row, column or grid on the parent how to treat this object.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>The object keeps its own place.</summary>
    public bool IsIgnored { get; init; }

    /// <summary>Above 0, the object gets this share of the length that its fixed siblings leave.</summary>
    public float Grow { get; init; }
}
