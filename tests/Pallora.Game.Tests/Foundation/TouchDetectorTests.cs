/*
 * Checks that TouchDetector ignores a touch that starts on an interface element, by dragging once
 * from a bar at the top of the canvas and once into it.
 */
namespace Pallora.Tests.Foundation;

public class TouchDetectorTests
{
    [Fact]
    public void A_touch_is_followed_unless_it_begins_on_the_interface() => GameStage.Play(game =>
    {
        var camera = new Camera().On("Camera");
        var canvas = new Canvas().On("Canvas", null, new HitArea().On("Bar", Place.TopBand(400))).With(new CanvasScaler(camera));
        Scene.Add(camera.Owner);
        Scene.Add(canvas.Owner);
        TouchDetector.CreateMain();
        var (detector, heard) = (TouchDetector.main!, new List<string>());
        detector.onTouchBegin = touch => heard.Add($"begin {touch.currentPoint.X}");
        detector.onTouchEnd = touch => heard.Add($"end {touch.firstPoint.X} to {touch.currentPoint.X}");
        game.Step();

        // This drag starts on the bar and stays unheard even after leaving it. The next starts
        // below and is followed to its end, although that lies on the bar.
        game.Drag(new Vector2(100, 1100), new Vector2(100, 100));
        game.Drag(new Vector2(200, 100), new Vector2(300, 1100));
        game.Step();
        Assert.Equal(["begin 200", "end 200 to 300"], heard);
    });
}
