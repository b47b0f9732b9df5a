/*
 * Saves a known state, disturbs the disk, the files, the key or the way the game ends, and checks
 * what a later session reads. Start gives one picture and loads; Reach then puts one number into
 * several stores, SaveAt also flushes them and returns a snapshot of all files, and Restart loads
 * again and returns four of the numbers, so that [5, 5, 5, 5] means nothing was lost. Sessions of
 * one test share the folder in data through Settings. Failures are injected through
 * game.Files.FailWhen, which is asked about each file operation and also serves to count them or
 * to kill the game at a chosen one.
 */
using Pallora.Tests.Desktop;

namespace Pallora.Tests.Saves;

/// <summary>Whatever the disk does, the player's progress is not lost.</summary>
public sealed class SaveSafetyTests : IDisposable
{
    const string Fox = "fox";

    /// <summary>A preference that the game first writes when it saves everything.</summary>
    const string SavedClassList = "customClassListPrefKey";

    /// <summary>
    /// Outlives a single stage, so that a second session finds what the first one left. xUnit
    /// builds a new instance for each case, so cases do not share it.
    /// </summary>
    readonly TempFolder data = new();

    StageSettings Settings => new() { DataFolder = data.Path, IsOnline = false };

    /// <summary>
    /// Used only while a stage runs; between sessions the tests reach the same file through
    /// data["User/user.data"].
    /// </summary>
    static string UserFile => PathDefine.GetPlayerSavePath("user");

    static string AdRevenueFile => PathDefine.GetPlayerSavePath("statis");

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("No space left on device")]
    [InlineData("Input/output error")]
    public void EachFileIsOldOrNewWhicheverOperationOfASaveFails(string failure) => GameStage.Play(game =>
    {
        game.ExpectError(failure);
        game.Files.FailureMessage = failure;
        Start(game);
        // The tuple is evaluated from left to right, so level 1 is saved and captured before level
        // 2 overwrites it.
        var (before, after) = (SaveAt(1), SaveAt(2));
        var operations = 0;
        SaveAt(1);
        // The condition is never true, so nothing fails here: this pass only counts the operations
        // of one save, each of which is then made to fail in turn.
        game.Files.FailWhen = (_, _) => ++operations < 0;
        SaveAt(2);
        // Too low a count would mean that the hook misses the save, and the loop below would prove
        // little.
        Assert.InRange(operations, 10, 100);

        // Each position is tried twice: once with that operation alone failing, and once with all
        // later ones failing too, as on a disk that stays full. Ten operations make twenty rounds.
        foreach (var (nth, keepsFailing) in Enumerable.Range(1, operations).SelectMany(n => new[] { (n, false), (n, true) }))
        {
            var count = 0;
            // Puts the old state back while nothing fails, since the hook is set only afterwards.
            SaveAt(1);
            game.Files.FailWhen = (_, _) => ++count == nth || (keepsFailing && count > nth);
            var found = SaveAt(2);
            game.Files.FailWhen = null;

            // The same names mean that a failed save leaves no half-written file beside the real
            // ones and removes none.
            Assert.Equal(before.Keys.Order(), found.Keys.Order());
            Assert.All(found, file => Assert.Contains(file.Value, new[] { before[file.Key], after[file.Key] }));
            // One failed operation may hold back at most one file; the save must go on with the
            // others.
            if (!keepsFailing)
                Assert.InRange(found.Count(file => file.Value != after[file.Key]), 0, 1);
            var restarted = new PlayerDataProxy();
            restarted.Load();
            Assert.InRange(restarted.GetTotalPaintTime(), 1, 2);
            // With the disk working again, the next save must reach the full new state, so a
            // failure may not leave anything stuck.
            Assert.Equal(after, SaveAt(2));
        }
    }, Settings);

    [Theory]
    [InlineData(FileOperation.Write)]
    [InlineData(FileOperation.Move)]
    public void APowerCutInTheMiddleOfASaveLeavesWholeFiles(FileOperation cut)
    {
        GameStage.Play(game =>
        {
            Start(game);
            SaveAt(1);
            // The hook returns false, so no operation fails: it only kills the game just before
            // the chosen one. StartsWith also catches names that extend the archive's own, such as
            // a temporary file beside it.
            game.Files.FailWhen = (operation, path) =>
            {
                if (operation == cut && path.StartsWith(UserFile))
                    game.Kill();
                return false;
            };
            SaveAt(2);
            Assert.Fail("The archive was not written.");
        }, Settings);

        // Reach writes the steps itself, so they are already at 2. The paint time, the tokens and
        // the preference wait for the save that was cut, and come back as 1.
        Assert.Equal([2, 1, 1, 1], GameStage.Ask(Restart, Settings));
    }

    [Theory]
    [InlineData(PlatformKind.Linux, "close")]
    [InlineData(PlatformKind.Linux, "quit")]
    [InlineData(PlatformKind.Linux, "pause")]
    [InlineData(PlatformKind.Android, "close")]
    public void LeavingSavesEverythingEvenIfAStepThrows(PlatformKind platform, string how)
    {
        GameStage.Play(game =>
        {
            game.ExpectError("The native layer could not be initialised");
            game.ExpectError("broken listener");
            Start(game);
            GameResponse.Data.onSaveGameDataCheckPoint += _ => throw new InvalidOperationException("broken listener");
            // Saves once with the broken listener in place; level 7 is set only afterwards, so
            // that only leaving can write it.
            DataSaver.Instance.SaveData();
            Reach(7);
            // Removed so that finding it again at the end proves that leaving wrote it.
            File.Delete(AdRevenueFile);
            if (how == "close")
                game.Quit();
            else if (how == "quit")
                GameSystem.Instance.QuitGame();
            else
                game.Host.SetPaused(true);
            Assert.Equal(how != "pause", App.HasExited);
            // Ends the session without a further save, which matters for "pause", where the game
            // is still running.
            game.Kill();
        }, Settings with { Platform = platform });

        Assert.Equal([7, 7, 7, 7], GameStage.Ask(Restart, Settings));
        Assert.NotNull(Archive.Load<AdEarningSaveData>(data["User/statis.data"]));
    }

    /// <summary>A shut-down, the loss of the display and the window's destruction each save as a quit does.</summary>
    [Theory]
    [InlineData("terminate", 0)]
    [InlineData("display lost", 1)]
    [InlineData("window destroyed", 0)]
    public void EndingTheRealGameFromOutsideWritesEveryArchive(string how, int exitCode)
    {
        Assert.True(RealWindow.IsPossible, "./test.sh installs Xvfb, xdotool and ffmpeg");
        string[] archives = ["User/user.data", "User/prop.data", "User/statis.data", "User/dailyTask.data", "Other/sta.st"];
        using (var window = RealWindow.Open(data.Path, "--offline"))
        {
            // A quit before the data has loaded writes no archives, so the end must wait for this
            // line in the log.
            window.UntilLogged("finish data load");
            // Nothing is on the disk yet, so whatever is found after the exit was written by the
            // ending itself.
            Assert.DoesNotContain(archives, file => File.Exists(data[file]));
            Assert.DoesNotContain(SavedClassList, Preferences());
            Action end = how switch { "terminate" => window.Terminate, "display lost" => window.EndDisplay, _ => window.DestroyWindow };
            end();
            Assert.True(window.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not quit");
            Assert.Equal(exitCode, window.ExitCode);
        }
        Assert.All(archives, file => Assert.True(File.Exists(data[file]), file));
        Assert.NotNull(Archive.Load<PlayerSaveData>(data["User/user.data"]));
        Assert.NotNull(Archive.Load<AdEarningSaveData>(data["User/statis.data"]));
        Assert.Contains(SavedClassList, Preferences());

        string Preferences() => File.Exists(data["preferences.json"]) ? File.ReadAllText(data["preferences.json"]) : "";
    }

    /// <summary>
    /// Under another save key not one archive reads: the game says so on one line and does not start, and the archives stay as
    /// they are, not set aside, so that the right key reads every one of them again.
    /// </summary>
    [Fact]
    public void AnotherSaveKeyIsRefusedAndTheRightOneReadsTheSavesAgain()
    {
        GameStage.Play(game =>
        {
            Start(game);
            SaveAt(5);
        }, Settings);
        string[] archives = ["User/user.data", "User/prop.data", "User/dailyTask.data", "User/statis.data", "Other/sta.st"];
        // Taken as raw bytes, to show that the refused start does not even rewrite an archive with
        // equal content.
        var before = archives.ToDictionary(file => file, file => File.ReadAllBytes(data[file]));

        var (exitCode, _, complaint) = Executable.Run("--data-dir", data.Path, "--offline", "--set", "SaveKey=Another-key-42");

        Assert.Equal(1, exitCode);
        // Single makes a second line of output fail the test, as would a trailing line break.
        Assert.Contains("SaveKey", Assert.Single(complaint.Split('\n')));
        Assert.All(archives, file => Assert.Equal(before[file], File.ReadAllBytes(data[file])));
        Assert.Empty(Directory.GetFiles(data.Path, "*.damaged", SearchOption.AllDirectories));
        Assert.Equal([5, 5, 5, 5], GameStage.Ask(Restart, Settings));
    }

    /// <summary>A folder of damaged archives is no sign of another key: the game starts and sets them aside.</summary>
    [Fact]
    public void DamagedArchivesAloneAreNoSignOfAnotherKey()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["User"]);
        File.WriteAllText(folder["User/user.data"], "not a record");
        File.WriteAllBytes(folder["User/prop.data"], new byte[64]);
        // Neither plain text nor zero bytes can be read under any key here, so they give no reason
        // to refuse.
        Assert.Null(ArchiveKey.FindRefusal(new FileSystem(), folder.Path, "Pallora-saves-1"));
        // This archive is whole but written under the other key. It alone is enough for a refusal
        // despite its two damaged neighbours, and under its own key they again cause none.
        File.WriteAllText(folder["User/dailyTask.data"], "{\"version\":1}".Encrypt("Another-key-42"));
        Assert.Contains("SaveKey", ArchiveKey.FindRefusal(new FileSystem(), folder.Path, "Pallora-saves-1"));
        Assert.Null(ArchiveKey.FindRefusal(new FileSystem(), folder.Path, "Another-key-42"));
    }

    [Fact]
    public void QuittingBeforeTheDataHasLoadedExitsAndWritesNothing() => GameStage.Play(game =>
    {
        game.GivePictures(new MyPictureInfo { picName = Fox });
        var before = Files();
        GameMgr.CheckActiveDay(TimeMgr.Instance.GetTime());
        DataSaver.Instance.Init();
        // Starts the load without waiting for it, unlike LoadSaves; after the single step below,
        // the pause and the quit both arrive too early to save.
        DataMgr.Instance.LoadData(null);
        game.Step();
        game.Host.SetPaused(true);
        game.Quit();
        // Preferences may be written on the way out; any other new or changed file fails the
        // comparison.
        Assert.Equal(before, Files().Where(file => !file.Key.EndsWith("preferences.json")).ToDictionary());
    }, Settings);

    [Theory]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("zeros")]
    [InlineData("flipped")]
    public void ADamagedArchiveIsKeptAsideAndTheOthersAreUntouched(string damage)
    {
        GameStage.Play(game =>
        {
            Start(game);
            SaveAt(5);
        }, Settings);
        var whole = File.ReadAllBytes(data["User/user.data"]);
        var damaged = damage switch
        {
            "empty" => [],
            "cut" => whole[..(whole.Length / 2)],
            "zeros" => new byte[whole.Length],
            _ => Flip(whole, whole.Length * 4),
        };
        File.WriteAllBytes(data["User/user.data"], damaged);
        var props = File.ReadAllBytes(data["User/prop.data"]);

        // Only the paint time lives in the damaged archive, so it alone falls back to 0. The quit
        // makes the session save, and the copy set aside must survive that too.
        Assert.Equal([5, 0, 5, 5], GameStage.Ask(game =>
        {
            game.ExpectError("A damaged save is kept");
            var found = Restart(game);
            game.Quit();
            return found;
        }, Settings));

        Assert.Equal(damaged, File.ReadAllBytes(data["User/user.data.damaged"]));
        Assert.Equal(props, File.ReadAllBytes(data["User/prop.data"]));
    }

    [Fact]
    public void DamagedPlayStatisticsAreKeptAside() => GameStage.Play(game =>
    {
        game.ExpectError("A damaged save is kept");
        // LoadSaves has not run yet, so the folder has to be made before a file can be put there.
        FileUtil.CreateDirectoryIfNeed(PathDefine.StatisticsFolderPath);
        var path = PathDefine.GetStatisticsDataPath();
        File.WriteAllBytes(path, [1, 2, 3]);
        game.LoadSaves();
        DataSaver.Instance.SaveData();
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path + ".damaged"));
        Assert.NotEqual([1, 2, 3], File.ReadAllBytes(path));
    }, Settings);

    /// <summary>The start-up reads its records once ahead of the load; only the load may set a damaged one aside or complain.</summary>
    [Theory]
    [InlineData("whole")]
    [InlineData("cut")]
    [InlineData("of another form")]
    [InlineData("missing")]
    public void ReadingARecordAheadLeavesItsFileAsItIsAndLogsNoError(string state)
    {
        var path = data["ahead.data"];
        GameStage.Play(game => Ahead(state, path), Settings);
    }

    static void Ahead(string state, string path)
    {
        Archive.Save(new PropSaveData(), path);
        var whole = File.ReadAllBytes(path);
        byte[]? kept = state switch
        {
            "whole" => whole,
            "cut" => whole[..(whole.Length / 2)],
            "of another form" => System.Text.Encoding.UTF8.GetBytes("[1, 2]".Encrypt(SConfig.STRINGENCRYPTIONKEY)),
            _ => null,
        };
        if (kept is null)
            File.Delete(path);
        else
            File.WriteAllBytes(path, kept);
        var complaints = new List<string>();
        Log.Written += entry =>
        {
            // Warnings count as well, so reading ahead has to be silent about a file it cannot
            // use.
            if (entry.Level >= LogLevel.Warning)
                complaints.Add(entry.Message);
        };

        Archive.ReadAndDrop(typeof(PropSaveData), path);

        Assert.Empty(complaints);
        // For "missing", both sides are null: reading ahead may not create the file either.
        Assert.Equal(kept, File.Exists(path) ? File.ReadAllBytes(path) : null);
        Assert.False(File.Exists(path + ".damaged"));
    }

    [Fact]
    public void NoFlippedBitPassesForAnotherCountOfProps() => GameStage.Play(game =>
    {
        game.ExpectError("Parse PropSaveData failed");
        var json = JsonHelper.ToJson(new PropSaveData { hint = 40, videoToken = 50, unlockPicKey = 60 });
        var whole = System.Text.Encoding.UTF8.GetBytes(json.Encrypt(SConfig.STRINGENCRYPTIONKEY));
        // Goes through all 8 bits of each byte of the encrypted text, one flip at a time.
        for (var bit = 0; bit < whole.Length * 8; bit++)
        {
            // A flip may break the UTF-8; GetString then puts in a replacement character instead
            // of throwing, so the parser still gets a text to judge.
            var read = Archive.Parse<PropSaveData>(System.Text.Encoding.UTF8.GetString(Flip(whole, bit)), isDecrypt: true);
            // A refused parse gives null and passes through the fallback. If something was read,
            // it must hold exactly the counts that were saved.
            Assert.Equal(json, JsonHelper.ToJson(read) ?? json);
        }
    });

    [Fact]
    public void AFileThatCannotBeReadIsNeverOverwritten() => GameStage.Play(game =>
    {
        game.ExpectError("denied");
        game.ExpectError("A damaged save is kept");
        game.GivePictures(new MyPictureInfo { picName = Fox });
        var original = File.ReadAllBytes(UserFile);
        game.Files.FailureMessage = "denied";
        // The archive can be neither read nor set aside, since any other operation on a ".damaged"
        // path fails as well. Overwriting it now would lose the only copy.
        game.Files.FailWhen = (operation, path) => operation == FileOperation.Read ? path == UserFile : path.EndsWith(".damaged");
        game.LoadSaves();
        DataSaver.Instance.SaveData();
        Assert.Equal(original, File.ReadAllBytes(UserFile));

        game.Files.FailWhen = null;
        // Now that setting aside works, the same save moves the original away first and then
        // writes a new, empty archive in its place.
        DataSaver.Instance.SaveData();
        Assert.Equal(original, File.ReadAllBytes(UserFile + ".damaged"));
        Assert.Empty(Archive.Load<PlayerSaveData>(UserFile)!.picList);

        var steps = PathDefine.GetPicSaveDataPath(Fox);
        // Steps cut off in the middle: the load gives null and moves the file aside, so a later
        // save of the picture cannot overwrite it.
        File.WriteAllText(steps, """{"record":{"steps":[{"roomID":1""");
        Assert.Null(FileHelper.LoadPicSaveData(Fox));
        Assert.Equal((false, true), (File.Exists(steps), File.Exists(steps + ".damaged")));
    }, Settings);

    /// <summary>
    /// Works on a copy, so the caller's bytes stay whole for the next flip. The bit must lie
    /// between 0 and 8 times the length, exclusive: bit 13 is byte 1, mask 1 &lt;&lt; 5, or 32.
    /// </summary>
    static byte[] Flip(byte[] bytes, int bit)
    {
        var flipped = bytes.ToArray();
        flipped[bit / 8] ^= (byte)(1 << bit % 8);
        return flipped;
    }

    /// <summary>
    /// The picture is given before the load, which is what reads it.
    /// </summary>
    static void Start(GameStage game)
    {
        game.GivePictures(new MyPictureInfo { picName = Fox, timestamp = "1" });
        game.LoadSaves();
    }

    /// <summary>Puts one number into the steps, the player's data, the props, the preferences and a queued download.</summary>
    static void Reach(int level)
    {
        // The number is stored as the count of steps: level 3 gives rooms 0, 1 and 2.
        var steps = Enumerable.Range(0, level).Select(room => new StepInfo { roomID = room });
        FileHelper.SavePicData(new PictureSaveData { picNameID = Fox, record = new RecordInfo { steps = [.. steps] } });
        DataHelper.SetTotalPaintTime(level);
        // AddPropCount takes a change and not a total, so the present count is subtracted: going
        // from 2 to level 1 adds -1. The data must be loaded by then.
        DataHelper.AddPropCount(level - DataHelper.GetVideoTokenCount(), PropType.VideoToken, PropChangedReason.Editor, false);
        GamePrefs.SetInt("level", level);
        FileWriter.Instance.WriteFile(PathDefine.GetDownloadedImageDataPath(Fox), new byte[level]);
    }

    /// <summary>
    /// Preferences are flushed by a call of their own after the archives. The snapshot must come
    /// last, or it would show the state before the save.
    /// </summary>
    static Dictionary<string, string> SaveAt(int level)
    {
        Reach(level);
        DataSaver.Instance.SaveData();
        GamePrefs.RealSave();
        return Files();
    }

    /// <summary>
    /// The order is steps, paint time, video tokens, preference, and the expected arrays rely on
    /// it. A missing steps file throws here and does not count as 0.
    /// </summary>
    static int[] Restart(GameStage game)
    {
        game.LoadSaves();
        var steps = FileHelper.LoadPicSaveData(Fox)!.record!.steps!;
        return [steps.Count, (int)DataHelper.GetTotalPaintTime(), DataHelper.GetVideoTokenCount(), GamePrefs.GetInt("level")];
    }

    /// <summary>
    /// Hex text makes two snapshots comparable by content, which byte arrays inside a dictionary
    /// would not be by default equality. The keys are full paths, so snapshots only match within
    /// the same data folder.
    /// </summary>
    static Dictionary<string, string> Files() => Directory.GetFiles(App.DataFolder, "*", SearchOption.AllDirectories)
        .ToDictionary(path => path, path => Convert.ToHexString(File.ReadAllBytes(path)));
}
