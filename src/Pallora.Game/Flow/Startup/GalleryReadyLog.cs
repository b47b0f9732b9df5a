using System.Collections;
using System.Diagnostics;

namespace Pallora.Game.Flow.Startup;

/// <summary>
/// Logs, once a run, how long after the process started the gallery became usable: the home window is up, every thumbnail in
/// view has been drawn and a tap on the first one would reach it. Start-up times are read from this line.
/// </summary>
public static class GalleryReadyLog
{
    public const string Line = "The gallery is usable";

    /// <summary>A gallery that is not usable by then will not be waited for.</summary>
    const float GiveUpSeconds = 120;

    static bool isWatching;

    public static void Watch()
    {
        if (isWatching)
            return;
        isWatching = true;
        CoroutineCtrl.DoCoroutine(WaitForGallery());
    }

    static IEnumerator WaitForGallery()
    {
        var giveUp = Time.UnscaledElapsed + GiveUpSeconds;
        int drawn;
        while ((drawn = ThumbnailsReadyForTap()) == 0)
        {
            if (Time.UnscaledElapsed > giveUp)
                yield break;
            yield return null;
        }
        // The frame that showed them has been drawn once the next one begins.
        yield return null;
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Debuger.Log($"{Line}: {drawn} thumbnails drawn, {elapsed.TotalSeconds:0.000} s after the start");
    }

    /// <summary>How many thumbnails are in view, when all of them have their picture and the first takes a tap; else 0.</summary>
    static int ThumbnailsReadyForTap()
    {
        if (GameMainWindow.instance is not { IsShown: true, IsLock: false } || GameMainWindow.isTweeningPanel)
            return 0;
        var inView = Scene.FindAll<GalleryNormalPictureItem>()
            .Where(item => item.IsRunning && item.Owner.GetInParents<GallerySinglePicList>() is { isMain: true })
            .Select(item => (item, centre: CentreOnScreen(item.Owner)))
            .Where(seen => seen.centre is { } point && Screen.Rect.Contains(point))
            .ToList();
        if (inView is not [var (first, firstCentre), ..] || inView.Any(seen => seen.item.rawImage.Texture is null))
            return 0;
        return Pointers.HitTest(firstCentre!.Value)?.IsWithin(first.Owner) == true ? inView.Count : 0;
    }

    static Vector2? CentreOnScreen(SceneObject thing) =>
        Camera.Seeing(thing) is { } camera ? camera.ToScreen(thing.ToWorld(thing.Rect.PointAt(Align.Center))) : null;
}
