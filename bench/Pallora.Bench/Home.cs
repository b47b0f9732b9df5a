namespace Pallora.Bench;

/// <summary>The home window, as the player waits for it.</summary>
static class Home
{
    public static bool IsShown => UIMgr.InstanceNotAutoCreate?.GetWindow<GameMainWindow>() is { IsShown: true, IsLock: false };

    /// <summary>Measures the empty window, then starts the game and plays until it is usable; gives the empty window's memory.</summary>
    public static double LaunchAfterEmptyWindow(Player player)
    {
        player.Step(10);
        Memory.Settle();
        var empty = Memory.WorkingSet;
        player.Launch();
        UntilUsable(player);
        return empty;
    }

    /// <summary>Plays until the gallery is shown, and lets the player be one who has seen the guide before.</summary>
    public static void UntilUsable(Player player)
    {
        player.Until(() => IsShown, "the home window");
        GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, false);
        player.Pass(2);
    }
}
