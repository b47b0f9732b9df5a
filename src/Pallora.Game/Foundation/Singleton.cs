namespace Pallora.Game.Foundation;

/// <summary>The base of a manager that is not in the scene. Its first use creates it, and may come from any thread.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    static readonly Lock _lock = new();
    static volatile T? _instance;

    bool _IsSingletonInit;

    public static T Instance => _instance ?? Create();

    public static T? InstanceNotAutoCreate => _instance;

    /// <summary>Runs <see cref="OnInit"/>, unless it has been run.</summary>
    public void Init()
    {
        if (_IsSingletonInit)
            return;
        _IsSingletonInit = true;
        OnInit();
    }

    /// <summary>One-time set-up. The instance is stored by now, so this may read <see cref="Instance"/>.</summary>
    protected virtual void OnInit() { }

    static T Create()
    {
        lock (_lock)
        {
            if (_instance is null)
            {
                _instance = new T();
                _instance.Init();
            }
            return _instance;
        }
    }
}
