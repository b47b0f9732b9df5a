namespace Pallora.Game.Foundation;

/// <summary>A coloured list of points that stands for a path.</summary>
public sealed class PathLine : Component
{
    public Color pathZeduv = new(0, 1, 1);
    public bool isLocal = true;
    public List<Vector2> nodesList = [];

    public Vector2[] GetPath() => [.. nodesList];
}
