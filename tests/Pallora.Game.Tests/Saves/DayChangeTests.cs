/*
 * Checks how days and launches are counted, with the clock set by the test. CheckActiveDay does
 * the counting from the date it is given, and Counters gathers its three results for comparison.
 * The midnight test lets time pass instead, so that the game notices the new day itself.
 */
namespace Pallora.Tests.Saves;

public sealed class DayChangeTests
{
    static (int Active, int Retention, int Launches) Counters =>
        (GlobalData.activeDayCount, GlobalData.retentionDayCount, GlobalData.appLaunchDailyCount);

    [Fact]
    public void MidnightRunsItsEventsOnceAndInOrder() => GameStage.Play(game =>
    {
        // Makes the 15th the first active day, two seconds before midnight in Tokyo.
        GameMgr.CheckActiveDay(TimeMgr.Instance.GetTime());
        var heard = new List<string>();
        GameResponse.Common.onPreEnterTomorrow += _ => heard.Add($"before, day {GlobalData.activeDayCount}");
        GameResponse.Common.onEnterTomorrow += _ =>
            heard.Add($"day {GlobalData.activeDayCount}, {DataHelper.GetOnlineSeconds()} s");
        GameResponse.Common.onAfterEnterTomorrow += args => heard.Add($"after, {args.nowTime.Day}th");
        GameResponse.Common.onUpdateNetTime += _ => heard.Add("server time");
        game.Pass(5);
        Assert.Equal((2, 2, 1), Counters);
        Assert.False(GlobalData.isNewUser);

        // The server's clock is a little behind, so the same midnight passes again.
        TimeMgr.Instance.UpdateTime(0);
        // The 0 before this is not taken, as only one server time is heard. Six seconds back from
        // 00:00:03 is 23:59:57, so it is the 15th again, and the next midnight must raise nothing
        // new.
        TimeMgr.Instance.UpdateTime(Time.Clock.GetUtcNow().AddSeconds(-6).ToUnixTimeMilliseconds());
        game.Pass(1.1);
        Assert.Equal(15, DataHelper.GetDate().Day);
        game.Pass(5);
        Assert.Equal(["before, day 1", "day 2, 0 s", "after, 16th", "server time"], heard);
    }, new StageSettings { TimeZone = "Asia/Tokyo", Now = new(2027, 1, 15, 23, 59, 58, TimeSpan.FromHours(9)) });

    [Fact]
    public void LaunchesAreCountedByDay() => GameStage.Play(_ =>
    {
        (int Day, (int, int, int) Expected, bool IsReset)[] launches =
            [(7, (1, 1, 1), false), (7, (1, 1, 2), false), (9, (2, 3, 1), true), (6, (2, 1, 2), false), (9, (2, 3, 3), false)];
        // The 9th is a second active day and the third since the 7th. Going back to the 6th counts
        // as a launch, not as a new day, so the launches run on to 2 and 3.
        foreach (var (day, expected, isReset) in launches)
        {
            GamePrefs.SetBool(GamePrefsKey.IsDailyFirstEnterPicture, false);
            GameMgr.CheckActiveDay(new DateTime(2024, 3, day, 10, 0, 0));
            Assert.Equal((expected, isReset), (Counters, GamePrefs.GetBool(GamePrefsKey.IsDailyFirstEnterPicture)));
        }
        Assert.Equal(new DateTime(2024, 3, 7), GlobalData.lastLoginDateTimeCache);
    });

    [Fact]
    public void ALostRegisterDateIsWorkedOutFromTheActiveDays() => GameStage.Play(game =>
    {
        game.ExpectError("TryGetRegisterDateTime");
        GlobalData.activeDayCount = 5;
        GamePrefs.SetString("user_register_date", "spoilt");
        GameMgr.CheckActiveDay(new DateTime(2024, 3, 9));
        // Five active days ending on 9 March begin on 5 March.
        Assert.Equal(("2024-3-5", 5), (GamePrefs.GetString("user_register_date"), GlobalData.retentionDayCount));
    });
}
