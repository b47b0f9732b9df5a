namespace Pallora.Game.UI.Windows;

/// <summary>The window manager, with the root canvas, its camera and a root object for each layer in use.</summary>
public sealed partial class UIMgr : UIMgrBase<UIMgr>
{
    /// <summary>The scene layer that the UI camera sees.</summary>
    public const string SceneLayer = "UI";

    const string RootName = "UI Root";
    const string CameraName = "UICamera";

    readonly Dictionary<UIType, SceneObject> m_WindowRootDic = [];
    CanvasScaler? m_uiRootCanvasScaler;

    public Canvas Root { get; private set; } = null!;
    public UICamera uiCamera { get; private set; } = null!;

    /// <summary>The screen in units of the canvas: 1080 wide on a narrow screen, 1920 high on a wide one.</summary>
    public Vector2 GetCanvasActiveSize() => m_uiRootCanvasScaler?.Owner.Size ?? Screen.Size;

    public Vector2 GetCanvasDesignResolution() => m_uiRootCanvasScaler?.ReferenceSize ?? Screen.Size;

    protected override void OnInit()
    {
        var uiRoot = FindUIRoot() ?? CreateUIRoot() ?? throw new InvalidOperationException("UIManager : Can not find UIRoot!");
        Root = FirstInChildren<Canvas>(uiRoot) ?? throw new InvalidOperationException("UIManager : Can not find Canvas Root!");
        m_uiRootCanvasScaler = Root.Owner.Get<CanvasScaler>();
        uiCamera = uiRoot.Find(CameraName)?.Get<UICamera>() ?? FirstInChildren<UICamera>(uiRoot)!;
        uiRoot.GetAllInTree<UIBase>().ToList().ForEach(Adopt);
        uiRoot.Persist();
    }

    protected override SceneObject? GetTargetWindowRoot(UIType layer)
    {
        if (m_WindowRootDic.TryGetValue(layer, out var root) || !Enum.IsDefined(layer))
            return root;
        root = m_WindowRootDic[layer] = new SceneObject($"{layer}Root");
        UIKit.AddChildToTarget(Root, root, resetPosition: true, setLayerFromParent: true);
        UIKit.FillInCanvas(root);
        return root;
    }

    protected override int GetTargetWindowBaseDepth(UIType layer) => Enum.IsDefined(layer) ? (int)layer : 1;

    static TPart? FirstInChildren<TPart>(SceneObject parent) where TPart : class =>
        parent.Children.Select(child => child.Get<TPart>()).FirstOrDefault(part => part is not null);

    static SceneObject? FindUIRoot() =>
        Scene.Roots.FirstOrDefault(root => root.Name == RootName)
        ?? Scene.FindAll<Canvas>().FirstOrDefault(MayBeRootCanvas)?.Owner.Parent;

    // Other cameras have canvases too, such as the numbers on a picture; only a tree with a UI camera can hold windows.
    static bool MayBeRootCanvas(Canvas canvas) =>
        canvas.Owner.Parent is { } parent && parent.GetInParents<Canvas>() is null
        && FirstInChildren<UICamera>(parent) is not null && !UIResDefine.excludeTagsForUIRoot.Contains(canvas.Owner.Layer);

    SceneObject? CreateUIRoot() =>
        LoadPrefab(UIResDefine.uiRootPrefabPath) is { } template ? Scene.Add(template.Instantiate().Named(RootName)) : null;
}
