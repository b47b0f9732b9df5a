namespace Pallora.Game.Playback;

/// <summary>
/// Draws the scene into "APSceneRT", which the picture shaders blend over the picture as "_APSceneRT", its colour multiplied by
/// its coverage. The masks of the live areas are drawn together into a smaller texture, "_APSceneMaskRT", by which the shaders
/// let the scene show only inside their outlines, so that nothing of an area still waiting shows. It draws only once rendering
/// is started and some area is alive, and then every second frame: the scene moves slowly and follows the game's time, so a
/// frame between two drawings shows the last pose, and the next drawing the pose of its own moment. The masks are drawn again
/// only when another set of them shows.
/// </summary>
/// <remarks>
/// Only what the live areas can show is drawn, and of that only what changed: the texture is kept from one drawing to the
/// next, and each drawing clears and draws again only the boxes where a sprite, an emitter or a skeleton was or now is drawn
/// otherwise than before, within the box of the live areas. What stands still is drawn once, when the live areas change.
/// </remarks>
public sealed class APSceneCamera : Component
{
    public const string kSceneTextureName = "APSceneRT", kSceneTextureProperty = "_APSceneRT";
    public const string kMaskTextureName = "APSceneMaskRT", kMaskTextureProperty = "_APSceneMaskRT";

    // The masks' edges need less detail than the scene: half its size on each side serves.
    const int MaskDivisor = 2;

    // PERF: the scene's texture is drawn at half the display's pace; drawing it is most of what a live area costs a frame.
    const int FramesPerDrawing = 2;

    // Around the live areas the mask's filtering reaches a little beyond their outlines: two of its texels serve.
    const float MaskMarginTexels = 2;

    internal const string ComposeShaderName = "VerorUdov/AnimPicCompose";

    // Around a changed box, in pixels of the texture: the edges of what is drawn there, rounded outward.
    const float ChangeMarginPixels = 2;

    // PERF: each box is one more pass over the renderers and one more clear; beyond a few, boxes are merged.
    const int MostBoxes = 12;

    readonly Mesh m_Masks = new() { Name = "area_masks" };
    readonly List<APAreaMaskRenderer> m_ShownMasks = [], m_GatheredMasks = [];
    Camera m_Camera = null!;
    Material? m_Compose;
    RenderTarget? m_RenderRT, m_MaskRT;
    int m_RenderWidth = 1024, m_RenderHeight = 1024;
    bool m_IsRendering, m_StartRendering, m_HasLiveArea, m_Draws, m_IsMaskDrawn;
    int m_FramesToDrawing;

    // What the texture holds: how each renderer looked when it was last drawn, and the live areas' box and masks then.
    // Each renderer's parts, where it draws, lie in the list of parts of the same drawing from First on.
    Dictionary<Renderer, (Rect Bounds, int Look, int First, int Count)> m_DrawnLooks = [], m_Looks = [];
    List<Rect> m_DrawnParts = [], m_Parts = [];
    readonly List<Camera.SeenRenderer> m_Seen = [];
    readonly List<APAreaMaskRenderer> m_DrawnLive = [], m_Live = [];
    readonly List<Rect> m_Changed = [];
    Rect m_DrawnBox;
    bool m_IsKept, m_IsLastInPart;
    // Where the picture that the scene was last laid over stood in the view of the screen.
    Rect? m_PictureOnScreen;

    readonly List<Rect> m_LiveBoxes = [], m_DrawnBoxes = [];

    public RenderTarget? RenderTexture => m_RenderRT;

    /// <summary>Called each time the camera has drawn the scene as it moves, right after the drawing.</summary>
    public event Action? SceneDrawn;

    /// <summary>
    /// Where the scene can show: a box around each live area's mask, in fractions of the scene's texture, with the mask's
    /// filtering margin; empty while no mask is drawn. Outside them the shaders show nothing of the scene.
    /// </summary>
    public IReadOnlyList<Rect> LiveBoxes => m_IsMaskDrawn ? m_LiveBoxes : [];

    /// <summary>
    /// What the last drawing of the scene drew again, in fractions of its texture with a texel around for the filtering of
    /// whatever samples it: the boxes of what changed where it drew only those, else the live boxes.
    /// </summary>
    public IReadOnlyList<Rect> DrawnBoxes => m_IsLastInPart ? m_DrawnBoxes : LiveBoxes;

    /// <summary>White inside the outlines of the live areas, clear elsewhere.</summary>
    public RenderTarget? MaskTexture => m_MaskRT;
    public bool IsStarted => m_StartRendering;

    /// <summary>Whether the camera keeps drawing the scene as it moves.</summary>
    public bool IsDrawing => m_Draws;

    /// <summary>
    /// The scene that the camera draws. While the camera keeps drawing it, the scene's own motion asks for no frame of the
    /// screen: the camera asks for one each time it has drawn the scene.
    /// </summary>
    public SceneObject? Drawn
    {
        get;
        set
        {
            if (field is { } before)
                before.DrawnAtOwnPace = false;
            field = value;
            if (value is not null)
                value.DrawnAtOwnPace = m_Draws;
        }
    }

    /// <summary>
    /// Whether nothing shows the scene for now, as a replay's picture covered by the still one: the camera then draws nothing,
    /// and the scene's motion still asks for no frame. Starting to render again shows it.
    /// </summary>
    public bool IsUnseen
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            // Seen again, it is drawn in the next frame as it stands then.
            m_FramesToDrawing = 0;
        }
    }

    public void StartRendering()
    {
        m_StartRendering = true;
        IsUnseen = false;
        Apply();
    }

    public void StopRendering()
    {
        m_StartRendering = false;
        Apply();
    }

    /// <summary>The controller tells whether any area is alive; with none, the texture is cleared and the camera rests.</summary>
    public void UpdateRendering(bool hasLiveArea)
    {
        m_HasLiveArea = hasLiveArea;
        Apply();
    }

    public void ApplySizeType(APSizeType sizeType)
    {
        (m_RenderWidth, m_RenderHeight) = sizeType == APSizeType._1x2 ? (750, 1500) : (1024, 1024);
        CheckRenderTarget(m_RenderWidth, m_RenderHeight);
    }

    public void CheckRenderTarget(int width, int height)
    {
        if (m_RenderRT is { IsDestroyed: false } kept && kept.Width == width && kept.Height == height)
            return;
        ReleaseRenderTarget();
        m_RenderRT = new RenderTarget(width, height) { Name = kSceneTextureName, IsSmooth = true, Repeats = false };
        m_MaskRT = new RenderTarget(width / MaskDivisor, height / MaskDivisor) { Name = kMaskTextureName, IsSmooth = true, Repeats = false };
        m_Camera.Target = m_RenderRT;
        (m_IsMaskDrawn, m_IsKept) = (false, false);
        SetShaderParams(setNull: false);
    }

    /// <summary>Publishes the scene's textures to the shaders, or none.</summary>
    public void SetShaderParams(bool setNull)
    {
        Shader.Globals.Set(kSceneTextureProperty, setNull ? null : m_RenderRT);
        Shader.Globals.Set(kMaskTextureProperty, setNull ? null : m_MaskRT);
    }

    public void ReleaseRenderTarget()
    {
        m_Camera.Target = null;
        m_RenderRT?.Destroy();
        m_MaskRT?.Destroy();
        (m_RenderRT, m_MaskRT) = (null, null);
        SetShaderParams(setNull: true);
    }

    /// <summary>Draws the scene once now, unless a drawing runs.</summary>
    public void RenderScene()
    {
        if (m_IsRendering)
            return;
        m_IsRendering = true;
        try
        {
            CheckRenderTarget(m_RenderWidth, m_RenderHeight);
            m_Camera.Render();
            // What was kept of the live areas is drawn over with the scene as it stands, of which no looks were taken.
            m_IsKept = false;
        }
        finally
        {
            m_IsRendering = false;
        }
    }

    /// <summary>
    /// Lays the live areas of the scene over a picture drawn without it, at the picture's rectangle in the view being drawn:
    /// only the part of the picture that the live areas cover is touched, so that the cost follows the scene.
    /// </summary>
    public void DrawOver(Rect picture)
    {
        if (!m_Draws || !m_IsMaskDrawn || m_MaskRT is not { IsDestroyed: false } mask || m_GatheredMasks.Count == 0)
            return;
        var view = m_Camera.View;
        var bounds = m_Masks.Bounds();
        var margin = MaskMarginTexels / mask.Width;
        var min = Vector2.Clamp(view.FractionOf(bounds.Min) - new Vector2(margin), Vector2.Zero, Vector2.One);
        var max = Vector2.Clamp(view.FractionOf(bounds.Max) + new Vector2(margin), Vector2.Zero, Vector2.One);
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        m_PictureOnScreen = picture;
        m_Compose ??= new Material(ComposeShaderName) { Name = "scene over picture" };
        Gpu.DrawQuad(Rect.Between(picture.PointAt(min), picture.PointAt(max)), null, m_Compose, Rect.Between(min, max));
    }

    /// <summary>A mask to draw at the end of this drawing of the scene.</summary>
    public void AddMask(APAreaMaskRenderer mask)
    {
        // A drawing of several boxes asks each mask once a box.
        if (!m_ShownMasks.Contains(mask))
            m_ShownMasks.Add(mask);
    }

    /// <summary>
    /// How many drawings of the scene were of a part of it only, how many of all the live areas, and how many of its texture's
    /// whole they drew in all, summed over the drawings; for tests and the bench.
    /// </summary>
    public (long InPart, long Whole, double Textures) Drawings => (m_PartDrawings, m_WholeDrawings, m_DrawnShare);

    /// <summary>The boxes of the scene's world that its last drawing drew again; for tests.</summary>
    public IReadOnlyList<Rect> LastDrawnBoxes => m_Changed;

    long m_PartDrawings, m_WholeDrawings;
    double m_DrawnShare;

    /// <summary>
    /// Draws again what changed since the last drawing within the live areas, or the whole of them when the texture does not
    /// hold them as they were; false when nothing changed.
    /// </summary>
    public bool DrawChanges()
    {
        if (m_IsRendering)
            return false;
        CheckRenderTarget(m_RenderWidth, m_RenderHeight);
        m_Seen.Clear();
        m_Camera.DescribeSeen(m_Seen);
        var view = m_Camera.View;
        var pixel = view.Width / m_RenderWidth;
        var box = LiveBox(view, pixel);
        var isWhole = !m_IsKept || box != m_DrawnBox || !m_Live.SequenceEqual(m_DrawnLive);
        m_Looks.Clear();
        m_Parts.Clear();
        m_Changed.Clear();
        foreach (var (renderer, isKnown, bounds, look) in m_Seen)
        {
            if (renderer is APAreaMaskRenderer)
                continue;
            var first = m_Parts.Count;
            if (!isKnown || !renderer.TryDescribeParts(m_Parts))
            {
                isWhole = true;
                continue;
            }
            var parts = (First: first, Count: m_Parts.Count - first);
            m_Looks[renderer] = (bounds, look, parts.First, parts.Count);
            if (!m_DrawnLooks.TryGetValue(renderer, out var before))
                AddParts(m_Changed, m_Parts, parts.First, parts.Count);
            else if ((before.Bounds, before.Look) != (bounds, look))
            {
                AddParts(m_Changed, m_DrawnParts, before.First, before.Count);
                AddParts(m_Changed, m_Parts, parts.First, parts.Count);
            }
        }
        foreach (var (renderer, before) in m_DrawnLooks)
        {
            if (!m_Looks.ContainsKey(renderer))
                AddParts(m_Changed, m_DrawnParts, before.First, before.Count);
        }
        (m_DrawnLooks, m_Looks) = (m_Looks, m_DrawnLooks);
        (m_DrawnParts, m_Parts) = (m_Parts, m_DrawnParts);
        m_DrawnLive.Clear();
        m_DrawnLive.AddRange(m_Live);
        m_DrawnBox = box;
        if (isWhole)
        {
            m_Changed.Clear();
            if (!box.IsEmpty)
                m_Changed.Add(box);
        }
        else
        {
            ClipAndMerge(m_Changed, box, ChangeMarginPixels * pixel);
            // On whole texels, the pieces of boxes that overlap meet without a column of texels drawn by both.
            for (var i = 0; i < m_Changed.Count; i++)
                m_Changed[i] = OnTexels(m_Changed[i], view, pixel);
            Disjoin(m_Changed);
        }
        m_IsKept = true;
        if (m_Changed.Count == 0)
            return false;
        m_IsRendering = true;
        try
        {
            m_Camera.RenderWithin(m_Changed);
        }
        finally
        {
            m_IsRendering = false;
        }
        foreach (var drawn in m_Changed)
            m_DrawnShare += drawn.Width * drawn.Height / (view.Width * view.Height);
        if (isWhole)
            m_WholeDrawings++;
        else
            m_PartDrawings++;
        m_IsLastInPart = !isWhole;
        m_DrawnBoxes.Clear();
        if (m_IsLastInPart)
        {
            var texel = new Vector2(1f / m_RenderWidth, 1f / m_RenderHeight);
            foreach (var drawn in m_Changed)
                m_DrawnBoxes.Add(Rect.Between(Vector2.Max(view.FractionOf(drawn.Min) - texel, Vector2.Zero), Vector2.Min(view.FractionOf(drawn.Max) + texel, Vector2.One)));
        }
        return true;
    }

    static void AddParts(List<Rect> into, List<Rect> parts, int first, int count)
    {
        for (var i = first; i < first + count; i++)
            into.Add(parts[i]);
    }

    // The box of the live areas' masks in the scene's world, with what the mask's filtering reaches beyond them; also notes
    // which masks are live.
    Rect LiveBox(Rect view, float pixel)
    {
        m_Live.Clear();
        Rect? box = null;
        foreach (var (renderer, _, _, _) in m_Seen)
        {
            if (renderer is not APAreaMaskRenderer { Mesh.VertexCount: >= 3 } mask)
                continue;
            m_Live.Add(mask);
            var bounds = mask.Mesh.Bounds().Transform(mask.Owner.LocalToWorld);
            box = box is { } sum ? sum.Union(bounds) : bounds;
        }
        if (box is not { } live)
            return default;
        // The mask's texels are larger than the scene's, and each reaches its neighbour by bilinear filtering.
        return live.Grow((MaskMarginTexels + 1) * MaskDivisor * pixel).Intersect(view);
    }

    /// <summary>
    /// Grows each box by a margin and confines it to a bound, drops the empty ones, merges each pair whose box together covers
    /// nothing that the two do not (as a box inside another, or two halves of one), and then the pairs whose box together adds
    /// least to what the two cover, until at most a few are left. Boxes may still overlap; see <see cref="Disjoin"/>.
    /// </summary>
    internal static void ClipAndMerge(List<Rect> boxes, Rect bound, float margin)
    {
        for (var i = boxes.Count - 1; i >= 0; i--)
        {
            var box = boxes[i].IsEmpty ? default : boxes[i].Grow(margin).Intersect(bound);
            if (box.IsEmpty)
                boxes.RemoveAt(i);
            else
                boxes[i] = box;
        }
        // PERF: the search below weighs every pair at each join; the parts of many sprites are first joined along a sweep,
        // each with the neighbour whose box together adds least, until a few times the boxes that are kept are left.
        if (boxes.Count > SweptBoxes)
        {
            boxes.Sort(static (a, b) => a.X.CompareTo(b.X));
            while (boxes.Count > SweptBoxes)
            {
                var (best, bestI) = (float.MaxValue, 0);
                for (var i = 0; i + 1 < boxes.Count; i++)
                {
                    var added = AddedByJoining(boxes[i], boxes[i + 1]);
                    if (added < best)
                        (best, bestI) = (added, i);
                }
                boxes[bestI] = boxes[bestI].Union(boxes[bestI + 1]);
                boxes.RemoveAt(bestI + 1);
            }
        }
        while (boxes.Count > 1)
        {
            var (best, bestI, bestJ) = (float.MaxValue, 0, 1);
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var added = AddedByJoining(boxes[i], boxes[j]);
                    if (added < best)
                        (best, bestI, bestJ) = (added, i, j);
                }
            }
            if (best > 0 && boxes.Count <= MostBoxes)
                break;
            boxes[bestI] = boxes[bestI].Union(boxes[bestJ]);
            boxes.RemoveAt(bestJ);
        }
    }

    /// <summary>
    /// Cuts boxes that overlap into pieces that do not and cover the same ground, so that what lies in two is drawn once:
    /// between each two neighbouring edges across, the runs that some box covers, each run joined with the one of the same
    /// width right beneath it.
    /// </summary>
    /// <remarks>PERF: a scene where much moves has boxes that overlap by half; drawn as they are, their common part is filled twice.</remarks>
    internal static void Disjoin(List<Rect> boxes)
    {
        if (boxes.Count < 2)
            return;
        var (xs, ys, pieces) = (s_Xs, s_Ys, s_Pieces);
        xs.Clear();
        ys.Clear();
        pieces.Clear();
        foreach (var box in boxes)
        {
            xs.Add(box.Left);
            xs.Add(box.Right);
            ys.Add(box.Bottom);
            ys.Add(box.Top);
        }
        SortUnique(xs);
        SortUnique(ys);
        // The pieces of the band below that can still grow upward: those whose top is the bottom of this band.
        var open = s_Open;
        open.Clear();
        for (var row = 0; row + 1 < ys.Count; row++)
        {
            var (bottom, top) = (ys[row], ys[row + 1]);
            var middleY = (bottom + top) / 2;
            var firstOpen = open.Count;
            for (var column = 0; column + 1 < xs.Count;)
            {
                if (!IsCovered(boxes, (xs[column] + xs[column + 1]) / 2, middleY))
                {
                    column++;
                    continue;
                }
                var start = column;
                while (column + 1 < xs.Count && IsCovered(boxes, (xs[column] + xs[column + 1]) / 2, middleY))
                    column++;
                var (left, right) = (xs[start], xs[column]);
                var grown = false;
                for (var i = 0; i < firstOpen; i++)
                {
                    var below = pieces[open[i]];
                    if (below.Left == left && below.Right == right && below.Top == bottom)
                    {
                        pieces[open[i]] = below with { Height = top - below.Bottom };
                        open.Add(open[i]);
                        grown = true;
                        break;
                    }
                }
                if (!grown)
                {
                    open.Add(pieces.Count);
                    pieces.Add(new Rect(left, bottom, right - left, top - bottom));
                }
            }
            open.RemoveRange(0, firstOpen);
        }
        boxes.Clear();
        boxes.AddRange(pieces);
    }

    static readonly List<float> s_Xs = [], s_Ys = [];
    static readonly List<int> s_Open = [];
    static readonly List<Rect> s_Pieces = [];

    static void SortUnique(List<float> values)
    {
        values.Sort();
        var kept = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (kept == 0 || values[kept - 1] != values[i])
                values[kept++] = values[i];
        }
        values.RemoveRange(kept, values.Count - kept);
    }

    static bool IsCovered(List<Rect> boxes, float x, float y)
    {
        foreach (var box in boxes)
        {
            if (x > box.Left && x < box.Right && y > box.Bottom && y < box.Top)
                return true;
        }
        return false;
    }

    static float Area(Rect box) => box.Width * box.Height;

    // What the box of two boxes covers that neither does.
    static float AddedByJoining(Rect a, Rect b) => Area(a.Union(b)) - Area(a) - Area(b) + Area(a.Intersect(b));

    const int SweptBoxes = 4 * MostBoxes;

    // A box of the scene's world grown out to whole texels of its texture.
    static Rect OnTexels(Rect box, Rect view, float pixel)
    {
        var min = view.Min + new Vector2(MathF.Floor((box.X - view.X) / pixel), MathF.Floor((box.Y - view.Y) / pixel)) * pixel;
        var max = view.Min + new Vector2(MathF.Ceiling((box.Right - view.X) / pixel), MathF.Ceiling((box.Top - view.Y) / pixel)) * pixel;
        return Rect.Between(min, Vector2.Min(max, view.Max));
    }

    /// <summary>The boxes that the last drawing drew again, together, where they lie over a picture in the view of the screen.</summary>
    Rect OnPicture(Rect picture)
    {
        var view = m_Camera.View;
        var changed = m_Changed[0];
        foreach (var box in m_Changed)
            changed = changed.Union(box);
        // A texel of the scene reaches its neighbours through the filtering of the picture's compose.
        changed = changed.Grow(view.Width / m_RenderWidth);
        return Rect.Between(picture.PointAt(view.FractionOf(changed.Min)), picture.PointAt(view.FractionOf(changed.Max)));
    }


    protected override void OnLateFrame()
    {
        if (!m_Draws || IsUnseen)
            return;
        if (--m_FramesToDrawing > 0)
        {
            Frames.KeepPace();
            return;
        }
        m_FramesToDrawing = FramesPerDrawing;
        // Only a frame that follows a drawing of the scene that changed it shows something new: in between, the screen keeps
        // the last pose. Where the scene is seen through a picture, only the picture's part of the screen is drawn again.
        if (!DrawChanges())
        {
            Frames.KeepPace();
            return;
        }
        SceneDrawn?.Invoke();
        if (m_IsLastInPart && m_PictureOnScreen is { } picture)
            Frames.RequestFor(Owner, "animated scene", OnPicture(picture));
        else
            Frames.RequestFor(Owner, "animated scene");
    }

    protected override void OnWake()
    {
        m_Camera = Owner.Get<Camera>()!;
        m_Camera.Enabled = false;
        m_Camera.PostRender += DrawMasks;
    }

    protected override void OnDestroy()
    {
        Drawn = null;
        m_Camera.PostRender -= DrawMasks;
        ReleaseRenderTarget();
        m_Masks.Destroy();
        m_Compose?.Destroy();
    }

    // PERF: one drawing of all the masks' triangles, rather than a switch of target for each.
    void DrawMasks()
    {
        if (m_MaskRT is not { IsDestroyed: false } target)
        {
            m_ShownMasks.Clear();
            return;
        }
        // The masks stand still, so they are gathered and drawn again only when another set of them shows.
        if (m_IsMaskDrawn && m_ShownMasks.SequenceEqual(m_GatheredMasks))
        {
            m_ShownMasks.Clear();
            return;
        }
        if (!m_ShownMasks.SequenceEqual(m_GatheredMasks))
        {
            m_Masks.Clear();
            foreach (var mask in m_ShownMasks)
                m_Masks.Append(mask.Mesh, mask.Owner.LocalToWorld, Color.White);
            m_GatheredMasks.Clear();
            m_GatheredMasks.AddRange(m_ShownMasks);
            GatherLiveBoxes();
        }
        var material = m_ShownMasks.FirstOrDefault()?.Material;
        m_ShownMasks.Clear();
        using (Gpu.DrawInto(target, m_Camera.View))
        {
            Gpu.Clear(Color.Clear);
            if (material is not null)
                Gpu.Draw(m_Masks, material, Matrix3x2.Identity);
        }
        m_IsMaskDrawn = true;
    }

    void GatherLiveBoxes()
    {
        m_LiveBoxes.Clear();
        if (m_MaskRT is not { } mask)
            return;
        var view = m_Camera.View;
        var margin = new Vector2(MaskMarginTexels / mask.Width, MaskMarginTexels / mask.Height);
        foreach (var shown in m_GatheredMasks)
        {
            var world = shown.Mesh.Bounds().Transform(shown.Owner.LocalToWorld);
            var min = Vector2.Clamp(view.FractionOf(world.Min) - margin, Vector2.Zero, Vector2.One);
            var max = Vector2.Clamp(view.FractionOf(world.Max) + margin, Vector2.Zero, Vector2.One);
            if (max.X > min.X && max.Y > min.Y)
                m_LiveBoxes.Add(Rect.Between(min, max));
        }
    }

    void Apply()
    {
        var draws = m_StartRendering && m_HasLiveArea;
        if (draws == m_Draws)
            return;
        m_Draws = draws;
        if (Drawn is { } scene)
            scene.DrawnAtOwnPace = draws;
        // The first drawing comes in the frame that starts it, and draws all the live areas.
        (m_FramesToDrawing, m_IsKept) = (0, false);
        if (!draws)
            ClearSceneTexture();
    }

    void ClearSceneTexture()
    {
        foreach (var target in (ReadOnlySpan<RenderTarget?>)[m_RenderRT, m_MaskRT])
        {
            if (target is { IsDestroyed: false })
            {
                using (Gpu.DrawInto(target))
                    Gpu.Clear(Color.Clear);
            }
        }
        (m_IsMaskDrawn, m_IsKept) = (false, false);
        // The scene's renderers may be destroyed before it is drawn again.
        m_DrawnLooks.Clear();
        m_DrawnParts.Clear();
        m_DrawnLive.Clear();
        Frames.Request("animated scene cleared");
    }
}
