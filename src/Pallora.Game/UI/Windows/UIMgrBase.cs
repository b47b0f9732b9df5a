/*
 * Windows live in two tables keyed by their run-time class: those that exist and those listed as
 * shown. The typed overloads lead to Base_ methods that take a Type. A show runs BeforeShow,
 * activation and _Internal_OnShow, then AfterShow, at once or when the entrance ends; a hide runs
 * BeforeHide, then FinishHiding in the same two ways. ListAsShown and UnlistAsShown keep the shown
 * table and raise a flag that makes the next query for the top window search again. OnFrame passes
 * key input to a single window.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections;

namespace Pallora.Game.UI.Windows;

/// <summary>
/// Keeps one window of each class. A show of a window that is shown or locked, and a hide of one that is hidden or locked,
/// is dropped together with its callback.
/// </summary>
public abstract partial class UIMgrBase<T> : SceneSingleton<T> where T : UIMgrBase<T>, new()
{
    /// <summary>
    /// Holds hidden windows too. An entry can outlast its window, which is why
    /// Base_DestroyAllWindow tests IsDestroyed.
    /// </summary>
    readonly Dictionary<Type, UIBase> m_AllWindowsDic = [];
    /// <summary>
    /// An entry appears once the show hooks have run and goes before an exit animation has to be
    /// over.
    /// </summary>
    readonly Dictionary<Type, UIBase> m_ShownWindowsDic = [];
    /// <summary>
    /// True while m_TopWindowCache may be out of date; it starts true so that the first query
    /// searches.
    /// </summary>
    bool m_CheckTopWindowFlag = true;
    /// <summary>
    /// Null is a valid cached answer: no shown window may become the top one.
    /// </summary>
    UIBase? m_TopWindowCache;

    /// <summary>Raised as a show call ends; the entrance may still be playing.</summary>
    public event Action<UIBase>? onWindowShowImmediate;

    /// <summary>Raised as a hide call ends; the exit may still be playing.</summary>
    public event Action<UIBase>? onWindowHideImmediate;

    /// <summary>
    /// Raised by Discard when the window has left both tables but its object is not yet destroyed.
    /// </summary>
    public event Action<UIBase>? onWindowDestroyImmediate;

    public TWindow? ShowWindow<TWindow>(UIContextData? showData = null) where TWindow : UIBase =>
        ShowWindow<TWindow>(true, showData);

    /// <summary>
    /// The callback waits for the entrance if the window implements IUIAnimation; otherwise it runs
    /// before this call returns.
    /// </summary>
    public TWindow? ShowWindow<TWindow>(Action? onComplete, UIContextData? showData = null) where TWindow : UIBase =>
        Base_ShowWindow(typeof(TWindow), true, onComplete, showData) as TWindow;

    public TWindow? ShowWindow<TWindow>(bool animate, UIContextData? showData = null) where TWindow : UIBase =>
        Base_ShowWindow(typeof(TWindow), animate, null, showData) as TWindow;

    public UIBase? ShowWindow(Type? type, UIContextData? showData = null) =>
        type is null ? null : Base_ShowWindow(type, true, null, showData);

    /// <summary>
    /// The manager hosts the wait, and the window is looked up only when it ends, so a window shown
    /// or locked by then drops the show. A negative delay counts as zero.
    /// </summary>
    public void ShowWindowDelay<TWindow>(float delay, UIContextData? showData = null) where TWindow : UIBase =>
        StartRoutine(RunAfter(Wait.Seconds(MathF.Max(delay, 0)), () => ShowWindow<TWindow>(showData)));

    public void HideWindow<TWindow>(Action? onComplete, UIContextData? hideData = null) where TWindow : UIBase =>
        Base_HideWindow(typeof(TWindow), true, onComplete, hideData);

    public void HideWindow<TWindow>(bool animate = true, UIContextData? hideData = null) where TWindow : UIBase =>
        Base_HideWindow(typeof(TWindow), animate, null, hideData);

    public void HideWindow(Type? type)
    {
        if (type is not null)
            Base_HideWindow(type, true, null, null);
    }

    /// <summary>
    /// Only the class of the argument is used: what gets hidden is the window listed under that
    /// class.
    /// </summary>
    public void HideWindow(UIBase? window, bool animate = true, UIContextData? hideData = null)
    {
        if (window is not null)
            Base_HideWindow(window.GetType(), animate, null, hideData);
    }

    public void HideWindow(UIBase? window, Action? onComplete, UIContextData? hideData = null)
    {
        if (window is not null)
            Base_HideWindow(window.GetType(), true, onComplete, hideData);
    }

    /// <summary>
    /// RunAfter yields once before destroying, so the hide call can finish with the window still
    /// there. For a window that is already hidden nothing is destroyed, because the dropped hide
    /// drops this callback as well.
    /// </summary>
    public void HideWindowAndDestroy<TWindow>() where TWindow : UIBase =>
        HideWindow<TWindow>(() => StartRoutine(RunAfter(null, DestroyWindow<TWindow>)));

    /// <summary>A window that has to be created is shown too, whatever <paramref name="autoShowIfNotShown"/> says.</summary>
    public TWindow? GetWindow<TWindow>(bool autoCreateIfNotExist = false, bool autoShowIfNotShown = false) where TWindow : UIBase =>
        Base_GetWindow(typeof(TWindow), autoCreateIfNotExist, autoShowIfNotShown) as TWindow;

    public TWindow? PreLoadWindow<TWindow>() where TWindow : UIBase => Base_PreLoadWindow(typeof(TWindow)) as TWindow;

    /// <summary>True from the end of the show call to the hide call, animations aside.</summary>
    public bool IsWindowShown<TWindow>() where TWindow : UIBase => m_ShownWindowsDic.ContainsKey(typeof(TWindow));

    public void ResetWindow<TWindow>(UIContextData? data = null) where TWindow : UIBase => Base_ResetWindow(typeof(TWindow), data);

    /// <summary>No hide hook runs.</summary>
    public void DestroyWindow<TWindow>() where TWindow : UIBase => Base_DestroyWindow(typeof(TWindow));

    public void DestroyWindow(UIBase? window)
    {
        if (window is not null)
            Base_DestroyWindow(window.GetType());
    }

    /// <summary>Hides without animations and without <see cref="onWindowHideImmediate"/>.</summary>
    public void HideAllWindow(bool includeFixed = false) => Base_HideAllWindow(includeFixed);

    public void DestroyAllWindow() => Base_DestroyAllWindow();

    /// <summary>The highest shown window that may take the back key.</summary>
    public UIBase? GetCurrentTopWindow() => Base_GetCurrentTopWindow();

    /// <summary>Null when none is shown.</summary>
    public UIBase[]? GetAllShownWindows() => Base_GetAllShownWindows();

    public UIBase? Base_GetWindow(Type type, bool autoCreateIfNotExist, bool autoShowIfNotShown)
    {
        var window = m_AllWindowsDic.GetValueOrDefault(type);
        // With only autoShowIfNotShown set, a missing window gives null; with only
        // autoCreateIfNotExist set, an existing hidden window is returned still hidden.
        var shows = window is null ? autoCreateIfNotExist : autoShowIfNotShown && !window.IsShown;
        return shows ? Base_ShowWindow(type, true, null, null) : window;
    }

    public UIBase? Base_PreLoadWindow(Type type)
    {
        // Deactivated only when a show would have been accepted, so a window already on screen
        // stays there. No show hook runs and the window is not listed as shown.
        if (PrepareToShowWindow(type, out var window))
            window.SetActive(false);
        return window;
    }

    public void Base_ResetWindow(Type type, UIContextData? data)
    {
        // The lookup is in the table of existing windows, so a hidden one can be reset too.
        if (m_AllWindowsDic.GetValueOrDefault(type) is { } window)
            window.ResetWindow(data);
        else
            Debuger.Log($"the window is not exist, can't reset it! window = {type.Name}");
    }

    /// <summary>
    /// Unlike Base_HideWindow this does not ask IsLock, so locked windows are hidden as well.
    /// </summary>
    public void Base_HideAllWindow(bool includeFixed)
    {
        // The loop walks a copy, because unlisting and the hide hooks can change the table
        // meanwhile.
        foreach (var window in Base_GetAllShownWindows() ?? [])
        {
            // A hook of an earlier window may have hidden or destroyed this one; then only its
            // entry is cleared below.
            if (window.IsAlive() && IsListedAsShown(window))
            {
                // Skips the unlisting too, so a Fixed window that stays visible stays listed.
                if (!includeFixed && window.WindowProperty.windowType == UIType.Fixed)
                    continue;
                window.BeforeHide(null);
                FinishHiding(window, null);
            }
            UnlistAsShown(window.GetType());
        }
    }

    public void Base_DestroyAllWindow()
    {
        // IsDestroyed comes first, so a dead window loses its entry whatever dontDestroy says, and
        // its properties are not read. The list is a copy because Unregister changes the table.
        var doomed = m_AllWindowsDic.Values.Where(window => window.IsDestroyed || !window.WindowProperty.dontDestroy).ToList();
        // All are unregistered before the first is discarded, so a destroy handler finds none of
        // them in the tables.
        doomed.ForEach(Unregister);
        doomed.FindAll(window => window.IsAlive()).ForEach(Discard);
    }

    public UIBase? Base_GetCurrentTopWindow()
    {
        if (m_CheckTopWindowFlag)
        {
            // With shown windows at depths 100 and 300 the one at 300 wins, unless it disallows
            // being top; then it is the one at 100. MaxBy gives null when none is left.
            m_TopWindowCache = m_ShownWindowsDic.Values
                .Where(static window => window.WindowProperty.allowBecomeTopWindow)
                .MaxBy(static window => window.MinPanelDepth);
        }
        m_CheckTopWindowFlag = false;
        return m_TopWindowCache;
    }

    public UIBase? Base_GetCurrentFocusWindow() => Base_GetCurrentTopWindow();

    /// <summary>
    /// A fresh array, so callers may show or hide windows while walking it.
    /// </summary>
    public UIBase[]? Base_GetAllShownWindows() => m_ShownWindowsDic.Count == 0 ? null : [.. m_ShownWindowsDic.Values];

    protected override void OnFrame() => KeyWindow()?.InputKeyUpdate();

    // The keys go to the top window, unless it lets them pass for now, as a toast does until it may be put away.
    UIBase? KeyWindow()
    {
        var top = GetCurrentTopWindow();
        if (top is null || top.TakesKeys)
            return top;
        // Searched anew on each call, since TakesKeys can change without raising the flag. If the
        // top window at 800 passes keys and those at 100 and 300 take them, the one at 300 is
        // returned; at equal depth the first met stays.
        UIBase? below = null;
        foreach (var window in m_ShownWindowsDic.Values)
        {
            if (window.WindowProperty.allowBecomeTopWindow && window.TakesKeys && (below is null || window.MinPanelDepth > below.MinPanelDepth))
                below = window;
        }
        return below;
    }

    protected override void OnDestroy()
    {
        // Only the references are dropped: Discard is not called, so no destroy event is raised
        // here.
        base.OnDestroy();
        m_AllWindowsDic.Clear();
        m_ShownWindowsDic.Clear();
    }

    static IEnumerator RunAfter(Wait? wait, Action action)
    {
        // A null wait still yields once, so the action does not run within the caller's own step.
        yield return wait;
        action();
    }

    /// <summary>
    /// The caller must have run BeforeHide already. _Internal_OnHide comes before the deactivation,
    /// AfterHide once it is done.
    /// </summary>
    static void FinishHiding(UIBase window, UIContextData? hideData)
    {
        window._Internal_OnHide(hideData);
        window.SetActive(false);
        window.AfterHide(hideData);
    }

    public UIBase? Base_ShowWindow(Type type, bool animate, Action? onComplete, UIContextData? showData)
    {
        // A refused show still returns the window it found, so a result other than null does not
        // prove that this call showed it.
        if (!PrepareToShowWindow(type, out var window))
            return window;
        window.BeforeShow(showData);
        window.SetActive(true);
        window._Internal_OnShow(showData);

        // Null if no animation is wanted or the window has none; both cases take the immediate
        // path.
        var animation = animate ? window as IUIAnimation : null;
        // The combined delegate calls AfterShow first and onComplete second; a null onComplete
        // adds nothing.
        if (animation is null)
            window.AfterShow(showData);
        else
            animation.EnterAnimation(showData, (() => window.AfterShow(showData)) + onComplete);

        ListAsShown(window);
        // Without an animation the callback waits for the listing, so that it already sees the
        // window as shown.
        if (animation is null)
            onComplete?.Invoke();
        onWindowShowImmediate?.Invoke(window);
        return window;
    }

    public void Base_HideWindow(Type type, bool animate, Action? onComplete, UIContextData? hideData)
    {
        if (!PrepareToHideWindow(type, out var window))
            return;
        window.BeforeHide(hideData);

        var animation = animate ? window as IUIAnimation : null;
        if (animation is null)
            FinishHiding(window, hideData);
        else
            animation.ExitAnimation(hideData, (() => FinishHiding(window, hideData)) + onComplete);

        // Done without waiting for the exit to end, so a second hide during the animation is
        // dropped.
        UnlistAsShown(type);
        if (animation is null)
            onComplete?.Invoke();
        onWindowHideImmediate?.Invoke(window);
    }

    public void Base_DestroyWindow(Type type)
    {
        if (!m_AllWindowsDic.TryGetValue(type, out var window))
        {
            Debuger.Log($"the window is not exist, can't destroy it! window = {type.Name}");
            return;
        }
        // Leaves the tables first, so a destroy handler that looks the class up does not get the
        // dying window.
        Unregister(window);
        Discard(window);
    }

    /// <summary>Only a shown window that is not locked can be hidden.</summary>
    bool PrepareToHideWindow(Type type, [NotNullWhen(true)] out UIBase? window) =>
        m_ShownWindowsDic.TryGetValue(type, out window) && !window.IsLock;

    bool IsListedAsShown(UIBase window) => m_ShownWindowsDic.ContainsKey(window.GetType());

    void ListAsShown(UIBase window)
    {
        // A show hook may have closed the window, and its class could then never be shown again.
        if (m_AllWindowsDic.ContainsValue(window))
            m_ShownWindowsDic[window.GetType()] = window;
        // Raised even if the window was not listed; the extra search does no harm.
        m_CheckTopWindowFlag = true;
    }

    void UnlistAsShown(Type type)
    {
        // Removing a class that is not listed does nothing, so callers need not check.
        m_ShownWindowsDic.Remove(type);
        m_CheckTopWindowFlag = true;
    }

    void Unregister(UIBase window)
    {
        // Both tables are cleared together, since a window listed as shown must also be
        // registered.
        UnlistAsShown(window.GetType());
        m_AllWindowsDic.Remove(window.GetType());
    }

    void Discard(UIBase window)
    {
        // A class without a prefab path has no cache entry to drop.
        if (window.WindowProperty.removePrefabCacheOnDestroy && GetPrefabPath(window.GetType()) is { } path)
            RemovePrefabCache(path);
        onWindowDestroyImmediate?.Invoke(window);
        // Away from its canvas the window would be drawn at the wrong scale for the rest of the frame.
        window.SetActive(false);
        // Takes the window out of its parent's children at once, while the destroyed object may
        // linger for the frame.
        window.Owner.SetParent(null);
        window.Owner.Destroy();
    }
}
