namespace Pallora.Tests.Endurance;

/// <summary>
/// Watches a picture being painted: after each frame it reads the files that changed, and it counts the steps after which the
/// automatic save, at each further tenth of the picture, must have written them.
/// </summary>
sealed class SaveWatch
{
    const int Tenths = 10, LastSavedTenth = 9;

    readonly Lock guard = new();
    readonly string when;
    readonly string[] watched;
    readonly Dictionary<string, (long, DateTime)> seenFiles = [];
    readonly int restored;
    SavedState seen;
    int tenth, painted, dueSteps;

    public SaveWatch(string name, SavedState found, string when)
    {
        (Name, seen, this.when) = (name, found, when);
        watched = [PathDefine.GetPicSaveDataPath(name), PathDefine.GetPlayerSavePath("user")];
        restored = found.Steps.GetValueOrDefault(name)?.Count ?? 0;
        (dueSteps, tenth) = (restored, TenthOf(Progress));
        GameResponse.Paint.onPaintRoom += OnPaintRoom;
        Look();
    }

    public string Name { get; }

    public int Frames { get; private set; }

    public float Progress => PaintCtrl.InstanceNotAutoCreate?.GetCurrentRuntimeData()?.CalculateTotalPaintProgress() ?? 0;

    /// <summary>What the files held after the latest frame.</summary>
    public SavedState Kept()
    {
        lock (guard)
            return seen;
    }

    /// <summary>Reads the watched files again if they changed in the frame.</summary>
    public void Look()
    {
        Frames++;
        var stamps = watched.Select(path => (path, (App.Files.Length(path), App.Files.LastWriteTimeUtc(path)))).ToList();
        if (stamps.All(stamp => seenFiles.GetValueOrDefault(stamp.path) == stamp.Item2))
            return;
        stamps.ForEach(stamp => seenFiles[stamp.path] = stamp.Item2);
        var now = SavedState.Read([Name]);
        lock (guard)
        {
            seen.Of(Name).AssertKeptIn(now, $"{when}, frame {Frames}");
            seen = seen.With(now);
        }
    }

    /// <summary>Fails unless the steps file holds every step up to the latest tenth passed.</summary>
    public void AssertAutoSaved()
    {
        var saved = Kept().Steps.GetValueOrDefault(Name)?.Count ?? 0;
        if (saved < dueSteps)
            throw new ScenarioException($"{when}, frame {Frames}: {Name} has {saved} saved steps at {Progress:P0}, where {dueSteps} were due.");
    }

    static int TenthOf(float progress) => (int)MathF.Floor(progress * 100) / Tenths;

    void OnPaintRoom(PaintRoomArgs args)
    {
        if (args.result != PaintResultType.Success || args.runtimeData is not { } runtime)
            return;
        painted++;
        var reached = TenthOf(runtime.CalculateTotalPaintProgress());
        if (reached > tenth && reached <= LastSavedTenth)
            dueSteps = restored + painted;
        tenth = Math.Max(tenth, reached);
    }
}
