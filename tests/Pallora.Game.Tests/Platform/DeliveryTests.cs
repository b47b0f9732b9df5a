/*
 * Drives the delivery and ad revenue managers inside a staged game and compares the names of the
 * events that reach the native side with written-out expectations. Start brings up the native
 * side, the saves and the manager, and may push a group config with rules of its own. Sent then
 * reads back the recorded SendEvent calls. The tests that repeat an action note the count before
 * it, so that they compare only the events which that action added.
 */
using System.Text.Json;
using Pallora.Game.Platform.Delivery;

namespace Pallora.Tests.Platform;

/// <summary>The milestones reported to the campaigns that brought a player, and the revenue events.</summary>
public class DeliveryTests
{
    /// <summary>
    /// Prefixes, not whole names: Sent keeps an event whose name starts with one of them, so "top"
    /// admits top10p, top20p and top30p.
    /// </summary>
    static readonly string[] Delivery = ["ua_", "top", "total_adrev", "ads_revdata"];

    [Fact]
    public void FinishedPicturesReachTheirMilestonesWithinTheirHours() => Assert.Equal(
        [
            "3: ua_ch24on3 ua_ch0ev3", "6: ua_ch0ev3", "9: ua_ch48on9 ua_ch0ev3", "10: ua_ch0ev10",
        ],
        GameStage.Ask(game =>
        {
            Start(game);
            var story = new List<string>();
            for (var count = 1; count <= 10; count++)
            {
                var before = Sent(game).Count;
                // The nine within two days, the tenth later, when only the every-rules still hold.
                if (count == 10)
                    game.Clock.Advance(TimeSpan.FromHours(50));
                // Pictures are two hours apart, so the third is checked at 4 hours and the ninth
                // at 16, inside the 24 and 48 of their rules. The tenth comes at 18 + 50 = 68
                // hours, where only the h0 rules can answer.
                DeliveryEventMgr.Instance.CheckFinishPicture(count);
                // A count that sends nothing adds no line, so the expected list also proves that
                // 1, 2, 4, 5, 7 and 8 are silent.
                if (Sent(game).Skip(before).Select(sent => sent.Name).ToList() is { Count: > 0 } names)
                    story.Add($"{count}: {string.Join(' ', names)}");
                game.Clock.Advance(TimeSpan.FromHours(2));
            }
            return story;
        }));

    [Fact]
    public void PaintingTimeFiresAtItsStepAndKeepsTheRest() => Assert.Equal(
        ["", "", "ua_th0ev600", "", "ua_th0ev600"],
        GameStage.Ask(game =>
        {
            Start(game, new() { ["ua_t"] = "h,0,ev,600" });
            return Enumerable.Range(0, 5).Select(_ =>
            {
                var before = Sent(game).Count;
                // The sum runs 250, 500, 750, which passes 600 and leaves 150, then 400 and 650,
                // which fires again. If the rest were dropped, the fifth call would stand at 500
                // and stay silent.
                DeliveryEventMgr.Instance.CheckPaintTime(0, 250);
                return string.Join(' ', Sent(game).Skip(before).Select(sent => sent.Name));
            }).ToList();
        }));

    [Theory]
    [InlineData("h,24,on", "")]
    [InlineData("x,24,on,3|h,24,on,3", "ua_ch24on3")]
    [InlineData("h,24,on,3|x", "ua_ch24on3")]
    [InlineData("r,2,on,3|d,x,ev,1", "ua_cr2on3")]
    public void BadRuleItemsAreSkipped(string rules, string kept) => Assert.Equal(kept, GameStage.Ask(game =>
    {
        // Each rule string holds one bad item, whose error has to be expected. A good item beside
        // it must still parse; its event name is the key and its fields run together, so r,2,on,3
        // gives ua_cr2on3.
        game.ExpectError("Delivery config error");
        return string.Join(' ', DeliveryCondition.ParseAll(DeliberConfigType.ua_c, rules).Select(rule => rule.eventName));
    }));

    [Fact]
    public void TheDaysRevenueSendsEachThresholdOnceAndTheTotalAtItsStep() => Assert.Equal(
        [
            "0.15: top30p ua_arh0ev1 ua_20_5", "0.1: top20p ua_arh0ev1", "0.2: top10p ua_arh0ev1 ua_20_35", "0.3: ua_arh0ev1",
        ],
        GameStage.Ask(game =>
        {
            Start(game);
            return new[] { 0.15, 0.10, 0.20, 0.30 }.Select(revenue =>
            {
                var before = Sent(game).Count;
                // The day's sum runs 0.15, 0.25, 0.45, 0.75. The three top events come once each
                // on the way up, and the fourth report finds none left to send.
                game.Native.Reply("OnADRevenueMsg",
                    $$"""{"adunit_format":"INTER","currency":"USD","publisher_revenue":"{{revenue}}","netWorkName":"n","adType":1}""");
                game.Step(2);
                // These two pass the prefixes in Delivery as well, and are dropped here so that
                // only the milestones are compared.
                var names = Sent(game).Skip(before).Select(sent => sent.Name).Where(name => name is not "total_adrev" and not "ads_revdata");
                return $"{revenue}: {string.Join(' ', names)}";
            }).ToList();
        }));

    [Fact]
    public void NativeAdRevenueIsSummedUntilThePlayerLeavesAPicture() => GameStage.Play(game =>
    {
        Start(game);
        // Touched so that the manager exists before the first report arrives.
        _ = AdRevenueEventMgr.Instance;
        foreach (var revenue in new[] { "0.002", "0.003" })
        {
            game.Native.Reply("OnADRevenueMsg",
                $$"""{"adunit_format":"NATIVE","currency":"USD","publisher_revenue":"{{revenue}}","netWorkName":"n","adType":3}""");
            game.Step(2);
        }
        Assert.DoesNotContain(Sent(game), sent => sent.Name == "ads_revdata");
        UIBridge.onAfterPaintViewExit?.Invoke(new());
        var (_, fields) = Assert.Single(Sent(game), sent => sent.Name == "ads_revdata");
        // The one event carries the sum, 0.002 + 0.003, compared to six decimals because doubles
        // do not add exactly; ep_amount is the number of reports summed.
        Assert.Equal(0.005, fields.GetProperty("publisher_revenue").GetDouble(), 6);
        Assert.Equal("2", fields.GetProperty("ep_amount").ToString());
    });

    /// <summary>
    /// The config is raised after Init and before onDataInitFinish, so a test's own rules are in
    /// place by the time the data is announced as ready.
    /// </summary>
    static void Start(GameStage game, Dictionary<string, string>? config = null)
    {
        _ = game.Native;
        game.LoadSaves();
        _ = ServerConfig.Instance;
        DeliveryEventMgr.Instance.Init();
        if (config is not null)
            GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new() { globalConfig = config });
        GameResponse.Common.onDataInitFinish?.Invoke(new());
    }

    /// <summary>
    /// Built afresh from the whole call history, in call order, which is what lets callers use Skip
    /// with an earlier count. An empty payload is read as {} because JsonDocument.Parse throws on
    /// empty text.
    /// </summary>
    static List<(string Name, JsonElement Fields)> Sent(GameStage game) =>
        [.. game.Native.CallsOf("SendEvent")
            .Select(call => ((string)call[0], JsonDocument.Parse((string)call[1] is { Length: > 0 } text ? text : "{}").RootElement))
            .Where(sent => Delivery.Any(sent.Item1.StartsWith))];
}
