/*
 * Loads the line and zeduv backup textures of a picture from a local copy or from the test's
 * download host, and checks what the callbacks report. Both tests go through Fetch, which starts
 * one load, runs the game until the finish callback has come, and returns the two results with the
 * progress reports. Copies written by one load stay for the next, so the order of the calls in a
 * test decides whether a later load needs the host.
 */
using Pallora.Tests.Loading;
using static Pallora.Game.Flow.Opening.BackupTextureAssetLoadResult.ResultType;

namespace Pallora.Tests.Opening;

public class BackupTextureTests
{
    const string LineAddress = "release/1.0/Frame/fox.png", ZeduvAddress = "release/1.0/Colorful/fox.jpg";

    static string LinePath => PathDefine.GetBackupImageDataTexturePath("fox", isZeduvTex: false);

    static string ZeduvPath => PathDefine.GetBackupImageDataTexturePath("fox", isZeduvTex: true);

    [Fact]
    public void BackupsComeFromThisRunsCopiesElseFromTheDownloadHostWhichKeepsThem() => GameStage.Play(game =>
    {
        var rig = new DownloadRig(game);
        var backups = GameStartLoadBackupAssetsCtrl.Instance;
        // The line texture exists only as a local copy and the zeduv one only on the host; the
        // widths 3 and 5 tell in the results which source was used.
        FileUtil.WriteAllBytes(LinePath, DownloadRig.Png(3));
        rig.Hosted[ZeduvAddress] = ImageCodec.EncodeJpeg(new Texture(5, 1));

        var (line, zeduv, reports) = Fetch(game, backups, line: true, zeduv: true);
        Assert.Equal((Success, 3, Success, 5), (line!.resultType, line.texture!.Width, zeduv!.resultType, zeduv.texture!.Width));
        // With two textures each one finished is worth a half, so 0.5 follows the start report and
        // 1 comes last.
        Assert.Equal([(0, true), (0.5f, false)], reports.Take(2));
        Assert.Equal((1, false), reports[^1]);
        Assert.True(App.Files.Exists(ZeduvPath));

        // With the host emptied, the width of 5 can come only from what the first load kept.
        rig.Hosted.Clear();
        (line, zeduv, reports) = Fetch(game, backups, line: false, zeduv: true);
        Assert.Null(line);
        Assert.Equal((Success, 5), (zeduv!.resultType, zeduv.texture!.Width));
        Assert.Equal([(0, true), (1, false)], reports);
    });

    [Fact]
    public void ACopyThatDoesNotDecodeIsFetchedAgainAndAFailedDownloadLeavesNoTexture() => GameStage.Play(game =>
    {
        var rig = new DownloadRig(game);
        var backups = GameStartLoadBackupAssetsCtrl.Instance;
        // The copy exists but does not decode, so finding the file is not enough: one request must
        // go out, and its bytes must replace the copy.
        FileUtil.WriteAllBytes(LinePath, "not an image"u8.ToArray());
        rig.Hosted[LineAddress] = DownloadRig.Png(7);
        var (line, _, _) = Fetch(game, backups, line: true, zeduv: false);
        Assert.Equal((Success, 7, 1), (line!.resultType, line.texture!.Width, rig.RequestsFor(LineAddress)));
        Assert.Equal(7, ImageCodec.Decode(App.Files.Read(LinePath))!.Width);

        // The zeduv texture has neither a copy nor a hosted file here.
        var (_, zeduv, _) = Fetch(game, backups, line: false, zeduv: true);
        Assert.Equal((Failed, null), (zeduv!.resultType, zeduv.texture));
    });

    static (BackupTextureAssetLoadResult? Line, BackupTextureAssetLoadResult? Zeduv, List<(float, bool)> Reports) Fetch(
        GameStage game, GameStartLoadBackupAssetsCtrl backups, bool line, bool zeduv)
    {
        // A null result means that the callback has not run yet; it differs from a tuple holding
        // null textures, which is a finished load.
        var reports = new List<(float, bool)>();
        (BackupTextureAssetLoadResult?, BackupTextureAssetLoadResult?, bool)? result = null;
        backups.LoadBackupTextures("fox", line, zeduv, (lineResult, zeduvResult, isAbort) => result = (lineResult, zeduvResult, isAbort),
            (progress, isOnStart) => reports.Add((progress, isOnStart)));
        game.Until(() => result is not null);
        Assert.False(result!.Value.Item3);
        return (result.Value.Item1, result.Value.Item2, reports);
    }
}
