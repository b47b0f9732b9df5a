namespace Pallora.Game.Playback;

/// <summary>
/// The animated scene over an animated picture. Its areas are bound to the regions that lie under their outlines, and an area
/// comes alive once, when the last of those regions is coloured, in the painting and in a replay alike.
/// </summary>
public sealed class APAnimationCtrl : SceneSingleton<APAnimationCtrl>
{
    List<AnimAreaInfo> m_AnimAreaInfos = [], m_AnimAreaInfos_src = [];
    readonly List<AnimAreaInfo> m_CurrentFinishAreaList = [];
    APAnimPlayer? m_OneshotTarget;
    ABCache? m_APSceneBundle;
    APSceneData? m_SceneData;
    APSizeType m_SizeType;
    Vector2 m_RendererSize = new(10, 10);
    readonly APSceneCamera sceneCamera = new();

    public bool IsLoading { get; private set; }
    public APSizeType SizeType => m_SizeType;
    public IReadOnlyList<AnimAreaInfo> Areas => m_AnimAreaInfos;

    /// <summary>Every area of the scene as it was bound, with its players.</summary>
    public IReadOnlyList<AnimAreaInfo> AllAreas => m_AnimAreaInfos_src;

    public void SetAPScene(ABCache? bundle)
    {
        ReleaseAPScene(releaseBundle: true);
        m_APSceneBundle = bundle;
    }

    public void ReleaseAPScene(bool releaseBundle)
    {
        m_SceneData = null;
        sceneCamera.StopRendering();
        if (releaseBundle)
            m_APSceneBundle?.Release();
        m_APSceneBundle = null;
    }

    public bool CanUseAPScene(string? picNameID) => !string.IsNullOrEmpty(picNameID) && m_APSceneBundle is { } bundle
        && Path.GetFileNameWithoutExtension(bundle.GetBundleName()) == picNameID;

    /// <summary>Reads the scene of the kept bundle.</summary>
    public void LoadAPScene(Action<bool>? onFinish)
    {
        if (m_APSceneBundle?.GetBundle() is not { } bundle)
        {
            onFinish?.Invoke(false);
            return;
        }
        IsLoading = true;
        var scene = ReadScene(bundle);
        IsLoading = false;
        if (scene is null)
        {
            onFinish?.Invoke(false);
            return;
        }
        SetScene(scene);
        onFinish?.Invoke(true);
    }

    /// <summary>The scene in a bundle; null when it has none, or one with holes.</summary>
    public static APSceneData? ReadScene(Bundle bundle) =>
        bundle.ReadJson<APSceneData>(APSceneData.kSceneAssetName) is { } scene && scene.IsWhole() ? scene : null;

    /// <summary>Takes a scene that is already read.</summary>
    public void SetScene(APSceneData scene)
    {
        m_SceneData = scene;
        SetSizeType(scene.sizeType);
        sceneCamera.StartRendering();
    }

    public void StartRendering() => sceneCamera.StartRendering();

    public void StopRendering() => sceneCamera.StopRendering();

    /// <summary>The texture that the scene is drawn into, while a scene is loaded.</summary>
    public RenderTarget? SceneTexture => sceneCamera.RenderTexture;

    public void ForceStopLoading() => IsLoading = false;

    /// <summary>Binds the areas to the regions of the picture: a region is under each area whose outline meets its box.</summary>
    public void InitData(PaintTextureData? model)
    {
        if (m_SceneData is not { } scene || model is not { width: > 0, height: > 0 })
            return;
        m_AnimAreaInfos.Clear();
        var areas = scene.areas.Where(area => area.polygon.Count >= 3)
            .Select(area => new AnimAreaInfo(area, [.. area.players.Select(APAnimPlayer.Create)])).ToList();
        foreach (var group in model.roomGroups)
            foreach (var room in group.rooms)
            {
                var box = new Rect((float)room.bounds.left / model.width, (float)room.bounds.down / model.height,
                    (room.bounds.right + 1f - room.bounds.left) / model.width, (room.bounds.up + 1f - room.bounds.down) / model.height);
                foreach (var area in areas.Where(area => Overlaps(area.polygon, box)))
                {
                    if (!m_AnimAreaInfos.Contains(area))
                        m_AnimAreaInfos.Add(area);
                    area.rooms.Add(room);
                }
            }
        m_AnimAreaInfos_src = [.. m_AnimAreaInfos.Select(area => area.Clone())];
        m_OneshotTarget = m_AnimAreaInfos.SelectMany(area => area.players).Where(player => player.data is { kind: APAnimPlayerKind.Skeletal, oneshot: true })
            .OrderByDescending(player => player.data.duration).FirstOrDefault();
    }

    public void ResetDataToInit()
    {
        m_AnimAreaInfos = [.. m_AnimAreaInfos_src.Select(area => area.Clone())];
        m_CurrentFinishAreaList.Clear();
        foreach (var area in m_AnimAreaInfos_src)
        {
            foreach (var player in area.players)
                player.Stop();
            area.isMaskShown = false;
        }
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
            var index = area.rooms.FindIndex(room => room.roomID == roomID);
            if (index < 0)
                continue;
            area.rooms.RemoveAt(index);
            if (area.rooms.Count == 0)
                m_CurrentFinishAreaList.Add(area);
        }
        foreach (var area in m_CurrentFinishAreaList)
        {
            area.isMaskShown = true;
            area.startCount++;
            foreach (var player in area.players)
                player.Play();
        }
        m_CurrentFinishAreaList.Clear();
    }

    public void SetSizeType(APSizeType sizeType)
    {
        if (sizeType != m_SizeType)
            (m_SizeType, m_RendererSize) = (sizeType, sizeType == APSizeType._1x2 ? new Vector2(5, 10) : new Vector2(10, 10));
        sceneCamera.ApplySizeType(sizeType);
    }

    public bool HasOneshotAnimation() => m_OneshotTarget is not null;

    /// <summary>Whether the longest one-shot has started and not yet ended.</summary>
    public bool IsOneshotAnimationRunning() => m_OneshotTarget is { isPlaying: true };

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
    public void PaintArea(AnimAreaInfo? area)
    {
        if (area is null || PaintCtrl.InstanceNotAutoCreate is not { } painting || painting.GetCurrentPaintTextureData() is not { } model)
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
        return new Rect(Vector2.Min(a, b), Vector2.Abs(b - a));
    }

    public Vector2 GridPosToWorldPos(int gx, int gy, int gridWidth, int gridHeight) => Owner.ToWorld(GridPosToLocalPos(gx, gy, gridWidth, gridHeight));

    public Vector2 GridPosToLocalPos(int gx, int gy, int gridWidth, int gridHeight) => new(
        Math.Clamp((float)gx / gridWidth, 0, 1) * m_RendererSize.X - m_RendererSize.X / 2,
        Math.Clamp((float)gy / gridHeight, 0, 1) * m_RendererSize.Y - m_RendererSize.Y / 2);

    protected override bool ShouldPersistAcrossScenes => false;

    protected override void OnInit() { }

    protected override void OnFrame()
    {
        foreach (var player in m_AnimAreaInfos_src.SelectMany(area => area.players).Distinct())
            player.Tick(Time.Delta);
        if (m_SceneData is not null)
            sceneCamera.RenderScene(m_AnimAreaInfos);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        sceneCamera.ReleaseRenderTarget();
    }

    /// <summary>Whether a polygon and a box share any point.</summary>
    public static bool Overlaps(IReadOnlyList<float[]> polygon, Rect box)
    {
        var points = polygon.Select(point => new Vector2(point[0], point[1])).ToArray();
        if (points.Any(box.Contains) || Corners(box).Any(corner => Contains(points, corner)))
            return true;
        var corners = Corners(box);
        for (var i = 0; i < points.Length; i++)
            for (var j = 0; j < 4; j++)
                if (Cross(points[i], points[(i + 1) % points.Length], corners[j], corners[(j + 1) % 4]))
                    return true;
        return false;
    }

    static Vector2[] Corners(Rect box) => [box.Min, new(box.Min.X, box.Max.Y), box.Max, new(box.Max.X, box.Min.Y)];

    static bool Contains(Vector2[] polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if ((polygon[i].Y > point.Y) != (polygon[j].Y > point.Y)
                && point.X < (polygon[j].X - polygon[i].X) * (point.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y) + polygon[i].X)
                inside = !inside;
        return inside;
    }

    static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        return Side(a, b, c) * Side(a, b, d) < 0 && Side(c, d, a) * Side(c, d, b) < 0;
    }

    public sealed class AnimAreaInfo(APAreaData area, List<APAnimPlayer> players)
    {
        public APAreaData areaMark { get; } = area;
        public List<APAnimPlayer> players { get; } = players;
        public List<Room> rooms { get; private init; } = [];
        public IReadOnlyList<float[]> polygon => areaMark.polygon;
        public bool isMaskShown { get; set; }

        /// <summary>How many times the area came alive.</summary>
        public int startCount { get; set; }

        public AnimAreaInfo Clone() => new(areaMark, players) { rooms = [.. rooms] };
    }
}

/// <summary>What brings an area to life; the scene's drawing follows <see cref="isPlaying"/> and <see cref="time"/>.</summary>
public sealed class APAnimPlayer(APAnimPlayerData data)
{
    public APAnimPlayerData data { get; } = data;
    public bool isPlaying { get; private set; }
    public float time { get; private set; }

    /// <summary>How many times it was started.</summary>
    public int startCount { get; private set; }
    public Action? onOneShotComplete { get; set; }

    public static APAnimPlayer Create(APAnimPlayerData data) => new(data);

    public void Play() => (isPlaying, time, startCount) = (true, 0, startCount + 1);

    public void Stop() => (isPlaying, time) = (false, 0);

    public void Tick(float delta)
    {
        if (!isPlaying)
            return;
        time += delta;
        if (data is { oneshot: true, duration: > 0 } && time >= data.duration)
        {
            isPlaying = false;
            var complete = onOneShotComplete;
            onOneShotComplete = null;
            complete?.Invoke();
        }
    }
}
