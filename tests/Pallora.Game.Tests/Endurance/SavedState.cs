using System.Text.Json;

namespace Pallora.Tests.Endurance;

/// <summary>The steps of each picture and the finished pictures, as the player's files hold them.</summary>
public sealed record SavedState(Dictionary<string, List<int>> Steps, List<string> Finished)
{
    public static SavedState Nothing => new([], []);

    static string UserFile => PathDefine.GetPlayerSavePath("user");

    /// <summary>Reads every file of the player's data through the game's own loaders, and fails if any is damaged.</summary>
    public static SavedState ReadAll()
    {
        var faults = Directory.GetFiles(App.DataFolder, "*", SearchOption.AllDirectories).Select(FaultIn).OfType<string>().ToList();
        var state = Read(App.Files.ListFiles(PathDefine.PicSaveFolderPath, "*.pg").Select(Path.GetFileNameWithoutExtension).OfType<string>());
        faults.AddRange(state.Finished.Where(name => !HasPaintedImage(name)).Select(name => $"the finished {name} has no painted image"));
        if (faults.Count > 0)
            throw new ScenarioException($"Damaged files: {string.Join("; ", faults)}");
        return state;
    }

    /// <summary>The steps of these pictures and the finished pictures.</summary>
    public static SavedState Read(IEnumerable<string> pictures)
    {
        var steps = pictures.Select(name => (name, FileHelper.LoadPicSaveData(name)?.record?.steps))
            .Where(saved => saved.steps is not null)
            .ToDictionary(saved => saved.name, saved => saved.steps!.ConvertAll(step => step.roomID));
        var finished = Archive.Load<PlayerSaveData>(UserFile)?.picList.Where(picture => picture.isFinished).Select(picture => picture.picName);
        return new SavedState(steps, [.. finished ?? []]);
    }

    /// <summary>The steps of one picture alone, and every finished picture.</summary>
    public SavedState Of(string picture) => this with { Steps = Steps.Where(saved => saved.Key == picture).ToDictionary() };

    /// <summary>What is kept of both: the longer steps of each picture, and every finished picture.</summary>
    public SavedState With(SavedState later) => new(
        Steps.Concat(later.Steps).GroupBy(picture => picture.Key)
            .ToDictionary(group => group.Key, group => group.MaxBy(picture => picture.Value.Count).Value),
        [.. Finished.Union(later.Finished).Order()]);

    /// <summary>Fails unless a later state still holds all of this one: each picture's steps begin with these, and none is unfinished.</summary>
    public void AssertKeptIn(SavedState later, string when)
    {
        foreach (var (name, steps) in Steps)
        {
            var found = later.Steps.GetValueOrDefault(name) ?? [];
            if (found.Count < steps.Count || !found.Take(steps.Count).SequenceEqual(steps))
            {
                throw new ScenarioException(
                    $"{when}: {name} had {steps.Count} saved steps and has {found.Count}, {Common(steps, found)} of them the same.");
            }
        }
        if (Finished.Except(later.Finished).ToList() is [_, ..] lost)
            throw new ScenarioException($"{when}: the finished {string.Join(", ", lost)} is no longer finished.");
    }

    static bool HasPaintedImage(string name) => new[] { PicAspectType.Normal, PicAspectType.Wallpaper }
        .Any(aspect => App.Files.Exists(PathDefine.GetPicTexturePath(name, PicTextureType.Paint_Low, aspect)));

    static int Common(List<int> some, List<int> others) => some.Zip(others).TakeWhile(pair => pair.First == pair.Second).Count();

    /// <summary>What is wrong with a file, read as the game reads it; null if nothing.</summary>
    static string? FaultIn(string path)
    {
        var name = Path.GetFileName(path);
        if (name.Contains(".damaged"))
            return $"{name} was put aside as damaged";
        var isSound = Path.GetExtension(path) switch
        {
            ".pg" => FileHelper.LoadPicSaveData(Path.GetFileNameWithoutExtension(path)) is not null,
            ".png" or ".jpg" => ImageCodec.Decode(File.ReadAllBytes(path)) is { } picture && Destroyed(picture),
            ".json" => IsJson(path),
            ".data" or ".st" => ArchiveReads(path),
            _ => true,
        };
        return isSound ? null : $"{Path.GetRelativePath(App.DataFolder, path)} does not read";
    }

    static bool ArchiveReads(string path) => Path.GetFileNameWithoutExtension(path) switch
    {
        "user" => Archive.Load<PlayerSaveData>(path) is not null,
        "prop" => Archive.Load<PropSaveData>(path) is not null,
        "statis" => Archive.Load<AdEarningSaveData>(path) is not null,
        "dailyTask" => Archive.Load<DailyQuestSaveData>(path) is not null,
        "sta" => Archive.Load<StatisticsSaveData>(path) is not null,
        _ => Archive.Load<object>(path) is not null,
    };

    static bool IsJson(string path)
    {
        try
        {
            using var _ = JsonDocument.Parse(File.ReadAllBytes(path));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static bool Destroyed(Texture picture)
    {
        picture.Destroy();
        return true;
    }
}
