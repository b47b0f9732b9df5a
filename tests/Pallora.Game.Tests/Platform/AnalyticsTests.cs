/*
 * Compares the analytics events that reach the native layer with their exact names, field order
 * and back ends. Begin puts each stage in a known state with an empty call log, the
 * StatisticsHelper calls follow, and Sent reads the log back. Other tests cover which reports are
 * suppressed as repeats, also after a restart, and the conversion of launch kinds and storage
 * sizes.
 */
using System.Text.Json.Nodes;

namespace Pallora.Tests.Platform;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Written without braces so that it can be set into the expected JSON as its last members. The
    /// group number 7 has to match the one given in Begin.
    /// </summary>
    const string DayFields = "\"ep_group_number\":7,\"ep_retention_days\":1,\"ep_play_days\":1";

    /// <summary>The events that reached the native layer: name, fields and back ends.</summary>
    static List<(string Name, string Fields, int To)> Sent(GameStage game) =>
        [.. game.Native.CallsOf("SendEvent").Select(call => ((string)call[0], (string)call[1], (int)call[2]))];

    /// <summary>
    /// The log is cleared last, so calls made by loading the saves or setting the group do not
    /// count as events.
    /// </summary>
    static void Begin(GameStage game)
    {
        _ = game.Native;
        game.LoadSaves();
        GlobalData.UserGroupId = 7;
        game.Native.Calls.Clear();
    }

    /// <summary>
    /// Ten calls give eight events. The category image and the picture start, both with an empty
    /// name, are dropped, while the share goes out with an empty item_id. An amount of -1 and an
    /// empty source are left out of the fields, and 1,572,864 bytes become 1.5. The exit tip
    /// carries its type when isSendRemind is set. The last two events go to back end 1 and have no
    /// day fields.
    /// </summary>
    [Fact]
    public void EventsCarryTheirFieldsInOrderAndTheDayFieldsLast() => GameStage.Play(game =>
    {
        Begin(game);
        StatisticsHelper.Send_Cpl();
        StatisticsHelper.Send_AppLaunch(Action_AppLaunch.app_launch, Source_AppLaunch.other, 1_572_864);
        StatisticsHelper.Send_AppLaunch(Action_AppLaunch.launch_success, Source_AppLaunch.deeplink, -1);
        StatisticsHelper.Send_ExitPaintTip(StatisticsHelper.Action_ExitPaintTip.show, isSendRemind: true, isNever: true);
        StatisticsHelper.Send_ExitPaintTip(StatisticsHelper.Action_ExitPaintTip.close, isSendRemind: false, isNever: true);
        StatisticsHelper.Send_UseTool(Object_UseTool.hint, Status_UseTool.no_ad, "");
        StatisticsHelper.Send_Act_Category_Image(Action_Act_Category_Image.show, "", null, -1);
        StatisticsHelper.SendRecommended_PicStart("");
        StatisticsHelper.SendRecommended_Share(Type_Recommended_Share.pic, "");
        StatisticsHelper.SendRecommended_PicClick("tulips");
        Assert.Equal(
        [
            ("cpl", $"{{{DayFields}}}", 7),
            ("action_app_launch", $$"""{"ep_action":"app_launch","ep_source":"other","ep_status":1,"ep_amount":1.5,{{DayFields}}}""", 7),
            ("action_app_launch", $$"""{"ep_action":"launch_success","ep_source":"deeplink","ep_status":1,{{DayFields}}}""", 7),
            ("view_colorquitpop", $$"""{"ep_action":"show","ep_type":"never",{{DayFields}}}""", 7),
            ("view_colorquitpop", $$"""{"ep_action":"close",{{DayFields}}}""", 7),
            ("action_use_tool", $$"""{"ep_object":"hint","ep_status":"no_ad",{{DayFields}}}""", 7),
            ("share", """{"content_type":"pic","item_id":""}""", 1),
            ("select_content", """{"item_id":"tulips"}""", 1),
        ], Sent(game));
    });

    [Fact]
    public void AFunnelStepReportsTheShowFirstAndEachStepOnce() => GameStage.Play(game =>
    {
        Begin(game);
        // This static value supplies the scene for funnel calls that pass no click data of their
        // own, as the next two do.
        StatisticsHelper.picExtraDataForImageFunner = new NormalPicClickExtraData { viewType = PicViewType.MyPaint };
        // A finish without an earlier show sends the show first, so two events result. The
        // repeated call sends none.
        StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.finish, "tulips");
        StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.finish, "tulips");
        var fromList = new NormalPicClickExtraData { viewType = PicViewType.DeepLink, galleryName = "Nature" };
        StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.click, "lighthouse", fromList);
        StatisticsHelper.Send_LoadPicture(Action_LoadPicture.load_picture_success, "tulips", 1234.4);
        // The repeat is recognised by action and picture, so a different duration does not make it
        // a new event. The first duration, 1234.4, is sent as the text 1234.
        StatisticsHelper.Send_LoadPicture(Action_LoadPicture.load_picture_success, "tulips", 99);
        Assert.Equal(
        [
            """{"ep_action":"show","ep_object":"tulips","ep_scenes":"myPaint"}""",
            """{"ep_action":"finish","ep_object":"tulips","ep_scenes":"myPaint"}""",
            """{"ep_action":"show","ep_object":"lighthouse","ep_scenes":"gallery","ep_source":"Nature"}""",
            """{"ep_action":"click","ep_object":"lighthouse","ep_scenes":"gallery","ep_source":"Nature"}""",
            """{"ep_action":"load_picture_success","ep_object":"tulips","ep_number":"1234"}""",
        ], Sent(game).Select(sent => WithoutDayFields(sent.Fields)));
        Assert.Equal((true, true, false), (DataHelper.IsExistPictureStatisticsAction("tulips", 33),
            DataHelper.IsExistPictureStatisticsAction("tulips", 1), DataHelper.IsExistPictureStatisticsAction("tulips", 2)));
    });

    [Fact]
    public void APictureTappedInAGalleryClassIsReportedFinishedToThatClass() => GameStage.Play(game =>
    {
        game.Launch();
        var (name, view) = game.OpenFirstPicture();
        // The condition is never true, so the tapping goes on until the picture is finished.
        game.PaintByTaps(view, until: _ => false);
        game.Window<UI_PaintFinish>();
        var reported = Sent(game).Where(sent => sent.Name == "action_category_image" && sent.Fields.Contains($"\"ep_object\":\"{name}\""))
            .Select(sent => WithoutDayFields(sent.Fields)).ToList();
        Assert.Equal(2, reported.Count);
        // The finish report must equal the click report in everything but its action, which shows
        // that the class tapped in was remembered throughout the painting.
        Assert.Equal(reported[0].Replace("\"ep_action\":\"click\"", "\"ep_action\":\"finish\""), reported[1]);
        Assert.StartsWith("{\"ep_action\":\"click\",\"ep_scenes\":", reported[0]);
    });

    /// <summary>
    /// Two stages share one data folder, and the first saves explicitly before it ends. In the
    /// second, the banner click and the funnel show are known from the saves and stay silent. The
    /// banner show is a new action for the same banner, so one event remains.
    /// </summary>
    [Fact]
    public void TheRecordsOfWhatWasSentSurviveARestart()
    {
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path };
        GameStage.Play(game =>
        {
            Begin(game);
            StatisticsHelper.Send_BannerEvent(Action_Banner.click, "spring", 2);
            StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.show, "tulips");
            DataSaver.Instance.SaveData();
        }, settings);
        var sent = GameStage.Ask(game =>
        {
            Begin(game);
            StatisticsHelper.Send_BannerEvent(Action_Banner.click, "spring", 2);
            StatisticsHelper.Send_BannerEvent(Action_Banner.show, "spring", 2);
            StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.show, "tulips");
            return Sent(game).ConvertAll(sent => sent.Name);
        }, settings);
        Assert.Equal(["action_gallery_banner"], sent);
    }

    /// <summary>
    /// Kind 1 and the unlisted 7 both give the source other, so an unknown value needs no handling
    /// by the caller.
    /// </summary>
    [Theory]
    [InlineData(0, Source_AppLaunch.local_notify)]
    [InlineData(1, Source_AppLaunch.other)]
    [InlineData(2, Source_AppLaunch.firebase_notify)]
    [InlineData(3, Source_AppLaunch.local_notify_reboot)]
    [InlineData(4, Source_AppLaunch.deeplink)]
    [InlineData(7, Source_AppLaunch.other)]
    public void TheLaunchKindGivesTheSource(int enterType, Source_AppLaunch source) =>
        Assert.Equal(source, StatisticsHelper.GetLaunchSource(enterType));

    /// <summary>
    /// Bytes are divided by 1,048,576 and rounded to two places: 1,053,818 comes to just under
    /// 1.005 and gives 1.0, while 64,000,000,000 gives 61035.156 and so 61035.16.
    /// </summary>
    [Theory]
    [InlineData(5_242_880, 5.0)]
    [InlineData(1_572_864, 1.5)]
    [InlineData(1_053_818, 1.0)]
    [InlineData(64_000_000_000, 61035.16)]
    public void FreeStorageIsReportedInMebibytesToTwoPlaces(long bytes, double mebibytes) =>
        Assert.Equal(mebibytes, StatisticsHelper.Mebibytes(bytes));

    /// <summary>
    /// Removing members keeps the order of the rest, so the texts compared still check the field
    /// order.
    /// </summary>
    static string WithoutDayFields(string fields)
    {
        var json = JsonNode.Parse(fields)!.AsObject();
        foreach (var day in (string[])["ep_group_number", "ep_retention_days", "ep_play_days"])
            json.Remove(day);
        return json.ToJsonString();
    }
}
