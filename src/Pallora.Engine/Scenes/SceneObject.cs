using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Scenes;

/// <summary>
/// A node of the scene tree: a name, a rectangle, components and children. A new object stands outside the scene, and
/// nothing on it wakes until it is given a parent in the scene or is passed to <see cref="Scene.Add"/>.
/// </summary>
public sealed partial class SceneObject(string name = "") : IDestroyable
{
    public const string DefaultLayer = "Default";

    static readonly Stack<List<Component>> SpareLists = new();

    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];
    string? layer;

    public string Name { get; set; } = name;
    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The children, back to front.</summary>
    public IReadOnlyList<SceneObject> Children
    {
        get => children;
        init
        {
            foreach (var child in value)
                child.SetParent(this);
        }
    }

    public IReadOnlyList<Component> Components
    {
        get => components;
        init => With([.. value]);
    }

    /// <summary>The object's own switch; see <see cref="IsLive"/>.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.InvalidateLayout();
            RefreshLife(this);
            // What the layout moves for it notes its own move.
            if (App.IsMainThread && RedrawnAloneBy is { } alone)
                Frames.NoteChangeWithin(alone);
            else
                Frames.NoteChange();
        }
    } = true;

    /// <summary>Whether the object is in the scene and it and all its ancestors are active.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Decides which cameras see the object. Unless it is set, it is the parent's.</summary>
    [AllowNull]
    public string Layer
    {
        get => layer ?? Parent?.Layer ?? DefaultLayer;
        set
        {
            layer = value;
            NoteChange();
        }
    }

    /// <summary>The template that built this object, if it is the root of one.</summary>
    public Template? Template { get; internal set; }

    /// <summary>The position among the parent's children; 0 is drawn first. Too large a value means last.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.InvalidateLayout();
            NoteChange();
        }
    }

    internal bool IsSceneRoot { get; set; }
    internal bool IsPersistent { get; private set; }
    internal ReadOnlySpan<SceneObject> ChildSpan => CollectionsMarshal.AsSpan(children);
    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(components);

    /// <summary>Room for this many children ahead, for an object that is lent a child now and then while play goes on.</summary>
    public void KeepRoomForChildren(int count) => children.EnsureCapacity(count);

    /// <summary>Makes the object the last child of another. With no parent, an object of the scene becomes one of its roots.</summary>
    /// <param name="keepWorldPose">Stay where it appears, instead of keeping its local position, rotation and scale.</param>
    public void SetParent(SceneObject? parent, bool keepWorldPose = false)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");

        var pose = keepWorldPose ? (Position, WorldScale, WorldRotation) : default;
        var staysInScene = parent is null && Root.IsSceneRoot;
        Detach();
        Parent = parent;
        parent?.children.Add(this);
        parent?.InvalidateLayout();
        if (staysInScene)
            Scene.Adopt(this);
        Reshape();
        if (keepWorldPose)
            SetWorldPose(pose.Position, pose.WorldScale, pose.WorldRotation);
        RefreshLife(this);
        NoteChange();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is the given object or one of its descendants.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The child of a name, or the descendant of a path such as "Card/Title".</summary>
    public SceneObject? Find(string path) =>
        path.Split('/').Aggregate((SceneObject?)this, (found, step) => found?.children.Find(child => child.Name == step));

    /// <summary>The object and everything below it, parents first.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = true) =>
        children.Where(child => includeInactive || child.Active).SelectMany(child => child.Tree(includeInactive)).Prepend(this);

    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        component.Refresh();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The object's first component of a class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in ComponentSpan)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The nearest such component on the object or an ancestor.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on the object or below it.</summary>
    public T? GetInTree<T>(bool includeInactive = true) where T : class => GetAllInTree<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetAllInTree<T>(bool includeInactive = true) where T : class =>
        Tree(includeInactive).SelectMany(node => node.components.OfType<T>());

    public SceneObject With(params ReadOnlySpan<Component> more)
    {
        foreach (var component in more)
            Add(component);
        return this;
    }

    public SceneObject Named(string name)
    {
        Name = name;
        return this;
    }

    public SceneObject Hidden()
    {
        Active = false;
        return this;
    }

    /// <summary>Builds a fresh copy from the object's template; changes made since are not copied.</summary>
    public SceneObject Clone(SceneObject? parent = null) =>
        (Template ?? throw new InvalidOperationException($"{Path} was not built by a template.")).Instantiate(parent);

    /// <summary>Keeps the tree that this object belongs to when another scene is loaded.</summary>
    public void Persist() => Root.IsPersistent = true;

    /// <summary>Destroys the object and all below it at the end of the frame.</summary>
    public void Destroy() => Scene.DestroyLater(this);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        var doomed = Tree().ToList();
        doomed.ForEach(node => node.IsDestroyed = true);
        RefreshLife(this);
        foreach (var component in doomed.SelectMany(node => node.components).ToList())
            component.End();
        Detach();
    }

    public override string ToString() => Path;

    internal void Forget(Component component) => components.Remove(component);

    /// <summary>Settles which objects of some trees are live before any component hears of it, so that hooks see whole trees.</summary>
    internal static void RefreshLife(params ReadOnlySpan<SceneObject> roots)
    {
        // PERF: the lists are kept for the next change, as objects are shown and hidden in many frames; a hook may change
        // another object's life while one is in use, so each call takes one of its own.
        var affected = SpareLists.TryPop(out var spare) ? spare : [];
        try
        {
            foreach (var root in roots)
                root.SettleLife(affected);
            for (var i = 0; i < affected.Count; i++)
                affected[i].Refresh();
        }
        finally
        {
            affected.Clear();
            SpareLists.Push(affected);
        }
    }

    void SettleLife(List<Component> affected)
    {
        var isLive = Active && !IsDestroyed && (Parent?.IsLive ?? IsSceneRoot);
        if (IsLive == isLive)
            return;
        IsLive = isLive;
        affected.AddRange(components);
        foreach (var child in ChildSpan)
            child.SettleLife(affected);
    }

    /// <summary>What is seen may have changed: only an object in the scene asks for a frame.</summary>
    void NoteChange()
    {
        if (!IsLive)
            return;
        if (RedrawnAloneBy is { } alone && App.IsMainThread)
            Frames.NoteChangeWithin(alone);
        else
            Frames.NoteChange();
    }

    /// <summary>
    /// Whether a change of this object's place or of what is inside it is drawn again only where the object and its children
    /// were and are, over what the frame before left on the screen, when nothing else asks for a frame. For a small thing that
    /// moves alone, as a pointer that bobs; its layer's camera must draw to the screen.
    /// </summary>
    public bool RedrawsAlone
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Graphics.DrawnAreas.Watch(this, value);
            Frames.NoteChange();
        }
    }

    /// <summary>
    /// For an object that <see cref="RedrawsAlone"/>: a frame that only such objects ask for is drawn only once in so many
    /// frames, each time as all stands then, and the frames between keep the last one drawn. For a motion so slow that every
    /// second frame shows it as smoothly as every frame.
    /// </summary>
    public int FramesPerRedraw { get; set; } = 1;

    /// <summary>
    /// For an object that <see cref="RedrawsAlone"/>, in real pixels; 0 for none. A frame that only such objects ask for, once
    /// <see cref="FramesPerRedraw"/> have passed, waits further until one of them lies at least this far from where it was last
    /// drawn, but no longer than the still pace: a slow motion then shows in even steps of that size, and one that ends short
    /// of a step, or a change that moves nothing, still shows.
    /// </summary>
    public float RedrawStep { get; set; }

    /// <summary>
    /// For a tree that a camera draws into a texture: the object on the screen through which alone that texture is seen, as a
    /// picture that shows a scene drawn for it. What moves in the tree then redraws only there, when that object redraws alone.
    /// </summary>
    public SceneObject? SeenThrough { get; set; }

    /// <summary>
    /// For a tree that a camera draws into a texture at a pace of its own, asking itself for the frames that show each drawing:
    /// what the hooks of the tree's components and the tweens of its objects change asks for no frame, since it is seen only
    /// once that camera draws it again.
    /// </summary>
    public bool DrawnAtOwnPace
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            PacedTrees += value ? 1 : -1;
        }
    }

    /// <summary>How many objects are <see cref="DrawnAtOwnPace"/>: while none is, no hook needs to ask.</summary>
    internal static int PacedTrees { get; private set; }

    /// <summary>Whether this object or one of its ancestors is drawn at a pace of its own.</summary>
    internal bool IsDrawnAtOwnPace
    {
        get
        {
            for (var thing = this; thing is not null; thing = thing.Parent)
            {
                if (thing.DrawnAtOwnPace)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The nearest of this object and its ancestors that redraws alone, or through which the tree is seen; if any.</summary>
    internal SceneObject? RedrawnAloneBy
    {
        get
        {
            for (var thing = this; thing is not null; thing = thing.Parent)
            {
                if (thing.RedrawsAlone)
                    return thing;
                if (thing.SeenThrough is { } shown)
                    return shown.RedrawsAlone && shown != this ? shown : null;
            }
            return null;
        }
    }

    void Detach()
    {
        if (IsLive)
            Frames.NoteChange();
        if (IsSceneRoot)
            Scene.Release(this);
        Parent?.children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }
}
