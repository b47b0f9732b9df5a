/*
 * Encodes small textures, hands the bytes to the shared creator and to a standalone task, and
 * steps frames until their callbacks have answered. The creator's answers have to come in request
 * order, each in a later frame than the one before.
 */
using Pallora.Game.Painting.Textures;

namespace Pallora.Tests.Painting;

public class TextureCreationTests
{
    [Fact]
    public void ImageBytesBecomeTexturesInOrderAFrameApart() => GameStage.Play(game =>
    {
        TaskMgrBase.AddAllToScene();
        var made = new List<(int Width, bool HasMipmaps, int Frame)>();
        var creator = TextureSpecialCreator.Instance;
        creator.CreateTexture(ImageCodec.EncodePng(new Texture(3, 2)), texture => made.Add((texture!.Width, texture.HasMipmaps, Time.Frame)));
        creator.CreateTexture(ImageCodec.EncodePng(new Texture(5, 2)), true, texture => made.Add((texture!.Width, texture.HasMipmaps, Time.Frame)));
        // Bytes that decode to no image still call back, with null. Recording that as width 0
        // brings the count to 3, without which the wait would not end.
        creator.CreateTexture("no image"u8.ToArray(), texture => made.Add((texture?.Width ?? 0, false, Time.Frame)));
        Texture? fromTask = null;
        new TextureCreatTask(ImageCodec.EncodePng(new Texture(7, 2))).StartCreate(texture => fromTask = texture);
        game.Until(() => made.Count == 3 && fromTask is not null);

        Assert.Equal([(3, false), (5, true), (0, false)], made.Select(entry => (entry.Width, entry.HasMipmaps)));
        Assert.True(made[0].Frame < made[1].Frame && made[1].Frame < made[2].Frame);
        Assert.Equal(7, fromTask!.Width);
        Assert.Empty(App.Files.ListFiles(PathDefine.TexCreateTempFileFolderPath));
        // A non-empty id is appended after an underscore, while an empty one leaves the underscore
        // out too.
        Assert.EndsWith("/temp_7.bytes", TextureSpecialCreator.GetTempFilePath(new(default!, false, false, _ => { }, "7")));
        Assert.EndsWith("/temp.bytes", TextureSpecialCreator.GetTempFilePath(new(default!, false, false, _ => { }, "")));
    });
}
