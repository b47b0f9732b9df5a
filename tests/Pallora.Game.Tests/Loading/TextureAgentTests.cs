/*
 * Checks how an image swaps its textures and when the old ones are destroyed, with real loads on a
 * GameStage. Pictures come from a DownloadRig or from a file written beforehand, and their widths
 * tell which one arrived. The last test needs no stage and checks only the frame order that the
 * animation relies on.
 */
namespace Pallora.Tests.Loading;

public class TextureAgentTests
{
    [Fact]
    public void ARecycledImageShowsOnlyItsLastPictureAndLeaksNone() => GameStage.Play(game =>
    {
        var rig = new DownloadRig(game);
        var (image, neighbour) = (NewImage(), NewImage());
        // Records each callback, so a late answer for a superseded picture would show up as an
        // extra entry.
        var shown = new List<(int, PicTextureType)>();
        void Show(RawImage target, string name) => target.LoadPictureSmart(name, PicSourceType.Default, (texture, context) =>
        {
            shown.Add((texture!.Width, context.picTexType));
            target.SetTexture(texture);
        });

        string[] names = ["a", "b", "c", "d"];
        // Versions run from 1 to 4, and the width of 4 expected below singles out "d", the last
        // name asked for.
        foreach (var (index, name) in names.Index())
            rig.List(name, version: index + 1);
        // Gives "a" a painted copy on disk, 50 wide, which is what the neighbour must show.
        game.Files.Write(PathDefine.GetPicTexturePath("a", PicTextureType.Paint_Low, default), DownloadRig.Png(50));
        Show(neighbour, "a");
        // No time passes between the four requests, so the first three are superseded before they
        // can answer.
        foreach (var name in names)
            Show(image, name);
        game.Pass(1);
        Assert.Equal([(4, PicTextureType.NoPaint_Low), (50, PicTextureType.Paint_Low)], shown.Order());

        var (kept, dropped) = (neighbour.Texture!, image.Texture!);
        DataCacheHelper.ClearPicCache_OnStartPaint("a");
        // The name given is the one spared: the image showing "d" loses its texture and the
        // neighbour showing "a" keeps it.
        Assert.Equal((null, true, false), (image.Texture, dropped.IsDestroyed, kept.IsDestroyed));
        neighbour.Owner.Destroy();
        game.Until(() => kept.IsDestroyed, seconds: 2.2);
    });

    [Fact]
    public void AnAnimatedThumbnailPlaysUntilItGetsAnotherTexture() => GameStage.Play(game =>
    {
        new DownloadRig(game).List("fox");
        var image = NewImage();
        image.LoadAndPlayAPAnimation("fox", isZeduv: false);
        var widths = new List<int>();
        for (var step = 0; step < 5; step++)
        {
            var previous = image.Texture;
            // The first frame has to load and gets a second; later ones must follow within 0.12
            // seconds.
            game.Until(() => image.Texture != previous, seconds: step == 0 ? 1 : 0.12);
            widths.Add(image.Texture!.Width);
        }
        // The widths stand for frames 201 to 203. Ping-pong from step 1 visits indices 1, 2, 1, 0,
        // 1, hence 202, 203, 202, 201, 202.
        Assert.Equal([202, 203, 202, 201, 202], widths);

        var frame = image.Texture!;
        image.SetTexture(Texture.White);
        game.Until(() => frame.IsDestroyed, seconds: 3.2);
        // Still finding the white texture after the wait shows that no later frame replaced it.
        Assert.Same(Texture.White, image.Texture);
    });

    [Theory]
    [InlineData(APFrameAnimData.AnimType.Loop, 4, "1230123")]
    [InlineData(APFrameAnimData.AnimType.PingPong, 4, "1232101")]
    [InlineData(APFrameAnimData.AnimType.PingPong, 1, "0000000")]
    public void FramesRunInOrder(APFrameAnimData.AnimType type, int count, string order)
    {
        var animation = new APFrameAnimData { animType = type, textures = [.. Enumerable.Repeat(Texture.White, count)] };
        // Steps start at 1. With four frames, Loop wraps to 0 at step 4, while PingPong turns back
        // to 2 there and reaches 0 at step 6. A single frame has nothing to turn back to and must
        // stay at 0.
        Assert.Equal(order, string.Concat(Enumerable.Range(1, order.Length).Select(animation.FrameAt)));
    }

    static RawImage NewImage() => Scene.Add(new SceneObject("Picture")).Add<RawImage>();
}
