namespace Pallora.Engine.Scenes;

/// <summary>The objects that are in play.</summary>
public static class Scene
{
    static readonly List<SceneObject> RootList = [];
    static readonly Queue<SceneObject> Doomed = new();
    static readonly Dictionary<string, Func<SceneObject[]>> Builders = [];
    static string? next;

    /// <summary>The name of the scene that was loaded last.</summary>
    public static string Name { get; private set; } = "";

    public static IReadOnlyList<SceneObject> Roots => RootList;

    public static void Register(string name, Func<SceneObject[]> buildRoots) => Builders[name] = buildRoots;

    /// <summary>At the end of the frame, destroys all that does not persist, builds the named scene whole and wakes it.</summary>
    public static void Load(string name) =>
        next = Builders.ContainsKey(name) ? name : throw new ArgumentException($"No scene is called \"{name}\".", nameof(name));

    /// <summary>Puts an object into the scene as a root, which wakes it.</summary>
    public static SceneObject Add(SceneObject root)
    {
        root.SetParent(null);
        Adopt(root);
        SceneObject.RefreshLife(root);
        return root;
    }

    /// <summary>The first component of a type in the whole scene. This walks every object.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        RootList.Where(root => includeInactive || root.Active).SelectMany(root => root.GetAllInTree<T>(includeInactive));

    internal static void Adopt(SceneObject root)
    {
        if (!root.IsSceneRoot)
            RootList.Add(root);
        root.IsSceneRoot = true;
    }

    internal static void Release(SceneObject root)
    {
        root.IsSceneRoot = false;
        RootList.Remove(root);
    }

    internal static void DestroyLater(SceneObject doomed) => Doomed.Enqueue(doomed);

    internal static void EndFrame()
    {
        while (Doomed.TryDequeue(out var doomed))
            doomed.DestroyNow();
        if (next is not null)
            Switch();
    }

    internal static void DestroyEverything() => RootList.ToList().ForEach(root => root.DestroyNow());

    static void Switch()
    {
        (Name, next) = (next!, null);
        RootList.FindAll(root => !root.IsPersistent).ForEach(root => root.DestroyNow());
        var roots = Builders[Name]();
        Array.ForEach(roots, Adopt);
        SceneObject.RefreshLife(roots);
    }
}
