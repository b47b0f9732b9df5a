/*
 * Damages the files that the game reads at its start, and checks that reading them still ends in
 * an orderly way. Play makes a set of sound files, SaveFiles finds them and Damage alters their
 * bytes. One test swaps a single damaged file at a time into the folder of a running game and
 * calls LoadAll. Another launches the game on copies of the folder in which a random share of the
 * files is damaged. The last gives damaged settings to the command line reader, with no game
 * running.
 */
using System.Text;
using Pallora.Desktop;
using Xunit.Abstractions;

namespace Pallora.Tests.Endurance;

/// <summary>
/// A data folder of an earlier run, damaged: each file loads through the game's own loaders, and the game starts on the whole
/// folder. A damaged file gives its record or a fresh one, never a crash, a hang or a flood of memory.
/// </summary>
public sealed class MutationSaveTests(ITestOutputHelper output) : IDisposable
{
    const string Fox = "fox";

    /// <summary>
    /// xunit makes a new instance of the class for each test, so no two tests share this folder.
    /// </summary>
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void EachDamagedSaveFileLoadsOrIsSetAside()
    {
        var tally = GameStage.Ask(game =>
        {
            // The list is checked once, after the last case, so an exception collected at any time
            // from Play onwards fails the test.
            var exceptions = game.CollectExceptions();
            Play(game);
            var sound = SaveFiles().ToDictionary(path => path, File.ReadAllBytes);
            // The order in which a folder lists its files is not guaranteed; sorting lets the same
            // random draw pick the same file.
            var paths = sound.Keys.Order().ToList();
            var result = Testing.Endurance.Run("save files", 4404, Testing.Endurance.Cases(300), mutator =>
            {
                var path = mutator.Pick(paths);
                // Damage starts from the sound bytes in memory, so the damage of one case never
                // adds to that of another.
                File.WriteAllBytes(path, Damage(path, sound[path], mutator));
                try
                {
                    LoadAll();
                    // The outcome is read from the disk: a file that is gone from its path after
                    // loading was set aside, and counts as refused.
                    return File.Exists(path) ? Outcome.Result : Outcome.Refused;
                }
                finally
                {
                    // This also brings back a file that was set aside, so the next case begins
                    // with the whole folder sound, even after a failure.
                    File.WriteAllBytes(path, sound[path]);
                }
            }, mostBytes: 64 << 20);
            Assert.Empty(exceptions);
            return result.ToString();
        }, new StageSettings { IsOnline = false });
        output.WriteLine(tally);
    }

    [Fact]
    public void TheGameStartsOnADamagedDataFolder()
    {
        GameStage.Play(Play, new StageSettings { DataFolder = data.Path, IsOnline = false });
        // Paths relative to the folder let the same files be laid out again under another one.
        var sound = SaveFiles(data.Path).ToDictionary(path => Path.GetRelativePath(data.Path, path), File.ReadAllBytes);
        var (starts, seed) = (Testing.Endurance.IsFull ? 40 : 3, 5505);
        for (var number = 0; number < starts; number++)
        {
            using var damaged = new TempFolder();
            // Each start has its own mutator, seeded from the pair of numbers that the failure
            // message below is also given.
            var mutator = new Mutator(Testing.Endurance.SeedOf(seed, number));
            foreach (var (name, bytes) in sound)
            {
                // A relative name may lie in a subfolder, which WriteAllBytes would not create.
                Directory.CreateDirectory(Path.GetDirectoryName(damaged[name])!);
                File.WriteAllBytes(damaged[name], mutator.Random.Next(2) == 0 ? Damage(name, bytes, mutator) : bytes);
            }
            try
            {
                GameStage.Play(game =>
                {
                    // Collecting begins before Launch, so that exceptions during the start count
                    // too.
                    var exceptions = game.CollectExceptions();
                    game.Launch();
                    game.Window<GameMainWindow>();
                    game.Pass(2);
                    Assert.Empty(exceptions);
                }, new StageSettings { DataFolder = damaged.Path, IsOnline = false, Timeout = TimeSpan.FromMinutes(2) });
            }
            catch (ScenarioException failure)
            {
                throw new EnduranceFault($"{Testing.Endurance.Where("data folders", seed, number)}: {failure.Message}", failure);
            }
        }
        output.WriteLine($"data folders: {starts} starts of {sound.Count} files each");
    }

    [Fact]
    public void ADamagedSettingsFileGivesItsValuesOrSaysWhy()
    {
        var sound = Encoding.UTF8.GetBytes("""{ "ContentHost": "http://127.0.0.1:5000", "ScramblerModulus": 251, "OtherApps": ["a", "b"] }""");
        var file = data["settings.json"];
        var tally = Testing.Endurance.Run("settings", 6606, Testing.Endurance.Cases(300), mutator =>
        {
            File.WriteAllBytes(file, mutator.Json(sound));
            // The error writer belongs to the whole process, so it is put back even when Read
            // throws.
            var error = Console.Error;
            Console.SetError(TextWriter.Null);
            try
            {
                return CommandLine.Read(["--data-dir", data.Path, "--offline"], out _) is null ? Outcome.Refused : Outcome.Result;
            }
            finally
            {
                Console.SetError(error);
            }
        }, mostBytes: 64 << 20);
        output.WriteLine(tally.ToString());
        // A run in which every case was accepted, or every case refused, would show only one of
        // the two paths, and fails.
        Assert.True(tally.Results > 0 && tally.Refusals > 0, tally.ToString());
    }

    /// <summary>The files that an earlier run leaves: the archives, the steps and the preferences.</summary>
    static IEnumerable<string> SaveFiles(string? folder = null) =>
        Directory.GetFiles(folder ?? App.DataFolder, "*", SearchOption.AllDirectories)
            .Where(path => !path.Contains("/Logs/", StringComparison.Ordinal) && new FileInfo(path).Length > 0);

    /// <summary>A run in which the player painted a little.</summary>
    static void Play(GameStage game)
    {
        game.GivePictures(new MyPictureInfo { picName = Fox, timestamp = "1" });
        game.LoadSaves();
        FileHelper.SavePicData(new PictureSaveData
        {
            picNameID = Fox,
            record = new RecordInfo { steps = [.. Enumerable.Range(0, 5).Select(room => new StepInfo { roomID = room, x = room, y = 2 })] },
        });
        DataHelper.SetTotalPaintTime(30);
        DataHelper.AddPropCount(2, PropType.VideoToken, PropChangedReason.Editor, false);
        GamePrefs.SetInt("level", 3);
        DataSaver.Instance.SaveData();
        GamePrefs.RealSave();
        // The flush comes last because the callers list and read the folder next, and queued
        // writes must have reached the disk by then.
        FileWriter.Instance.FlushWriteProcess(callFinish: true);
    }

    /// <summary>
    /// Loads everything, whichever file is damaged, with new proxy objects for each call; the steps
    /// of the picture have no proxy here and are read directly.
    /// </summary>
    static void LoadAll()
    {
        DataProxy[] proxies =
        [
            new PlayerDataProxy(), new UserPropDataProxy(), new DailyQuestProxy(), new StatisticsDataProxy(), new StatisticsProxy(),
            new AdEarningStatisticsDataProxy(), new LanguageProxy(),
        ];
        foreach (var proxy in proxies)
            proxy.Load();
        FileHelper.LoadPicSaveData(Fox);
    }

    /// <summary>Archives are damaged as stored, or inside their cipher; the others as they are.</summary>
    static byte[] Damage(string path, byte[] sound, Mutator mutator)
    {
        var text = Encoding.UTF8.GetString(sound);
        // Encrypting again gives a file that still decrypts, so the damage reaches the code that
        // reads the JSON. An archive that decrypts to nothing falls through to the line below, so
        // about half of the sound archives are damaged inside and a quarter in each of the other
        // ways.
        if (path.EndsWith(".data", StringComparison.Ordinal) && mutator.Random.Next(2) == 0
            && text.Decrypt(SConfig.STRINGENCRYPTIONKEY) is { Length: > 0 } json)
            return Encoding.UTF8.GetBytes(mutator.Json(json).Encrypt(SConfig.STRINGENCRYPTIONKEY));
        return mutator.Random.Next(2) == 0 ? mutator.Json(sound) : mutator.Bytes(sound);
    }
}
