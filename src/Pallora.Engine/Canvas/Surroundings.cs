using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>What the groups and clips on the way down to an object add up to. The clip is in world space.</summary>
readonly record struct Surroundings(float Alpha, Rect? Clip, bool TakesHits)
{
    public static Surroundings Of(SceneObject? node) => node is null ? new Surroundings(1, null, true) : Of(node.Parent).Inside(node);

    public Surroundings Inside(SceneObject node)
    {
        var (alpha, area, takesHits) = this;
        foreach (var component in node.ComponentSpan)
        {
            if (component is GraphicGroup { Enabled: true } group)
                (alpha, takesHits) = (alpha * group.Alpha, takesHits && group.TakesHits);
            else if (component is Clip { Enabled: true } clip)
                area = area?.Intersect(clip.WorldArea) ?? clip.WorldArea;
        }
        return new Surroundings(alpha, area, takesHits);
    }
}
