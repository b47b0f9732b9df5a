namespace Pallora.Game.Playback;

/// <summary>
/// How the screens prepare, play and end a replay: <see cref="BreakAndResetPlayback"/> when one may still be there, a
/// <c>Preprocess</c>, then <see cref="GetPlaybackTexture"/> for the finished picture or <see cref="Play"/> for the time-lapse,
/// <see cref="PlayToEnd"/> to skip, and <see cref="BreakAndResetPlayback"/> with <see cref="ResetCameraArgs"/> on closing.
/// </summary>
public static class PaintPlaybackHelper
{
    static PaintPlaybackCtrl? Controller => PaintPlaybackCtrl.InstanceNotAutoCreate;

    public static void Preprocess(string? picNameID, Action<bool>? onFinish) =>
        _DoPreprocess(picNameID, PaintPlaybackType.Normal, allowUseAPScene: true, onFinish);

    public static void Preprocess(string? picNameID, PaintPlaybackType playbackType, Action<bool>? onFinish) =>
        _DoPreprocess(picNameID, playbackType, allowUseAPScene: true, onFinish);

    public static void PreprocessWithoutAPScene(string? picNameID, Action<bool>? onFinish) =>
        _DoPreprocess(picNameID, PaintPlaybackType.Normal, allowUseAPScene: false, onFinish);

    /// <summary>Plays the prepared replay, when it is of this picture.</summary>
    public static void Play(string? picNameID, Action? onFinish)
    {
        if (Controller is { } controller && !string.IsNullOrEmpty(picNameID) && controller.CurrentPicNameID == picNameID)
        {
            // A replay that is already under way may be recording; a late call must not cut its video short.
            if (controller.CurrentState == PaintPlaybackCtrl.State.Ready)
                controller.DisableFrameRenderer();
            controller.Play(onFinish);
        }
    }

    /// <summary>Plays the prepared replay of this picture while recording its frames.</summary>
    public static void PlayAndRecord(string? picNameID, PaintPlaybackRecordContextData? context)
    {
        if (Controller is not { } controller || string.IsNullOrEmpty(picNameID) || controller.CurrentPicNameID != picNameID)
            return;
        controller.EnableFrameRenderer(context);
        controller.Play(null);
    }

    /// <summary>Cancels a recording; the replay goes on until it is ended.</summary>
    public static void StopRecord() => Controller?.StopFrameRender();

    public static void PlayToEnd() => Controller?.PlayToEnd();

    public static Texture? GetPlaybackTexture() => Controller?.GetPlaybackTexture();

    public static void SetPlaybackMode(PaintPlaybackMode mode) => Controller?.SetMode(mode);

    /// <summary>Abandons a preparation that is loading, so that its answer never comes, and resets the replay.</summary>
    public static void BreakAndResetPlayback()
    {
        PaintPlaybackAssetLoader.Instance.StopLoading();
        Controller?.BreakAndResetPlayback();
    }

    public static bool IsUseAPScene() => Controller?.isUseAPScene ?? false;

    public static void SetPlaybackContinerScreenPos(Vector2 screenPos)
    {
        if (Controller is { } controller)
            controller.PlaybackContinerScreenPos = screenPos;
    }

    public static void ResetCameraArgs() => Controller?.ResetCameraArgs();

    /// <summary>
    /// Where the replay's texture is seen on the screen, as an image that redraws alone, and whether a still picture hides it
    /// for now; see <see cref="PaintPlaybackCtrl.ShownThrough"/> and <see cref="PaintPlaybackCtrl.IsHidden"/>.
    /// </summary>
    public static (SceneObject? Through, bool IsHidden) PlaybackSight
    {
        get => Controller is { } controller ? (controller.ShownThrough, controller.IsHidden) : (null, false);
        set
        {
            if (Controller is { } controller)
                (controller.ShownThrough, controller.IsHidden) = value;
        }
    }

    /// <summary>The corners of the painted picture, in the world of the UI.</summary>
    /// <exception cref="InvalidOperationException">No picture is being painted.</exception>
    public static CornerInfo ConvertScenePaintTexCornerToUIPos()
    {
        if (PaintCtrl.InstanceNotAutoCreate is not { } painting)
            throw new InvalidOperationException("PaintPlaybackHelper: ConvertScenePaintTexCornerToUIPos(): PaintController is null!");
        // The picture is its renderer's mesh in the renderer's space, seen by the camera that draws it; the object's own
        // rectangle is no measure of it.
        var renderer = painting.GetRenderer();
        var (mesh, toWorld) = (renderer.Mesh.Bounds(), renderer.Owner.LocalToWorld);
        var camera = Camera.Seeing(renderer.Owner);
        Vector2 Corner(Vector2 local) => GameUtil.TransformWorldPos_To_UIWorldPos(Vector2.Transform(local, toWorld), camera);
        return new CornerInfo(Corner(mesh.Min), Corner(new Vector2(mesh.Min.X, mesh.Max.Y)), Corner(mesh.Max),
            Corner(new Vector2(mesh.Max.X, mesh.Min.Y)));
    }

    static void _DoPreprocess(string? picNameID, PaintPlaybackType playbackType, bool allowUseAPScene, Action<bool>? onFinish)
    {
        if (string.IsNullOrEmpty(picNameID))
        {
            onFinish?.Invoke(false);
            return;
        }
        var shouldLoadAPScene = allowUseAPScene && DataHelper.GetGenericPicData(picNameID)?.GetIsAPPic() == true
            && (playbackType == PaintPlaybackType.Normal || APAnimationCtrl.InstanceNotAutoCreate?.CanUseAPScene(picNameID) != true);
        PaintPlaybackAssetLoader.Instance.Load(picNameID, shouldLoadAPScene, (imageData, bundle) =>
        {
            if (imageData?.GetImageData() is not { } file)
            {
                imageData?.Release();
                bundle?.Release();
                onFinish?.Invoke(false);
                return;
            }
            PaintPlaybackCtrl.Instance.StartPreprocess(picNameID, file, shouldLoadAPScene ? bundle : null, playbackType, onFinish,
                imageData.Release);
        });
    }
}
