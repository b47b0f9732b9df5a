namespace Pallora.Game.Foundation;

/// <summary>The base of a manager that is a component. Its first use finds or creates it. Main thread only.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    static bool _isDestroyed;
    static T? _instance;

    bool _IsSingletonInit;

    /// <summary>
    /// The manager, initialised. Null for good once a component of the type has been destroyed, so code that may run
    /// while the scene is torn down uses <see cref="InstanceNotAutoCreate"/>.
    /// </summary>
    public static T Instance => _isDestroyed ? null! : _instance.IsAlive() ? _instance : FindOrCreate();

    public static T? InstanceNotAutoCreate => _instance;

    protected virtual bool ShouldPersistAcrossScenes => true;

    /// <summary>Runs <see cref="OnInit"/>, unless it has been run.</summary>
    public void Init()
    {
        if (_IsSingletonInit)
            return;
        _IsSingletonInit = true;
        if (ShouldPersistAcrossScenes)
            Owner.Persist();
        OnInit();
    }

    /// <summary>One-time set-up. The instance is stored by now, so this may read <see cref="Instance"/>.</summary>
    protected abstract void OnInit();

    protected override void OnWake()
    {
        if (_instance.IsAlive())
            return;
        _instance = (T)this;
        Init();
    }

    protected override void OnDestroy()
    {
        _isDestroyed = true;
        _IsSingletonInit = false;
        _instance = null;
    }

    static T FindOrCreate()
    {
        var manager = _instance = Scene.Find<T>();
        if (manager is null)
            return Scene.Add(new SceneObject($"[{typeof(T).Name}]")).Add<T>();
        manager.Init();
        return manager;
    }
}
