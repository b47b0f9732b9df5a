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
        return [.. catalogue.RootElement.GetProperty("pictures").EnumerateArray()
            .Where(picture => picture.GetProperty("files").TryGetProperty("scene", out _))
            .Select(picture => picture.GetProperty("id").GetString()!)];
    }

    [Theory]
    [MemberData(nameof(Animated))]
    public void ACompletedAreaMovesOnThePaintingScreenAndNothingOutsideTheAreasDoes(string name) => GameStage.Play(game =>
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
        var scene = APAnimationCtrl.Instance;
        Assert.True(PaintCtrl.Instance.IsUseAPScene, $"{name} paints without its scene");

        // Every area comes alive that leaves some region of the picture to paint, so that the painting goes on.
        var waiting = PaintCtrl.Instance.GetCurrentPaintTextureData()!.roomGroups.SelectMany(group => group.rooms).Select(room => room.roomID).ToHashSet();
        foreach (var area in scene.AllAreas.OrderBy(area => area.rooms.Count))
        {
            var rooms = area.rooms.Select(room => room.roomID).ToHashSet();
            if (waiting.IsSubsetOf(rooms) || waiting.Except(rooms).Count() < 2)
                continue;
            scene.PaintArea(area.areaMark);
            waiting.ExceptWith(rooms);
        }
        var alive = scene.AllAreas.Where(area => area.areaMark.IsMaskShown).ToList();
        Assert.NotEmpty(alive);
        game.Pass(1);
        var before = game.Capture();
        game.Screenshot($"scene-{name}-a");
        game.Pass(0.5);
        var after = game.Capture();
        game.Screenshot($"scene-{name}-b");

        var (width, height) = (before.Width, before.Height);
        var inAlive = Mask(alive, width, height, grow: 0);
        var nearAny = Mask(scene.AllAreas, width, height, grow: 3);
        var (a, b) = (before.Pixels.ToArray(), after.Pixels.ToArray());
        var changed = Enumerable.Range(0, a.Length).Where(i => !ExportRig.IsNear(a[i], b[i], 2)).ToList();
        Assert.True(changed.Count(i => inAlive[i]) > 50, $"{name}: only {changed.Count(i => inAlive[i])} pixels moved inside its live areas");
        var strays = changed.Where(i => !nearAny[i]).ToList();
        Assert.True(strays.Count == 0, $"{name}: {strays.Count} pixels changed outside every area, the first at {strays.FirstOrDefault() % width}, {strays.FirstOrDefault() / width}");
    });

    static Dictionary<string, string> Files(string name)
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Served, "catalogue.json")));
        var picture = catalogue.RootElement.GetProperty("pictures").EnumerateArray().First(entry => entry.GetProperty("id").GetString() == name);
        return picture.GetProperty("files").EnumerateObject().ToDictionary(file => file.Name, file => file.Value.GetString()!);
    }

    /// <summary>The screen's pixels inside the outlines of these areas, grown by some pixels.</summary>
    static bool[] Mask(IEnumerable<APAnimationCtrl.AnimAreaInfo> areas, int width, int height, int grow)
    {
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
                var fraction = (area.areaMark.Owner.ToWorld(point) - scene.Owner.Position) / world + new Vector2(0.5f);
                var screen = Camera.Main!.ToScreen(painting.GridPosToWorldPos(0, 0)
                    + fraction * (painting.GridPosToWorldPos(model.width, model.height) - painting.GridPosToWorldPos(0, 0)));
                return screen * scale;
            }).ToArray();
            var bounds = Rect.Between(outline.Aggregate(Vector2.Min) - new Vector2(grow), outline.Aggregate(Vector2.Max) + new Vector2(grow));
            for (var y = Math.Max(0, (int)bounds.Min.Y); y < Math.Min(height, (int)bounds.Max.Y + 1); y++)
                for (var x = Math.Max(0, (int)bounds.Min.X); x < Math.Min(width, (int)bounds.Max.X + 1); x++)
                {
                    var point = new Vector2(x + 0.5f, y + 0.5f);
                    if (APPolygonCollider.Contains(outline, point) || (grow > 0 && NearEdge(outline, point, grow)))
                        mask[y * width + x] = true;
                }
        }
        return mask;
    }

    static bool NearEdge(Vector2[] polygon, Vector2 point, float distance)
    {
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[j], polygon[i]);
            var t = Math.Clamp(Vector2.Dot(point - a, b - a) / MathF.Max(Vector2.DistanceSquared(a, b), 1e-6f), 0, 1);
            if (Vector2.Distance(point, a + t * (b - a)) <= distance)
                return true;
        }
        return false;
    }
}
