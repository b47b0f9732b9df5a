using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.Foundation;

/// <summary>One-line chores. Each does nothing, or gives an empty result, for a null subject.</summary>
public static class EngineExtensions
{
    public static void SetLocalPositionX(this SceneObject? target, float value) =>
        target?.LocalPosition = target.LocalPosition with { X = value };

    public static void SetLocalPositionY(this SceneObject? target, float value) =>
        target?.LocalPosition = target.LocalPosition with { Y = value };

    public static void SetAnchoredPositionX(this SceneObject? target, float value) =>
        target?.AnchoredPosition = target.AnchoredPosition with { X = value };

    public static void SetAnchoredPositionY(this SceneObject? target, float value) =>
        target?.AnchoredPosition = target.AnchoredPosition with { Y = value };

    public static void SetAlpha(this Graphic? graphic, float alpha) => graphic?.Alpha = Maths.Clamp01(alpha);

    public static float GetAlpha(this Graphic? graphic) => graphic?.Alpha ?? 0;

    /// <summary>Rounds each channel down, where the implicit conversion rounds to the nearest.</summary>
    public static Color32 ToZeduv32(this Color color) => new(Floor(color.R), Floor(color.G), Floor(color.B), Floor(color.A));

    public static Color ToZeduv(this Color32 color) => color;

    /// <summary>Clones of the elements that are not null.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static List<T>? CloneAll<T>(this IEnumerable<IClone<T>?>? list) =>
        list?.OfType<IClone<T>>().Select(item => item.Clone()).ToList();

    [return: NotNullIfNotNull(nameof(component))]
    public static T? GetOrAddComponent<T>(this Component? component) where T : Component, new() => component?.Owner.GetOrAdd<T>();

    static byte Floor(float channel) => (byte)(int)MathF.Floor(channel * 255);
}
