namespace Pallora.Game.UI.Windows;

/// <summary>The window manager, with the root canvas, its camera and a root object for each layer in use.</summary>
public sealed partial class UIMgr : UIMgrBase<UIMgr>
{
    /// <summary>The scene layer that the UI camera sees.</summary>
    public const string SceneLayer = "UI";

    const string RootName = "UI Root";
    const string CameraName = "UICamera";

    readonly Dictionary<UIType, WindowRootInfo> m_WindowRootDic = [];
    SceneObject? uiRootTrans;
    Canvas m_uiRootCanvas = null!;
    CanvasScaler? m_uiRootCanvasScaler;
    UICamera m_uiCamera = null!;

    public Canvas Root => m_uiRootCanvas;

    /// <summary>The camera found under the UI root at start; a root without one has none.</summary>
    public UICamera uiCamera => m_uiCamera;

    /// <summary>The screen in units of the canvas: 1080 wide on a narrow screen, 1920 high on a wide one.</summary>
    public Vector2 GetCanvasActiveSize() => m_uiRootCanvasScaler?.Owner.Size ?? Screen.Size;

    public Vector2 GetCanvasDesignResolution() => m_uiRootCanvasScaler?.ReferenceSize ?? Screen.Size;

    protected override void OnInit()
    {
        InitUIRoot();
        InitUICamera();
        InitWindowRoot();
        InitExistWindows();
        uiRootTrans!.Persist();
    }

    protected override SceneObject? GetTargetWindowRoot(UIType layer)
    {
        if (!m_WindowRootDic.TryGetValue(layer, out var info))
            return null;
        if (info.root is null)
        {
            info.root = new SceneObject($"{layer}Root");
            UIKit.AddChildToTarget(Root, info.root, resetPosition: true, setLayerFromParent: true);
            UIKit.FillInCanvas(info.root);
        }
        return info.root;
    }

    protected override int GetTargetWindowBaseDepth(UIType layer) => m_WindowRootDic.TryGetValue(layer, out var info) ? info.startDepth : 1;

    void InitUIRoot()
    {
        uiRootTrans ??= FindUIRoot() ?? CreateUIRoot() ?? throw new InvalidOperationException("UIManager : Can not find UIRoot!");
        m_uiRootCanvas = FirstInChildren<Canvas>(uiRootTrans) ?? throw new InvalidOperationException("UIManager : Can not find Canvas Root!");
        m_uiRootCanvasScaler = m_uiRootCanvas.Owner.Get<CanvasScaler>();
    }

    void InitUICamera() => m_uiCamera = uiRootTrans!.Find(CameraName)?.Get<UICamera>() ?? FirstInChildren<UICamera>(uiRootTrans)!;

    void InitWindowRoot()
    {
        foreach (var layer in Enum.GetValues<UIType>())
            m_WindowRootDic[layer] = new WindowRootInfo { startDepth = (int)layer };
    }

    /// <summary>Windows that were in the scene from the start are registered, but do not count as shown.</summary>
    void InitExistWindows() => uiRootTrans!.GetAllInTree<UIBase>().ToList().ForEach(Adopt);

    static TPart? FirstInChildren<TPart>(SceneObject parent) where TPart : class =>
        parent.Children.Select(child => child.Get<TPart>()).FirstOrDefault(part => part is not null);

    static SceneObject? FindUIRoot() =>
        Scene.Roots.FirstOrDefault(root => root.Name == RootName)
        ?? Scene.FindAll<Canvas>().FirstOrDefault(MayBeRootCanvas)?.Owner.Parent;

    // Other cameras have canvases too, such as the numbers on a picture; only a tree with a UI camera can hold windows.
    static bool MayBeRootCanvas(Canvas canvas) =>
        canvas.Owner.Parent is { } parent && parent.GetInParents<Canvas>() is null
        && FirstInChildren<UICamera>(parent) is not null && !UIResDefine.excludeTagsForUIRoot.Contains(canvas.Owner.Layer);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_WindowRootDic.Clear();
    }

    SceneObject? CreateUIRoot() =>
        LoadPrefab(UIResDefine.uiRootPrefabPath) is { } template ? Scene.Add(template.Instantiate().Named(RootName)) : null;

    /// <summary>A layer's root object, made when the layer is first used, and its base depth.</summary>
    public sealed class WindowRootInfo
    {
        public SceneObject? root;
        public int startDepth;
    }
}
