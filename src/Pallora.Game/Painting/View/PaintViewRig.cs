namespace Pallora.Game.Painting.View;

/// <summary>Puts the view's components where the painting expects them: on the picture root beside the controller, and on its camera.</summary>
public static class PaintViewRig
{
    /// <summary>Adds what is missing and returns the pan and zoom controls.</summary>
    /// <param name="pictureRoot">The object that pan and zoom move, which carries the painting controller.</param>
    /// <param name="camera">The painting camera, which never moves.</param>
    public static PaintDragCtrl Attach(SceneObject pictureRoot, Camera camera)
    {
        var cameraCtrl = camera.Owner.GetOrAdd<PaintCameraCtrl>();
        var drag = pictureRoot.GetOrAdd<PaintDragCtrl>();
        drag.cameraCtrl ??= cameraCtrl;
        pictureRoot.GetOrAdd<PaintHighlightTexSetting>();
        pictureRoot.GetOrAdd<PaintRoomAnim>();
        pictureRoot.GetOrAdd<PaintBucketEffectCtrl>();
        pictureRoot.GetOrAdd<PaintBucketTrigger>();
        pictureRoot.GetOrAdd<PaintMinimap>();
        pictureRoot.GetOrAdd<PaintEffect>();
        return drag;
    }
}
