/*
 * Tests how notifications are read from their configuration, how links are held back until the
 * home window is entered, and what the permission checks answer on Android. Parsing is compared
 * value by value, while the handling of links is followed through the game's log.
 */
namespace Pallora.Tests.Startup;

public sealed class NotificationTests
{
    [Fact]
    public void TheScheduleIsReadByDayInGroupsOfThree() => GameStage.Play(game =>
    {
        game.StartUi();
        (string Text, (int Day, int Hour, string Title)[] Entries)[] schedules =
        [
            ("20,OK,Yes,9,No,Cancel|21,Save,Share", [(0, 20, "OK"), (0, 9, "No"), (1, 21, "Save")]),
            ("8,OK,Yes,9|10,No,Cancel", [(1, 10, "No")]),
            ("8,OK,Yes||10,No,Cancel", [(0, 8, "OK"), (2, 10, "No")]),
            ("soon,OK,Yes,9,No,Cancel,10,Save,Share", [(0, 9, "No"), (0, 10, "Save")]),
        ];
        // A bar starts the next day, and each entry takes three fields: hour, title, content. A
        // day whose field count is no multiple of three is dropped whole, as with the four fields
        // of "8,OK,Yes,9". An empty day still counts, so the entry after "||" falls on day 2. An
        // hour that is no number loses only its own entry.
        foreach (var (text, entries) in schedules)
            Assert.Equal(entries, NotificationCenter._ParseNotifConfig(text)!.Select(entry => (entry.Day, entry.Hour, entry.Title)));
        Assert.Equal("Yes", NotificationCenter._ParseNotifConfig("20,OK,Yes")![0].Content);
        Assert.Null(NotificationCenter._ParseNotifConfig(""));
    });

    [Fact]
    public void LinksThatComeBeforeTheHomeWindowWaitForIt() => GameStage.Play(game =>
    {
        var listener = MainListener.Instance;
        listener.ShowActivityRewardWindow("first", "gift");
        listener.ShowActivityRewardWindow("second", "gift");
        listener.__OnTurnFromFirebaseNotication(new SDKFirebaseNotificationMsg { jumpUrl = "pallora://daily" });
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("jumpUrl"));
        // Entering the main view releases the waiting link, so "daily" is logged before "gallery",
        // which comes afterwards and is handled directly.
        UIBridge.onEnterGameView?.Invoke(new() { isMainView = true });
        listener.__OnTurnFromFirebaseNotication(new SDKFirebaseNotificationMsg { jumpUrl = "pallora://gallery" });
        Assert.Equal(["pallora://daily", "pallora://gallery"],
            game.Logged.Where(entry => entry.Message.Contains("jumpUrl = ")).Select(entry => entry.Message.Split(" = ")[1]));
        Assert.Contains(game.Logged, entry => entry.Message.Contains("缓存 eventId = second"));
    });

    [Fact]
    public void OnlyAnIPhoneAsksForThePermission() => GameStage.Play(_ =>
    {
        // On Android the permission counts as allowed and already requested, so there is nothing
        // left to ask or show.
        Assert.Equal(CheckIsAllowNotificationState.Allow, PushMgr.Instance.GetCheckIsAllowNotificationState());
        Assert.True(PushMgr.Instance.IsAlreadyRequestPushPermission);
        Assert.False(PushMgr.Instance.ShouldRequestPushPermission());
        Assert.False(NotificationSysSettingStatusMgr.Instance.CanShowNotificationUI());
    }, new StageSettings { Platform = PlatformKind.Android });
}
