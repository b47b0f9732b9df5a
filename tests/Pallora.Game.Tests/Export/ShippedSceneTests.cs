/*
 * Checks the packed animated pictures by comparing captured pixels. Animated reads their ids from
 * the packed catalogue, so the packed output must exist before these theories run. Each theory
 * calls OpenAnimated first, which serves the picture's files through the rig and waits for the
 * painting screen; from then on the tests drive the shared PaintCtrl and APAnimationCtrl
 * instances. Mask projects area outlines onto the capture, with NearEdge widening them, so that
 * pixels can be judged by where they lie. The first test looks for movement, the second for seams,
 * and the third compares partial drawing of the scene with whole drawing.
 */
using System.Text.Json;
using Pallora.Packer;
using Pallora.Tests.Opening;

namespace Pallora.Tests.Export;

/// <summary>Each shipped animated picture, painted on the painting screen as a player paints it.</summary>
public class ShippedSceneTests
{
    static string Served => Path.Combine(Repository.Root, "artifacts", "packed", "Server");

    public static TheoryData<string> Animated()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Served, "catalogue.json")));
        // The spread runs the query to its end here, before the document it reads is disposed. A
        // picture without a "scene" file is left out.
        return [.. catalogue.RootElement.GetProperty("pictures").EnumerateArray()
            .Where(picture => picture.GetProperty("files").TryGetProperty("scene", out _))
            .Select(picture => picture.GetProperty("id").GetString()!)];
    }

    [Theory]
    [MemberData(nameof(Animated))]
    public void ACompletedAreaMovesOnThePaintingScreenAndNothingOutsideTheAreasDoes(string name) => GameStage.Play(game =>
    {
        OpenAnimated(game, name);
        var scene = APAnimationCtrl.Instance;
        Assert.True(PaintCtrl.Instance.IsUseAPScene, $"{name} paints without its scene");

        // Every area comes alive that leaves some region of the picture to paint, so that the painting goes on.
        var waiting = PaintCtrl.Instance.GetCurrentPaintTextureData()!.roomGroups.SelectMany(group => group.rooms).Select(room => room.roomID).ToHashSet();
        // Areas with few rooms go first. An area is painted only if at least two rooms would still
        // wait: with rooms 1 to 4 waiting, an area of 1 and 2 is painted, and then one of 3 is
        // skipped because only room 4 would remain.
        foreach (var area in scene.AllAreas.OrderBy(area => area.rooms.Count))
        {
            var rooms = area.rooms.Select(room => room.roomID).ToHashSet();
            if (waiting.IsSubsetOf(rooms) || waiting.Except(rooms).Count() < 2)
                continue;
            scene.PaintArea(area.areaMark);
            waiting.ExceptWith(rooms);
        }
        // Taken from the masks the scene shows, not from the loop above, so the pixel checks rest
        // on what really came alive.
        var alive = scene.AllAreas.Where(area => area.areaMark.IsMaskShown).ToList();
        Assert.NotEmpty(alive);
        game.Pass(1);
        var before = game.Capture();
        game.Screenshot($"scene-{name}-a");
        game.Pass(0.5);
        var after = game.Capture();
        game.Screenshot($"scene-{name}-b");

        var (width, height) = (before.Width, before.Height);
        // Movement counts only inside live outlines, while a stray must lie more than 3 pixels
        // from all areas, live or not. A changed pixel in the margin between counts as neither.
        var inAlive = Mask(alive, width, height, grow: 0);
        var nearAny = Mask(scene.AllAreas, width, height, grow: 3);
        var (a, b) = (before.Pixels.ToArray(), after.Pixels.ToArray());
        // These are indexes into the row-by-row pixel array; a channel difference of up to 2 is
        // taken as rounding, not movement.
        var changed = Enumerable.Range(0, a.Length).Where(i => !ExportRig.IsNear(a[i], b[i], 2)).ToList();
        Assert.True(changed.Count(i => inAlive[i]) > 50, $"{name}: only {changed.Count(i => inAlive[i])} pixels moved inside its live areas");
        var strays = changed.Where(i => !nearAny[i]).ToList();
        // The message is built even when the test passes, so FirstOrDefault is needed to give 0 on
        // an empty list where First would throw. Index 1930 in a capture 640 wide reads as 10, 3.
        Assert.True(strays.Count == 0, $"{name}: {strays.Count} pixels changed outside every area, the first at {strays.FirstOrDefault() % width}, {strays.FirstOrDefault() / width}");
    });

    /// <summary>
    /// Takes one capture with the scene's rendering stopped, then compares it at eight moments with
    /// the running scene, only in a narrow band along the edges of the live areas.
    /// </summary>
    [Theory]
    [MemberData(nameof(Animated))]
    public void WhereALiveAreaMeetsTheStillPictureNothingIsCutOrDoubled(string name) => GameStage.Play(game =>
    {
        OpenAnimated(game, name);
        var scene = APAnimationCtrl.Instance;
        var painting = PaintCtrl.Instance;
        var model = painting.GetCurrentPaintTextureData()!;

        // Everything is coloured but one small region, one that keeps as few areas waiting as can be.
        var rooms = model.roomGroups.SelectMany(group => group.rooms).ToList();
        // A room in no area scores 0 and is preferred to one that lies in an area. Between two
        // rooms in one area each, the room whose area has 3 rooms wins over the one whose area has
        // 8.
        var left = rooms.OrderBy(room => scene.AllAreas.Count(area => area.rooms.Contains(room)))
            .ThenBy(room => scene.AllAreas.Where(area => area.rooms.Contains(room)).Sum(area => area.rooms.Count)).First();
        // Each room gets a ready-made success at its own centre cell, so no tap or chosen colour
        // is needed. Leaving out one room keeps the picture unfinished.
        foreach (var room in rooms.Where(room => room != left))
            painting.PaintRoom(new PaintCheckResult
            {
                room = room,
                gx = model.gridData.GetGX(room.centerGrid),
                gy = model.gridData.GetGY(room.centerGrid),
                result = PaintCheckResult.Result.Success,
            }, tween: false, checkRuntimeData: true, callEvent: true, record: true, dirty: true, isByBucket: false);
        var alive = scene.AllAreas.Where(area => area.areaMark.IsMaskShown).ToList();
        Assert.NotEmpty(alive);
        game.Pass(1);
        // The reference must be captured between StopRendering and StartRendering; taken while the
        // scene runs, it would compare the scene with itself.
        scene.StopRendering();
        game.Pass(0.2);
        var still = game.Capture();
        var (width, height) = (still.Width, still.Height);
        var stillPixels = still.Pixels.ToArray();
        scene.StartRendering();

        // The scene's pixels just inside the edge of the live areas, where the still picture lies just outside; at the picture's
        // own edge the scene ends with it.
        var inside = Mask(alive, width, height, grow: 0);
        // Turns screen coordinates into capture pixels: a screen 1000 wide captured 500 wide gives
        // a factor of 0.5.
        var scale = new Vector2(width, height) / Screen.Size;
        var (corner, opposite) = (Camera.Main!.ToScreen(painting.GridPosToWorldPos(0, 0)) * scale,
            Camera.Main!.ToScreen(painting.GridPosToWorldPos(model.width, model.height)) * scale);
        // Min and Max put the corners in order, whichever way the grid's axes run on the screen.
        var picture = Rect.Between(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
        // Pixels whose centre lies beyond the picture are marked as inside, so a live area that
        // reaches the border has no edge there.
        for (var i = 0; i < inside.Length; i++)
            if (!picture.Contains(new Vector2(i % width + 0.5f, i / width + 0.5f)))
                inside[i] = true;
        var edge = new bool[inside.Length];
        const int Band = 2;
        // The loops keep Band pixels away from the capture's sides, so the neighbour indexes below
        // stay within the array.
        for (var y = Band; y < height - Band; y++)
            for (var x = Band; x < width - Band; x++)
            {
                if (!inside[y * width + x])
                    continue;
                // A pixel is an edge if its 5 by 5 surroundings hold one that is not inside: at x
                // = 10 an outside pixel at x = 12 in the same row is enough, one at x = 13 is not.
                // The break leaves only the inner loop; the test of edge in this condition ends
                // the outer one.
                for (var dy = -Band; dy <= Band && !edge[y * width + x]; dy++)
                    for (var dx = -Band; dx <= Band; dx++)
                        if (!inside[(y + dy) * width + x + dx])
                        {
                            edge[y * width + x] = true;
                            break;
                        }
            }
        var seams = new int[inside.Length];
        for (var moment = 0; moment < 8; moment++)
        {
            // Eight steps of 0.37 seconds sample about three seconds of the animation, so a seam
            // that shows only in some poses can be caught. The tolerance of 40 lets only plain
            // differences of colour count.
            game.Pass(0.37);
            var live = game.Capture().Pixels.ToArray();
            for (var i = 0; i < live.Length; i++)
                if (edge[i] && !ExportRig.IsNear(stillPixels[i], live[i], 40))
                    seams[i]++;
        }
        // A few crumbs where the tip of an ink line is drawn a little otherwise in the scene than in the picture are no seam.
        const int Crumbs = 12;
        // Counts pixels, not moments: one that differs in all eight captures counts once.
        var count = seams.Count(n => n > 0);
        if (count > Crumbs)
        {
            // The failure leaves the still picture with the edges it checked in blue and what differed along them in red.
            var marked = new Texture(width, height);
            // The colours are written into the texture through its Pixels, and that same texture
            // is encoded below. The file is saved ahead of the assertion, which would otherwise
            // end the test before it.
            var shown = marked.Pixels;
            for (var i = 0; i < shown.Length; i++)
                shown[i] = seams[i] > 0 ? new Color32(255, 0, 0) : edge[i] ? new Color32(0, 160, 255) : stillPixels[i];
            // Three levels above the output folder is the project folder in the usual layout of
            // bin, configuration and framework.
            var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screenshots"));
            File.WriteAllBytes(Path.Combine(folder.FullName, $"seams-{name}.png"), ImageCodec.EncodePng(marked));
        }
        Assert.True(count <= Crumbs, $"{name}: {count} pixels along the edges of its live areas differ from the still picture");
    });

    /// <summary>Opens the picture with its scene on the painting screen, drawing every frame.</summary>
    [Theory]
    [MemberData(nameof(Animated))]
    public void EveryAreaDrawnOnlyWhereItMovesShowsWhatAWholeDrawingShowsAtEachZoom(string name) => GameStage.Play(game =>
    {
        OpenAnimated(game, name);
        var scene = APAnimationCtrl.Instance;
        var camera = scene.SceneCamera;
        game.SelectColour(PaintCtrl.Instance.GetCurrentRuntimeData()!.GetRemainGroups(false)[0].groupID);
        // The scene is told of the rooms directly, without painting them through PaintCtrl. Areas
        // can share rooms, so Distinct reports each once, and ToList settles the list before the
        // calls begin.
        foreach (var room in scene.AllAreas.SelectMany(area => area.rooms).Select(room => room.roomID).Distinct().ToList())
            scene.OnPaintRoom(room);
        game.Pass(1);
        foreach (var zoom in (float[])[1, 3])
        {
            if (zoom > 1)
            {
                // The tween needs time to run; the comparison at 3x starts only after the 1.5
                // seconds below.
                Scene.FindAll<PaintDragCtrl>().Single().TweenFocusWithFactor(new Vector2(1, -1), zoom, null);
                game.Pass(1.5);
            }
            for (var round = 0; round < 3; round++)
            {
                // Remembered so that the round can prove a partial drawing took place; if the
                // scene were only drawn whole, the comparison would show nothing.
                var inPart = camera.Drawings.InPart;
                // The frames run on until one draws the scene, so that the screen shows the scene as it stands.
                for (var (frame, before) = (0, 0L); frame < 7 + 4 * round || Drawings() == before; frame++)
                {
                    // The count before the step tells whether that step drew the scene. Round 0
                    // takes at least 7 steps and goes on to an eighth if the seventh drew nothing;
                    // later rounds take at least 11 and 15, to stop at other moments.
                    before = Drawings();
                    game.Step();
                }
                Assert.True(camera.Drawings.InPart > inPart, $"{name} drew no part of its scene alone");
                // The screen and the scene's pixels must both be read before RenderScene, which
                // draws the whole scene anew and would wipe out stale parts.
                using var shown = new AnimatedTests.Disposer(game.Host.CaptureAsShown());
                var kept = AnimatedTests.Shown(scene);
                camera.RenderScene();
                var whole = AnimatedTests.Shown(scene);
                // The scene's own pixels must match exactly; only the screen captures below are
                // allowed a tolerance.
                var stale = Enumerable.Range(0, kept.Length).Count(i => kept[i] != whole[i]);
                Assert.True(stale == 0, $"{name} at {zoom}x: {stale} pixels of the scene differ from a whole drawing");
                using var redrawn = new AnimatedTests.Disposer(game.Host.Capture());
                var (a, b) = (shown.Texture.Pixels.ToArray(), redrawn.Texture.Pixels.ToArray());
                // The picture beneath, shaded whole for the capture rather than kept, may round a channel by a step or two.
                var differing = Enumerable.Range(0, a.Length).Where(i => !ExportRig.IsNear(a[i], b[i], 2)).ToList();
                if (differing.Count > 0)
                {
                    // Screenshot supplies the path, and the compared texture is written there, so
                    // the image shows the very pixels that failed.
                    File.WriteAllBytes(game.Screenshot($"scene-parts-{name}-{zoom}x-whole"), ImageCodec.EncodePng(redrawn.Texture));
                    File.WriteAllBytes(game.Screenshot($"scene-parts-{name}-{zoom}x-shown"), ImageCodec.EncodePng(shown.Texture));
                }
                Assert.True(differing.Count == 0,
                    $"{name} at {zoom}x: {differing.Count} pixels on the screen differ from a whole frame, the first at {differing.FirstOrDefault() % shown.Texture.Width}, {differing.FirstOrDefault() / shown.Texture.Width}");
            }
        }

        // Partial and whole drawings are added up, so either kind counts as the scene having been
        // drawn.
        long Drawings() => camera.Drawings.InPart + camera.Drawings.Whole;
    });

    /// <summary>
    /// The order matters: the picture is listed before its data is looked up and marked as
    /// animated, and both files are hosted before the tap that opens it.
    /// </summary>
    static void OpenAnimated(GameStage game, string name)
    {
        _ = game.Native;
        game.DrawsEveryFrame = true;
        var rig = new OpeningRig(game);
        rig.ListAnimated(0);
        rig.Downloads.List(name);
        var files = Files(name);
        rig.Downloads.Hosted[$"{name}1.p"] = File.ReadAllBytes(Path.Combine(Served, files["picture"]));
        rig.Downloads.Hosted[$"{name}.scene"] = File.ReadAllBytes(Path.Combine(Served, files["scene"]));
        ((NormalPicture)DataHelper.GetGenericPicData(name)!).hybridType = (int)PictureHybridType.Animate;
        rig.Tap(name);
        rig.UntilPainting(name);
    }

    /// <summary>
    /// Maps each kind of file, such as "picture" or "scene", to its path below Served. An id
    /// missing from the catalogue makes First throw. The strings are copied out before the document
    /// is disposed.
    /// </summary>
    static Dictionary<string, string> Files(string name)
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Served, "catalogue.json")));
        var picture = catalogue.RootElement.GetProperty("pictures").EnumerateArray().First(entry => entry.GetProperty("id").GetString() == name);
        return picture.GetProperty("files").EnumerateObject().ToDictionary(file => file.Name, file => file.Value.GetString()!);
    }

    /// <summary>The screen's pixels inside the outlines of these areas, grown by some pixels.</summary>
    static bool[] Mask(IEnumerable<APAnimationCtrl.AnimAreaInfo> areas, int width, int height, int grow)
    {
        // The outlines are projected with the camera as it stands at the call, so a mask fits a
        // capture only if the view has not moved between them.
        var painting = PaintCtrl.Instance;
        var model = painting.GetCurrentPaintTextureData()!;
        var scene = APAnimationCtrl.Instance;
        var world = scene.SizeType == APSizeType._1x2 ? new Vector2(5, 10) : new Vector2(10, 10);
        var mask = new bool[width * height];
        var scale = new Vector2(width, height) / Screen.Size;
        foreach (var area in areas)
        {
            var collider = area.areaMark.Owner.Get<APPolygonCollider>()!;
            var outline = collider.points.Select(point =>
            {
                // The scene's position is its centre, hence the added half: in a 10 by 10 scene an
                // offset of (2.5, -5) becomes the fraction (0.75, 0) of the picture.
                var fraction = (area.areaMark.Owner.ToWorld(point) - scene.Owner.Position) / world + new Vector2(0.5f);
                var screen = Camera.Main!.ToScreen(painting.GridPosToWorldPos(0, 0)
                    + fraction * (painting.GridPosToWorldPos(model.width, model.height) - painting.GridPosToWorldPos(0, 0)));
                return screen * scale;
            }).ToArray();
            // Only pixels in the outline's grown bounding box are tested, cut to the capture so
            // that parts off the screen are passed over.
            var bounds = Rect.Between(outline.Aggregate(Vector2.Min) - new Vector2(grow), outline.Aggregate(Vector2.Max) + new Vector2(grow));
            for (var y = Math.Max(0, (int)bounds.Min.Y); y < Math.Min(height, (int)bounds.Max.Y + 1); y++)
                for (var x = Math.Max(0, (int)bounds.Min.X); x < Math.Min(width, (int)bounds.Max.X + 1); x++)
                {
                    var point = new Vector2(x + 0.5f, y + 0.5f);
                    // Pixels are judged by their centres. Areas share one mask, so overlapping
                    // ones simply join.
                    if (APPolygonCollider.Contains(outline, point) || (grow > 0 && NearEdge(outline, point, grow)))
                        mask[y * width + x] = true;
                }
        }
        return mask;
    }

    static bool NearEdge(Vector2[] polygon, Vector2 point, float distance)
    {
        // j trails i and starts at the last point, so the edge that closes the polygon is checked
        // too.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[j], polygon[i]);
            // t is the nearest place on the edge, clamped to its ends: from (0, 0) to (10, 0), the
            // point (12, 0) gives 1.2, clamped to 1, and a distance of 2. The small floor prevents
            // a division by zero when two points coincide.
            var t = Math.Clamp(Vector2.Dot(point - a, b - a) / MathF.Max(Vector2.DistanceSquared(a, b), 1e-6f), 0, 1);
            if (Vector2.Distance(point, a + t * (b - a)) <= distance)
                return true;
        }
        return false;
    }
}
