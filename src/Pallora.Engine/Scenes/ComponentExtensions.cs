namespace Pallora.Engine.Scenes;

/// <summary>Shorthands for templates. Those that return the component let it be placed and kept in one expression.</summary>
public static class ComponentExtensions
{
    /// <summary>Puts the component on a new object.</summary>
    public static T On<T>(this T component, string name, Place? place = null, params IEnumerable<SceneObject> children)
        where T : Component =>
        new SceneObject(name) { Place = place ?? Place.Center(0, 0), Children = [.. children] }.Add(component);

    public static T At<T>(this T component, Place place) where T : Component
    {
        component.Owner.At(place);
        return component;
    }

    public static T Named<T>(this T component, string name) where T : Component
    {
        component.Owner.Name = name;
        return component;
    }

    /// <summary>Adds further components to the same object.</summary>
    public static T With<T>(this T component, params ReadOnlySpan<Component> others) where T : Component
    {
        component.Owner.With(others);
        return component;
    }

    /// <summary>Deactivates the component's object.</summary>
    public static T Hidden<T>(this T component) where T : Component
    {
        component.Owner.Active = false;
        return component;
    }

    /// <summary>Activates or deactivates the component's object.</summary>
    public static void SetActive(this Component component, bool active) => component.Owner.Active = active;
}
