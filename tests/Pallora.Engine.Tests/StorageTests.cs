/*
 * Checks that stored data survives kills, failed writes and damaged content, and that resource
 * paths stay under their root. The preference tests run a stage on a temporary folder, end it in
 * some way, then ask a second stage on the same folder what it finds. The sweep test lays out
 * leftover files by hand and calls FileSystem directly. xUnit makes a new instance for each case,
 * so no case sees another's folder.
 */
namespace Pallora.Tests.Engine;

public sealed class StorageTests : IDisposable
{
    readonly TempFolder data = new();

    StageSettings Settings => new() { DataFolder = data.Path };

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("soon", 2)]
    [InlineData("pause", 2)]
    [InlineData("exit", 2)]
    [InlineData("failing", 1)]
    public void PreferencesAreWrittenWhole(string when, int expected)
    {
        Stage.Run(stage =>
        {
            Preferences.SetInt("level", 1);
            Preferences.Save();
            // Set only after level 1 is saved, so the failing case has an older value on disk to
            // fall back to.
            stage.Files.FailWhen = (operation, _) => when == "failing" && operation == FileOperation.Write;
            Preferences.SetInt("level", 2);
            if (when == "pause")
                stage.Host.SetPaused(true);
            else if (when != "exit")
                stage.Pass(1);
            // The kill keeps an orderly end from writing level 2, so in the other cases only the
            // pause or the pass of time can have stored it. The exit case skips it to test that
            // orderly end.
            if (when != "exit")
                stage.Kill();
        }, Settings);
        Assert.Equal(expected, Stage.Ask(_ => Preferences.GetInt("level"), Settings));
    }

    /// <summary>
    /// A process killed in the middle of a replacement leaves no stray file behind the next start, and the file holds the newest
    /// content that was written whole.
    /// </summary>
    [Theory]
    [InlineData(FileOperation.Write, ".tmp", 1)]
    [InlineData(FileOperation.Move, ".ready", 1)]
    [InlineData(FileOperation.Move, "preferences.json", 2)]
    public void AReplacementCutShortIsSettledAtTheNextStart(FileOperation cut, string target, int expected)
    {
        Stage.Run(stage =>
        {
            Preferences.SetInt("level", 1);
            Preferences.Save();
            // Serves as a hook rather than a failure: it returns false, but kills the stage just
            // as the chosen operation is about to happen.
            stage.Files.FailWhen = (operation, path) =>
            {
                if (operation == cut && path.EndsWith(target, StringComparison.Ordinal))
                    stage.Kill();
                return false;
            };
            Preferences.SetInt("level", 2);
            Preferences.Save();
        }, Settings);
        // The kill must really have left a file, or the empty folder after the next start would
        // prove nothing.
        Assert.Single(Strays());
        Assert.Equal(expected, Stage.Ask(_ => Preferences.GetInt("level"), Settings));
        Assert.Empty(Strays());

        IEnumerable<string> Strays() => Directory.GetFiles(data.Path).Where(path => path.EndsWith(".tmp") || path.EndsWith(".ready"));
    }

    /// <summary>
    /// Only a write that reads whole replaces its file; one that cannot be vouched for is kept aside beside the file it would
    /// have replaced, and files below the swept folder, which may be anyone's, are left alone.
    /// </summary>
    [Theory]
    [InlineData("whole", "new", false)]
    [InlineData("damaged", "old", true)]
    [InlineData("unchecked", "old", true)]
    [InlineData("unchecked, no file", "new", false)]
    public void OnlyAWholeWriteReplacesItsFileAtTheSweep(string left, string kept, bool isAside)
    {
        var files = new FileSystem();
        var target = data["user.data"];
        if (left != "unchecked, no file")
            File.WriteAllText(target, "old");
        // The name carries the checksum of "new", so the content "nex" in the damaged case does
        // not match it.
        var check = Crc32.Of("new"u8);
        var (name, content) = left switch
        {
            "whole" => ($"user.data.7.{check:x8}.ready", "new"),
            "damaged" => ($"user.data.7.{check:x8}.ready", "nex"),
            _ => ("user.data.7.ready", "new"),
        };
        File.WriteAllText(data[name], content);
        Directory.CreateDirectory(data["Server"]);
        File.WriteAllText(data["Server/notes.2.tmp"], "someone else's");

        // The count is 1 in all four cases: the leftover counts whether it is used or set aside,
        // and the .tmp file in Server does not.
        Assert.Equal(1, files.SweepUnfinishedWrites(data.Path));

        Assert.Equal(kept, File.ReadAllText(target));
        Assert.False(File.Exists(data[name]));
        Assert.Equal(isAside, File.Exists(data[name + ".damaged"]));
        Assert.Equal("someone else's", File.ReadAllText(data["Server/notes.2.tmp"]));
    }

    /// <summary>
    /// CBF43926 is the well-known check value of CRC-32 for these nine digits; another polynomial
    /// or bit order would give a different number.
    /// </summary>
    [Fact]
    public void TheCheckIsThatOfZipAndPng() => Assert.Equal(0xCBF43926u, Crc32.Of("123456789"u8));

    [Fact]
    public void ADamagedStoreIsMovedAside()
    {
        File.WriteAllText(data["preferences.json"], "{\"level\": ");
        // Nothing calls Save here; the orderly end of the run writes the 3.
        Stage.Run(_ => Preferences.SetInt("level", 3), Settings);
        Assert.Equal("{\"level\": ", File.ReadAllText(data["preferences.json.damaged"]));
        Assert.Equal(3, Stage.Ask(_ => Preferences.GetInt("level"), Settings));
    }

    [Theory]
    [InlineData("Shaders/Default.glsl", true)]
    [InlineData("../Pallora.Engine.dll", false)]
    [InlineData("Shaders/../../Pallora.Engine.dll", false)]
    [InlineData("/etc/passwd", false)]
    public void ResourcesAreConfinedToTheirRoot(string path, bool isFound) => Assert.Equal(isFound, Assets.Read(path, "") is not null);
}
