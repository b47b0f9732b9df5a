/*
 * Checks when a gallery cell reports its picture as seen: once, after the loaded picture has been
 * wholly in view for two seconds without a break. The first test builds a small gallery, moves its
 * cells under the top band and back, and reads the action_image_funnel events sent to the native
 * side. The second feeds corner points straight to IsInside.
 */
namespace Pallora.Tests.Platform;

public sealed class ImpressionTests
{
    static readonly Vector2 InView = Vector2.Zero, UnderTheTop = new(0, 700);

    [Fact]
    public void APictureIsReportedOnceAfterTwoSecondsInViewWithoutABreak() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.LoadSaves();
        var ui = game.StartUi();
        ui.ShowWindow<GameMainWindow>();
        game.Window<GameMainWindow>();
        var gallery = new NewGalleryWindow { topRect = new SceneObject("Top") { Place = Place.TopBand(300) } };
        // Both cells lie in the same place and differ only in whether their picture loaded, so the
        // missing report for the lighthouse can only come from that.
        var cells = new[] { Cell("tulips", loads: true), Cell("lighthouse", loads: false) };
        Scene.Add(new SceneObject("Gallery") { Children = [gallery.topRect, .. cells.Select(cell => cell.Owner)] }.With(gallery));
        UIKit.AddChildToTarget(ui.Root, gallery.Owner, resetPosition: true, setLayerFromParent: true);
        UIKit.FillInCanvas(gallery.Owner);
        game.Native.Calls.Clear();

        // Twice 1.5 seconds in view make 3 in total, but the step under the top starts the count
        // again. The 0.6 that follow bring the second stretch to 2.1.
        game.Pass(1.5);
        MoveAll(UnderTheTop);
        game.Step();
        MoveAll(InView);
        game.Pass(1.5);
        Assert.Empty(Shows());
        game.Pass(0.6);
        Assert.Equal(["tulips"], Shows());
        Assert.False(cells[0].Enabled);
        game.Pass(3);
        Assert.Single(Shows());

        // Giving the cell the picture it already has must not arm it again after its report.
        cells[0].SetPicName("tulips", "Nature");
        Assert.False(cells[0].Enabled);

        void MoveAll(Vector2 position) => Array.ForEach(cells, cell => cell.Owner.AnchoredPosition = position);

        // Cuts the picture's name out of the raw text, so it relies on the key and value being
        // written without a space between them.
        List<string> Shows() => [.. game.Native.CallsOf("SendEvent").Where(call => (string)call[0] == "action_image_funnel")
            .Select(call => ((string)call[1]).Split("\"ep_object\":\"")[1].Split('"')[0])];
    }, new StageSettings { IsOnline = false });

    static StatisticsImageShowChecker Cell(string picture, bool loads)
    {
        var checker = new StatisticsImageShowChecker().On(picture, Place.Center(400, 400));
        checker.SetPicName(picture, "Nature");
        checker.SetWindowType((int)StatisticsImageShowViewType.gallery);
        checker.OnPicLoadFinish(loads);
        return checker;
    }

    [Fact]
    public void ACellCountsOnlyWhollyInsideTheBand()
    {
        // Corners run bottom left, top left, top right, bottom right, with y upwards, for the band
        // and the cells alike. A shared edge counts as inside, as the first cell shows by filling
        // the band exactly, while -1 and 1081 are one unit too far.
        Vector2[] band = [new(0, 200), new(0, 1600), new(1080, 1600), new(1080, 200)];
        (float Left, float Bottom, float Right, float Top, bool Inside)[] cells =
        [
            (0, 200, 1080, 1600, true), (100, 300, 500, 700, true), (100, 1400, 500, 1700, false), (-1, 300, 500, 700, false),
            (100, 100, 500, 700, false), (600, 300, 1081, 700, false),
        ];
        foreach (var (left, bottom, right, top, inside) in cells)
        {
            Vector2[] corners = [new(left, bottom), new(left, top), new(right, top), new(right, bottom)];
            Assert.Equal(inside, StatisticsImageShowChecker.IsInside(corners, band));
        }
    }
}
