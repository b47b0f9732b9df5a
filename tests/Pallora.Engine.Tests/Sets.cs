/*
 * Gives tests three plain colours and a ready scene: Show puts the children on a canvas scaled to
 * the Screen.Size of that moment, adds the camera before it and returns the added canvas.
 */
namespace Pallora.Tests.Engine;

static class Sets
{
    public static Color32 Red => new(255, 0, 0);
    public static Color32 Green => new(0, 255, 0);
    public static Color32 Blue => new(0, 0, 255);

    /// <summary>Shows objects on a white canvas whose units are screen pixels.</summary>
    public static SceneObject Show(params SceneObject[] children)
    {
        var camera = new Camera { ClearColor = Color.White }.On("Camera");
        var canvas = new Canvas().On("Canvas", null, children).With(new CanvasScaler(camera) { ReferenceSize = Screen.Size });
        Scene.Add(camera);
        return Scene.Add(canvas);
    }
}
