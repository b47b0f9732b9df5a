using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>
/// The animated scene over an animated picture. Its areas are bound to the regions that lie under their outlines, and an area
/// comes alive once, when the last of those regions is coloured, in the painting and in a replay alike.
/// </summary>
public sealed class APAnimationCtrl : SceneSingleton<APAnimationCtrl>
{
    APSceneCamera sceneCamera = null!;
    List<AnimAreaInfo> m_AnimAreaInfos = [], m_AnimAreaInfos_src = [];
    readonly List<AnimAreaInfo> m_CurrentFinishAreaList = [];
    APAnimPlayer_Skeletal? m_OneshotTarget;
    ABCache? m_APSceneBundle;
    Routine? m_LoadRoutine;
    SceneObject? m_SceneObj;
    APSizeType m_SizeType;
    Vector2 m_RendererSize = new(10, 10);
    bool m_IsLoadingAPScene;

    /// <summary>The layers of the area outlines.</summary>
    public string[] animAreaMask { get; set; } = [APDefine.kAPLayerName];

    public bool IsLoading => m_IsLoadingAPScene;
    public APSizeType SizeType => m_SizeType;
    public SceneObject? SceneObj => m_SceneObj;
    public APSceneCamera SceneCamera => sceneCamera;

    /// <summary>The areas still waiting for regions, each with those regions.</summary>
    public IReadOnlyList<AnimAreaInfo> Areas => m_AnimAreaInfos;

    /// <summary>Every area of the scene as it was bound, with all its regions.</summary>
    public IReadOnlyList<AnimAreaInfo> AllAreas => m_AnimAreaInfos_src;

    /// <summary>The texture that the picture shaders blend the scene from.</summary>
    public RenderTarget? SceneTexture => sceneCamera.RenderTexture;

    public void SetAPScene(ABCache? bundle)
    {
        ReleaseAPScene(releaseBundle: true);
        m_APSceneBundle = bundle;
    }

    public void ReleaseAPScene(bool releaseBundle)
    {
        // A scene still being made from this bundle is dropped with it.
        ForceStopLoading();
        if (releaseBundle)
            GameAssetBackgroundLoader.InstanceNotAutoCreate?.StopLoadAPSceneBundleAndRelease();
        if (m_SceneObj is { } scene)
        {
            sceneCamera.Drawn = null;
            scene.DestroyNow();
            m_SceneObj = null;
            sceneCamera.UpdateRendering(hasLiveArea: false);
        }
        if (releaseBundle && m_APSceneBundle is { } bundle && ABCacheMgr.InstanceNotAutoCreate?.ReleaseBundleImmediate(bundle.GetBundle()) != true)
            bundle.Destroy();
        m_APSceneBundle = null;
    }

    public bool CanUseAPScene(string? picNameID) => !string.IsNullOrEmpty(picNameID) && m_APSceneBundle is { } bundle
        && Path.GetFileNameWithoutExtension(bundle.GetBundleName()) == picNameID;

    /// <summary>Makes the scene of the kept bundle, over a few frames; onFinish says whether there is one to play.</summary>
    public void LoadAPScene(Action<bool>? onFinish)
    {
        if (m_APSceneBundle?.GetBundle() is not { } bundle)
        {
            if (m_APSceneBundle is not null)
                Debuger.LogWarning($"animated scene of {GetCurrentPicNameID()}: its bundle is gone; it paints as a plain picture");
            onFinish?.Invoke(false);
            return;
        }
        m_LoadRoutine?.Stop();
        m_LoadRoutine = StartRoutine(_LoadAPScene(bundle, onFinish));
    }

    IEnumerator _LoadAPScene(Bundle bundle, Action<bool>? onFinish)
    {
        m_IsLoadingAPScene = true;
        var id = APScene.AssetNameOf(bundle.Name);
        var read = Job.Run(() => APSceneBuilder.Read(bundle));
        yield return read;
        var (scene, error) = read.Result;
        var (root, buildError) = scene is not null && !bundle.IsDestroyed ? APSceneBuilder.Build(scene, bundle) : (null, error ?? "its bundle is gone");
        if (root is null)
        {
            Debuger.LogWarning($"animated scene of {id}: {buildError}; it paints as a plain picture");
            (m_IsLoadingAPScene, m_LoadRoutine) = (false, null);
            onFinish?.Invoke(false);
            yield break;
        }
        m_SceneObj?.DestroyNow();
        m_SceneObj = root;
        sceneCamera.Drawn = root;
        root.SetParent(Owner);
        SetSizeType(root.Get<APRoot>()?.sizeType ?? APSizeType._1x1);
        foreach (var mark in root.GetAllInTree<APAreaMark>().Where(mark => mark.Owner.Get<APPolygonCollider>()?.points.Count < 3))
            Debuger.LogWarning($"animated scene of {id}: area {mark.areaName} has an outline of fewer than three points; it never starts");
        yield return null;
        yield return null;
        (m_IsLoadingAPScene, m_LoadRoutine) = (false, null);
        onFinish?.Invoke(true);
    }

    public void ForceStopLoading()
    {
        if (!m_IsLoadingAPScene)
            return;
        m_LoadRoutine?.Stop();
        (m_LoadRoutine, m_IsLoadingAPScene) = (null, false);
    }

    /// <summary>Binds the areas to the regions of the picture: a region is under each area whose outline meets its box.</summary>
    public void InitData(PaintTextureData? model)
    {
        if (m_SceneObj is null || model is null)
            return;
        m_AnimAreaInfos.Clear();
        m_AnimAreaInfos_src.Clear();
        var colliders = m_SceneObj.GetAllInTree<APPolygonCollider>().Where(collider => animAreaMask.Contains(collider.Owner.Layer)).ToList();
        foreach (var group in model.roomGroups)
        {
            foreach (var room in group.rooms)
            {
                var box = GridBoundsToWorldBounds(room.bounds, model.width, model.height);
                foreach (var collider in colliders)
                {
                    if (collider.Owner.Get<APAreaMark>() is not { } mark || !collider.OverlapsBox(box))
                        continue;
                    var area = m_AnimAreaInfos.Find(info => info.areaMark == mark);
                    if (area is null)
                        m_AnimAreaInfos.Add(area = new AnimAreaInfo(mark));
                    area.rooms.Add(room);
                }
            }
        }
        m_AnimAreaInfos_src = [.. m_AnimAreaInfos.Select(area => area.Clone())];
        m_OneshotTarget = null;
        foreach (var player in m_AnimAreaInfos.SelectMany(area => area.areaMark.animPlayers).OfType<APAnimPlayer_Skeletal>())
        {
            if (player.oneshot && (m_OneshotTarget is null || player.CurrentDuration > m_OneshotTarget.CurrentDuration))
                m_OneshotTarget = player;
        }
    }

    public void ResetDataToInit()
    {
        m_AnimAreaInfos = [.. m_AnimAreaInfos_src.Select(area => area.Clone())];
        m_CurrentFinishAreaList.Clear();
        foreach (var area in m_AnimAreaInfos_src)
        {
            foreach (var player in area.areaMark.animPlayers)
            {
                if (player.IsAlive())
                    player.Stop();
            }
            area.areaMark.SetAreaMaskRendererObjActive(false);
        }
        sceneCamera.UpdateRendering(hasLiveArea: false);
    }

    public void ReleaseData(bool releaseScene, bool releaseBundle)
    {
        m_AnimAreaInfos.Clear();
        m_AnimAreaInfos_src.Clear();
        m_CurrentFinishAreaList.Clear();
        m_OneshotTarget = null;
        if (releaseScene)
            ReleaseAPScene(releaseBundle);
    }

    public void OnPaintRoom(Room? room)
    {
        if (room is not null)
            OnPaintRoom(room.roomID);
    }

    /// <summary>A region is coloured: each area whose last region it was comes alive.</summary>
    public void OnPaintRoom(int roomID)
    {
        if (m_AnimAreaInfos.Count == 0)
            return;
        m_CurrentFinishAreaList.Clear();
        foreach (var area in m_AnimAreaInfos)
        {
            if (area.rooms.Count == 0)
                continue;
            var index = area.rooms.FindIndex(room => room.roomID == roomID);
            if (index < 0)
                continue;
            area.rooms.RemoveAt(index);
            if (area.rooms.Count == 0)
                m_CurrentFinishAreaList.Add(area);
        }
        foreach (var area in m_CurrentFinishAreaList)
        {
            area.areaMark.SetAreaMaskRendererObjActive(true);
            foreach (var player in area.areaMark.animPlayers)
            {
                if (player.IsAlive())
                    player.Play();
            }
        }
        if (m_CurrentFinishAreaList.Count > 0)
            sceneCamera.UpdateRendering(hasLiveArea: true);
        m_CurrentFinishAreaList.Clear();
    }

    public void StartRendering() => sceneCamera.StartRendering();

    public void StopRendering() => sceneCamera.StopRendering();

    /// <summary>Where the scene can show, in fractions of its texture; see <see cref="APSceneCamera.LiveBoxes"/>.</summary>
    public IReadOnlyList<Rect> SceneLiveBoxes => sceneCamera.LiveBoxes;

    /// <summary>What the scene's last drawing drew again, in fractions of its texture; see <see cref="APSceneCamera.DrawnBoxes"/>.</summary>
    public IReadOnlyList<Rect> SceneDrawnBoxes => sceneCamera.DrawnBoxes;

    /// <summary>Called each time the scene has been drawn as it moves; see <see cref="APSceneCamera.SceneDrawn"/>.</summary>
    public event Action? SceneDrawn
    {
        add => sceneCamera.SceneDrawn += value;
        remove => sceneCamera.SceneDrawn -= value;
    }

    /// <summary>Whether nothing shows the scene for now; see <see cref="APSceneCamera.IsUnseen"/>.</summary>
    public bool IsSceneUnseen
    {
        get => sceneCamera.IsUnseen;
        set => sceneCamera.IsUnseen = value;
    }

    public void SetSizeType(APSizeType sizeType)
    {
        if (sizeType != m_SizeType)
            (m_SizeType, m_RendererSize) = (sizeType, sizeType == APSizeType._1x2 ? new Vector2(5, 10) : new Vector2(10, 10));
        sceneCamera.ApplySizeType(sizeType);
    }

    public bool HasOneshotAnimation() => m_OneshotTarget is not null;

    /// <summary>One round of the longest of the scene's players that play over and over, in seconds; 0 when none does.</summary>
    public float LongestLoopSeconds => m_AnimAreaInfos_src.SelectMany(area => area.areaMark.animPlayers)
        .Select(player => player.LoopSeconds).DefaultIfEmpty(0).Max();

    /// <summary>Whether the longest one-shot has started and not yet ended.</summary>
    public bool IsOneshotAnimationRunning() => m_OneshotTarget is { IsMoving: true };

    public void WaitOneshowAnimationComplete(Action? onComplete)
    {
        if (m_OneshotTarget is { } target)
            target.onOneShotComplete = onComplete;
        else
            onComplete?.Invoke();
    }

    public void ClearOneshowAnimationCompleteCallback()
    {
        if (m_OneshotTarget is { } target)
            target.onOneShotComplete = null;
    }

    /// <summary>The picture being painted; the scene's log lines name it.</summary>
    public string? GetCurrentPicNameID() => PaintCtrl.InstanceNotAutoCreate?.currentPicNameID;

    /// <summary>Colours every region of an area in the painting, as if each were tapped at its centre cell.</summary>
    public void PaintArea(APAreaMark? mark)
    {
        if (mark is null || m_AnimAreaInfos.Find(area => area.areaMark == mark) is not { } area
            || PaintCtrl.InstanceNotAutoCreate is not { } painting || painting.GetCurrentPaintTextureData() is not { } model)
            return;
        foreach (var room in area.rooms.ToList())
        {
            var tap = new PaintCheckResult
            {
                room = room,
                gx = model.gridData.GetGX(room.centerGrid),
                gy = model.gridData.GetGY(room.centerGrid),
                result = PaintCheckResult.Result.Success,
            };
            painting.PaintRoom(tap, tween: false, checkRuntimeData: true, callEvent: true, record: true, dirty: true, isByBucket: false);
        }
    }

    /// <summary>A region's cells as a box in the world of the scene.</summary>
    public Rect ConvertBounds(RoomBounds bounds, int gridWidth, int gridHeight) => GridBoundsToWorldBounds(bounds, gridWidth, gridHeight);

    /// <summary>From the bottom-left corner of the first cell to the top-right corner of the last.</summary>
    public Rect GridBoundsToWorldBounds(RoomBounds bounds, int gridWidth, int gridHeight)
    {
        var a = GridPosToWorldPos(bounds.left, bounds.down, gridWidth, gridHeight);
        var b = GridPosToWorldPos(bounds.right + 1, bounds.up + 1, gridWidth, gridHeight);
        return Rect.Around((a + b) / 2, Vector2.Abs(b - a));
    }

    public Vector2 GridPosToWorldPos(int gx, int gy, int gridWidth, int gridHeight) => Owner.ToWorld(GridPosToLocalPos(gx, gy, gridWidth, gridHeight));

    public Vector2 GridPosToLocalPos(int gx, int gy, int gridWidth, int gridHeight) => new(
        Math.Clamp((float)gx / gridWidth, 0, 1) * m_RendererSize.X - m_RendererSize.X / 2,
        Math.Clamp((float)gy / gridHeight, 0, 1) * m_RendererSize.Y - m_RendererSize.Y / 2);

    protected override bool ShouldPersistAcrossScenes => false;

    protected override void OnInit()
    {
        var cameraObject = new SceneObject("APSceneCamera") { Layer = APDefine.kAPLayerName };
        cameraObject.Add(new Camera { Layers = [APDefine.kAPLayerName], HalfHeight = 5, ClearColor = Color.Clear, Order = -100 });
        sceneCamera = cameraObject.Add(new APSceneCamera());
        cameraObject.SetParent(Owner);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ForceStopLoading();
    }

    public sealed class AnimAreaInfo(APAreaMark mark)
    {
        public APAreaMark areaMark { get; } = mark;
        public List<Room> rooms { get; private init; } = [];

        public AnimAreaInfo Clone() => new(areaMark) { rooms = [.. rooms] };
    }
}
