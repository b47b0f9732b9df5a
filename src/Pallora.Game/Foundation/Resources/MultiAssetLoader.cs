/*
 * Starts a load for each path through ResourceMgr.LoadAsync, then waits frame by frame until
 * Finish has counted them all, while Report averages their progress into one total.
 */
using System.Collections;

namespace Pallora.Game.Foundation.Resources;

/// <summary>One load of several paths, each of which weighs the same in the total progress.</summary>
sealed class MultiAssetLoader<T>(IReadOnlyDictionary<string, Action<T?>?> loadInfo, Action<float>? onTotalProgress)
    where T : Asset, IPackaged<T>
{
    readonly Dictionary<string, float> progressByPath = loadInfo.Keys.ToDictionary(path => path, _ => 0f);
    int finishedCount;

    float TotalProgress => progressByPath.Values.Average();

    public IEnumerator Run(ResourceMgr resources, Action? onAllFinish)
    {
        // Copied first, since a cached path calls back inside this loop and its callback may
        // change the dictionary.
        foreach (var (path, onFinish) in loadInfo.ToList())
            resources.LoadAsync<T>(path, asset => Finish(onFinish, asset), progress => Report(path, progress));
        while (finishedCount < progressByPath.Count)
            yield return null;
        // An empty path finishes without reporting progress, so beside one loaded path the total
        // would stop at 0.5.
        if (TotalProgress < 1)
            onTotalProgress?.Invoke(1);
        onAllFinish?.Invoke();
    }

    void Finish(Action<T?>? onFinish, T? asset)
    {
        onFinish?.Invoke(asset);
        finishedCount++;
    }

    void Report(string path, float progress)
    {
        progressByPath[path] = progress;
        onTotalProgress?.Invoke(TotalProgress);
    }
}
