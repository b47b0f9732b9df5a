/*
 * Builds the UI root in code, under the path from which CreateUIRoot loads its template.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.UI.Windows;

public sealed partial class UIMgr
{
    /// <summary>The UI is drawn after every other camera.</summary>
    public const int CameraOrder = 100;

    /// <summary>
    /// The runtime calls this before other code in the module runs, so the template is registered
    /// by the time UIMgr asks for it.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Template.Register(UIResDefine.uiRootPrefabPath, Build);

    static SceneObject Build()
    {
        var camera = new Camera { Order = CameraOrder, Layers = [SceneLayer] };
        var design = new Vector2(UIConst.DesignCanvasH, UIConst.DesignCanvasV);
        // The canvas must be a direct child, because UIMgr looks for it one level down only.
        return new SceneObject(RootName)
        {
            Layer = SceneLayer,
            Children =
            [
                camera.On(CameraName).With(new UICamera()),
                new Canvas().On("Canvas").With(new CanvasScaler(camera) { ReferenceSize = design }, new UIAdaptor()),
            ],
        };
    }
}
