namespace Pallora.Game.UI;

/// <summary>A panel: a part of a window that is shown and hidden on its own. Neither checks the state or the lock.</summary>
public class BaseUIComponent : Component
{
    bool m_isInit;

    public SceneObject rectTransform => Owner;

    /// <summary>The panel's own switch, whether or not its window is shown.</summary>
    public virtual bool isShown => Owner.Active;

    /// <summary>True while the panel is being shown or hidden.</summary>
    public virtual bool isLock { get; set; }

    public void Init()
    {
        if (!m_isInit)
            OnInit();
        m_isInit = true;
    }

    public virtual void Show() => ShowWith(null, null);

    public virtual void Show(bool isAnimate) => ShowWith(isAnimate ? this as IUIComponentAnim : null, null);

    /// <summary>Animated, if the panel has an animation.</summary>
    public void Show(Action? onFinish) => ShowWith(this as IUIComponentAnim, onFinish);

    public virtual void Hide() => HideWith(null, null);

    public virtual void Hide(bool isAnimate)
    {
        if (isAnimate)
            Hide(null);
        else
            HideWith(null, null);
    }

    /// <summary>Animated, if the panel has an animation.</summary>
    public virtual void Hide(Action? onFinish) => HideWith(this as IUIComponentAnim, onFinish);

    public void SetActive(bool active, bool isAnimate)
    {
        if (active)
            Show(isAnimate);
        else
            Hide(isAnimate);
    }

    public void Release() => OnRelease();

    protected virtual void OnInit() { }

    protected virtual void OnBeforeShow() => isLock = true;

    protected virtual void OnAfterShow() => isLock = false;

    protected virtual void OnBeforeHide() => isLock = true;

    protected virtual void OnAfterHide() => isLock = false;

    protected virtual void OnRelease() => Owner.Destroy();

    // PERF: the call back of an animation is made apart, as a closure here would be made for a panel without one too, each
    // time it is shown or hidden.
    void ShowWith(IUIComponentAnim? animation, Action? onFinish)
    {
        OnBeforeShow();
        Owner.Active = true;
        if (animation is null)
            FinishShowing(onFinish);
        else
            Enter(animation, onFinish);
    }

    void Enter(IUIComponentAnim animation, Action? onFinish) => animation.EnterAnimation(() => FinishShowing(onFinish));

    void FinishShowing(Action? onFinish)
    {
        OnAfterShow();
        onFinish?.Invoke();
    }

    void HideWith(IUIComponentAnim? animation, Action? onFinish)
    {
        OnBeforeHide();
        if (animation is null)
            FinishHiding(onFinish);
        else
            Exit(animation, onFinish);
    }

    void Exit(IUIComponentAnim animation, Action? onFinish) => animation.ExitAnimation(() => FinishHiding(onFinish));

    void FinishHiding(Action? onFinish)
    {
        Owner.Active = false;
        OnAfterHide();
        onFinish?.Invoke();
    }
}
