namespace Pallora.Bench;

/// <summary>The home window, as the player waits for it.</summary>
static class Home
{
    public static bool IsShown => UIMgr.InstanceNotAutoCreate?.GetWindow<GameMainWindow>() is { IsShown: true, IsLock: false };

    /// <summary>Plays until the gallery is shown, and lets the player be one who has seen the guide before.</summary>
    public static void UntilUsable(Player player)
    {
        player.Until(() => IsShown, "the home window");
        GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, false);
        player.Pass(2);
    }
}
