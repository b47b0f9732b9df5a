namespace Pallora.Game.Painting.Tasks;

/// <summary>A task manager of which the scene has one.</summary>
public abstract class TaskMgrBase<T> : TaskMgrBase where T : TaskMgrBase<T>
{
    /// <summary>Null until the scene provides it, and again once the game has quit.</summary>
    public static T? Instance { get; private set; }

    protected override void OnWake()
    {
        base.OnWake();
        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
            Instance = null;
    }
}

/// <summary>Builds regions and fills paint textures.</summary>
public sealed class PaintTaskMgr : TaskMgrBase<PaintTaskMgr>
{
    protected override string GetThreadName() => "PT Thread";
}

public sealed class CompressTaskMgr : TaskMgrBase<CompressTaskMgr>;

/// <summary>Makes textures from the bytes of image files.</summary>
public sealed class TextureCreatTaskMgr : TaskMgrBase<TextureCreatTaskMgr>;
