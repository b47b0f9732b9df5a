using Pallora.Engine.Resources;

namespace Pallora.Engine.Scenes;

/// <summary>A recipe for a tree of objects. A registered one is loaded by its path like any packaged asset.</summary>
public sealed class Template(Func<SceneObject> build) : Asset, IPackaged<Template>
{
    static readonly Dictionary<string, Func<SceneObject>> Registered = [];

    public static IReadOnlyCollection<string> Paths => Registered.Keys;

    /// <summary>One instance that stays outside the scene, for reading its name, size and settings.</summary>
    public SceneObject Sample => field ??= Instantiate();

    public static void Register(string path, Func<SceneObject> build) => Registered.Add(path, build);

    /// <summary>Builds an object that can be cloned: <c>Template.Clonable(BuildRow).Hidden()</c>.</summary>
    public static SceneObject Clonable(Func<SceneObject> build) => new Template(build).Instantiate();

    /// <summary>Builds the whole tree and then attaches it. Without a parent it stays outside the scene, asleep.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var instance = build();
        instance.Template = this;
        instance.SetParent(parent);
        return instance;
    }

    static Template? IPackaged<Template>.Load(string path) => Registered.TryGetValue(path, out var build) ? new Template(build) : null;
}
