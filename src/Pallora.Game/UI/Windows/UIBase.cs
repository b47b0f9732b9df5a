namespace Pallora.Game.UI.Windows;

/// <summary>A window. <see cref="UIMgr"/> keeps one of each class and takes it through the hooks below.</summary>
public abstract class UIBase : UITweenBase
{
    /// <summary>The background mask, once the window has one.</summary>
    protected Image? m_BgMaskObj;

    readonly List<IUIListener> m_WindowListenerList = [];
    UIProperty m_WindowProperty = new();

    public UIProperty WindowProperty => m_WindowProperty;

    /// <summary>True from the start of the entrance to the end of the exit.</summary>
    public bool IsShown { get; private set; }

    /// <summary>A locked window is neither shown nor hidden, and hears no clicks in its click hooks.</summary>
    public bool IsLock { get; private set; }

    public bool HasColliderBg => m_BgMaskObj is not null;

    /// <summary>Set whenever a window has hidden or is destroyed: what waits for a window to leave waits on it.</summary>
    public static Signal Left { get; } = new();

    /// <summary>The lowest sorting order of the window's parts.</summary>
    public int MinPanelDepth { get; internal set; }

    public UIPool PoolSet => field ??= new UIPool(Owner);

    public void Hide(bool animate = true) => UIMgr.InstanceNotAutoCreate?.HideWindow(this, animate);

    public void Hide(Action? onComplete) => UIMgr.InstanceNotAutoCreate?.HideWindow(this, onComplete);

    /// <summary>Destroys the window: after hiding it, or at once and without any hide hook.</summary>
    public virtual void Close(bool animate = true)
    {
        if (animate)
            Hide(DestroySelf);
        else
            DestroySelf();
    }

    public void Lock() => IsLock = true;

    public void UnLock() => IsLock = false;

    protected abstract void OnInitProperty(ref UIProperty property);

    /// <summary>Once, before the window is in the scene.</summary>
    protected virtual void OnInit() { }

    /// <summary>Once, when the window lies on its layer and has its size.</summary>
    protected virtual void OnInitEnd() { }

    protected virtual void OnAddBgMask(SceneObject mask) { }

    /// <summary>The window is still inactive, so it cannot start routines yet.</summary>
    protected virtual void OnBeforeShow(UIContextData? showData) { }

    protected virtual void OnShow(UIContextData? showData) { }

    /// <summary>The entrance is over.</summary>
    protected virtual void OnAfterShow(UIContextData? showData) { }

    protected virtual void OnBeforeHide(UIContextData? hideData) { }

    /// <summary>The exit is over; the window is still active.</summary>
    protected virtual void OnHide(UIContextData? hideData) { }

    protected virtual void OnAfterHide(UIContextData? hideData) { }

    /// <summary>A click on any button that the window had at its first frame, unless the window is locked.</summary>
    protected virtual void OnClickButton(SceneObject button) { }

    protected virtual void OnClickBgMask() { }

    protected virtual void OnResetWindow(UIContextData? data) { }

    /// <summary>Each frame, for the top window.</summary>
    protected virtual void OnInputKeyUpdate() { }

    /// <summary>The back key, for the top window, locked or not.</summary>
    protected virtual void OnAndroidBackDown() { }

    /// <summary>Whether the back key and the other keys come to this window while it is on top; otherwise they go to the one below.</summary>
    public virtual bool TakesKeys => true;

    protected virtual void OnAwake() { }

    protected new virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDestroyWindow() { }

    protected sealed override void OnWake() => OnAwake();

    protected sealed override void OnFrame() => OnUpdate();

    protected sealed override void OnLateFrame() => OnLateUpdate();

    protected sealed override void OnDestroy()
    {
        Left.Set();
        OnDestroyWindow();
    }

    internal void Init()
    {
        MinPanelDepth = 1;
        CheckComponent();
        m_WindowListenerList.Clear();
        m_WindowListenerList.AddRange(Owner.GetAllInTree<IUIListener>());
        OnInitProperty(ref m_WindowProperty);
        OnInit();
        foreach (var listener in m_WindowListenerList)
        {
            listener.window = this;
            listener.OnWindowInit();
        }
    }

    internal void InitEnd()
    {
        OnInitEnd();
        m_WindowListenerList.ForEach(listener => listener.OnWindowInitEnd());
    }

    internal void BeforeShow(UIContextData? showData)
    {
        OnBeforeShow(showData);
        m_WindowListenerList.ForEach(listener => listener.OnWindowBeforeShow(showData));
        (IsShown, IsLock) = (true, true);
    }

    internal void _Internal_OnShow(UIContextData? showData)
    {
        OnShow(showData);
        m_WindowListenerList.ForEach(listener => listener.OnWindowShow(showData));
    }

    internal void AfterShow(UIContextData? showData)
    {
        IsLock = false;
        OnAfterShow(showData);
        m_WindowListenerList.ForEach(listener => listener.OnWindowAfterShow(showData));
    }

    internal void BeforeHide(UIContextData? hideData)
    {
        OnBeforeHide(hideData);
        m_WindowListenerList.ForEach(listener => listener.OnWindowBeforeHide(hideData));
        IsLock = true;
    }

    internal void _Internal_OnHide(UIContextData? hideData)
    {
        OnHide(hideData);
        m_WindowListenerList.ForEach(listener => listener.OnWindowHide(hideData));
    }

    internal void AfterHide(UIContextData? hideData)
    {
        (IsShown, IsLock) = (false, false);
        Left.Set();
        OnAfterHide(hideData);
        m_WindowListenerList.ForEach(listener => listener.OnWindowAfterHide(hideData));
    }

    internal void ResetWindow(UIContextData? data)
    {
        OnResetWindow(data);
        m_WindowListenerList.ForEach(listener => listener.OnWindowReset(data));
    }

    internal void AfterAddBgMask(SceneObject mask)
    {
        m_BgMaskObj?.Remove();
        m_BgMaskObj = mask.Get<Image>();
        UIEventDelegate.Get(mask).onClick = (_, _) => UnlessLocked(OnClickBgMask);
        OnAddBgMask(mask);
    }

    internal void InputKeyUpdate()
    {
        if (Keyboard.WentDown(Key.Escape))
            OnAndroidBackDown();
        OnInputKeyUpdate();
    }

    private protected sealed override void OnFirstFrame()
    {
        foreach (var button in Owner.GetAllInTree<Button>())
            button.Clicked += () => UnlessLocked(() => OnClickButton(button.Owner));
        OnStart();
    }

    void UnlessLocked(Action hook)
    {
        if (!IsLock)
            hook();
    }

    void DestroySelf() => UIMgr.InstanceNotAutoCreate?.DestroyWindow(this);
}
