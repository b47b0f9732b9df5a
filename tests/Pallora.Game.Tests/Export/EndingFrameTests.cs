/*
 * Checks how the bytes of an ending file turn into numbered JPEG files in a normal and a wallpaper
 * folder, and which frame size and watermark scale go with a given width. The unpacking tests
 * build their file in memory with EndingFile, make two folders under App.DataFolder and run inside
 * GameStage.Play. The size tests only compare computed values and need no stage.
 */
namespace Pallora.Tests.Export;

public class EndingFrameTests
{
    /// <summary>
    /// The count at the head can disagree with the frames behind it: int.MaxValue is followed by 50
    /// real normal frames, yet no file may be written. An ending stays needed with 49 frames in
    /// each folder, and also when only the wallpapers fall short.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 50, false)]
    [InlineData(49, 49, 49, true)]
    [InlineData(50, 50, 20, true)]
    [InlineData(-1, 0, 0, true)]
    [InlineData(int.MaxValue, 0, 0, true)]
    public void AnEndingFileFillsBothFoldersAsFarAsItsBytesHold(int count, int normalFrames, int wallpaperFrames, bool isNeeded) =>
        GameStage.Play(game =>
        {
            var (normal, wallpaper) = (Folder("normal"), Folder("wallpaper"));
            var file = EndingFile(count, Math.Clamp(count, 0, 50), wallpaperFrames);
            EndingFrameMgr.SaveEndingFrameBytes(file, normal, wallpaper);
            Assert.Equal(normalFrames, Directory.GetFiles(normal).Length);
            Assert.Equal(wallpaperFrames, Directory.GetFiles(wallpaper).Length);
            Assert.Equal(isNeeded, EndingFrameMgr.CheckCurrentIsNeedLoadEndingFrame(normal, wallpaper));
            // Frame 7 ends in the byte 7, so this shows that names count from zero and that the
            // length prefix stays out of the file.
            if (normalFrames > 0)
                Assert.Equal([0xFF, 0xD8, 0, 7], File.ReadAllBytes(normal + "VF1_00007.jpg"));
        });

    [Fact]
    public void ALengthBeyondTheEndStopsTheUnpackingThere() => GameStage.Play(game =>
    {
        var (normal, wallpaper) = (Folder("normal"), Folder("wallpaper"));
        var file = EndingFile(3, 3, 0);
        // Offset 20 skips the count and two frames of 8 bytes each, so this overwrites the third
        // frame's length; the two frames before it must still be written.
        BitConverter.GetBytes(int.MaxValue).CopyTo(file, 4 + 2 * 8);
        EndingFrameMgr.SaveEndingFrameBytes(file, normal, wallpaper);
        Assert.Equal(2, Directory.GetFiles(normal).Length);
    });

    [Theory]
    [InlineData(1079, false, 512, 512)]
    [InlineData(1080, false, 768, 768)]
    [InlineData(1079, true, 384, 768)]
    [InlineData(1080, true, 640, 1280)]
    public void TheVideoSizeFollowsTheScreenClass(int screenWidth, bool isWallpaper, int width, int height)
    {
        var type = screenWidth < 1080 ? VideoFrameSizeType.Low : VideoFrameSizeType.High;
        Assert.Equal((width, height), EndingFrameMgr.GetVideoFrameSize(isWallpaper, type));
    }

    [Theory]
    [InlineData(512, 0.5f)]
    [InlineData(768, 0.75f)]
    [InlineData(800, 0.78125f)]
    [InlineData(1600, 1f)]
    public void TheWatermarkScalesWithTheWidthWithinHalfAndWhole(int width, float scale)
    {
        Assert.Equal(scale, PaintPlaybackFrameRenderer.GetSizeScale(width));
        // The mark sits against the right edge: at width 512 the scale is 0.5, so a 200 by 60
        // texture covers 100 by 30 from x = 412.
        Assert.Equal(new Rect(width - 200 * scale, 0, 200 * scale, 60 * scale),
            PaintPlaybackFrameRenderer.CalcMarkPosRect(width, new Texture(200, 60)));
    }

    static string Folder(string name)
    {
        // The closing slash is needed because file names are appended to the folder by plain
        // concatenation.
        var folder = Path.Combine(App.DataFolder, name) + "/";
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A count, then as many normal and wallpaper frames as asked, each four bytes with its index.</summary>
    static byte[] EndingFile(int count, int normal, int wallpaper)
    {
        var bytes = new List<byte>(BitConverter.GetBytes(count));
        foreach (var index in Enumerable.Range(0, normal).Concat(Enumerable.Range(0, wallpaper)))
            bytes.AddRange([.. BitConverter.GetBytes(4), 0xFF, 0xD8, 0, (byte)index]);
        return [.. bytes];
    }
}
