/*
 * Opens the developer tools over a running game and works them by key, by tap and by the texts on
 * the screen: the options panel, the runtime debugger and the test window that paints a whole
 * picture. The staged tests call StartUi before DevTools.Install, and those that need player data
 * then load the saves and raise onDataInitFinish. Elements are mostly found by what they read,
 * through FindLabel, on which TapText and BoxOf rest. A changed text therefore breaks a test even
 * where the behaviour is the same.
 */
using Pallora.Game.DevTools;

namespace Pallora.Tests.Platform;

public class DevToolsTests
{
    [Fact]
    public void F1OpensTheOptionsPanelWhoseButtonsActAndWhoseTextsFollow() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.StartUi();
        DevTools.Install();
        game.LoadSaves();
        GameResponse.Common.onDataInitFinish?.Invoke(new());
        game.Step();
        var startDay = TimeMgr.Instance.GetTime().Date;

        game.Press(Key.F1);
        game.Step(2);
        Assert.True(DevTools.Panel!.IsVisible);
        // Lines are checked by position: the first tells that PaintAll is off, the seventh gives
        // the game's date and the eighth the player's active days. A line added or moved breaks
        // these checks.
        var summary = DevOptions.Current.BasePanelInfo.Split('\n');
        Assert.Equal(8, summary.Length);
        Assert.StartsWith("当前PaintAll状态: 关闭", summary[0]);
        Assert.StartsWith("当前游戏日期: ", summary[6]);
        Assert.StartsWith("当前玩家活跃天数: ", summary[7]);
        game.Screenshot("dev-options");

        // The button adds five days, so two taps must add up to an offset of 10 and not set it to
        // 5 twice.
        TapText(game, "增加五天");
        TapText(game, "增加五天");
        // The offset is the developer's alone: the game's clock stays where it is.
        Assert.Equal(10, GlobalData.gameDayCount);
        Assert.Equal(startDay, TimeMgr.Instance.GetTime().Date);
        Assert.True(game.ShowsText("当前偏移天数: 10"));
        Assert.Contains("当前游戏日期: ", DevOptions.Current.PropPanelInfo);

        var hints = DataMgr.Instance.userPropData.HintCount;
        TapText(game, "增加100个提示道具");
        Assert.Equal(hints + 100, DataMgr.Instance.userPropData.HintCount);

        // The button toggles the log output, which is on at the start, so one tap must make the
        // summary say that it is off.
        TapText(game, "切换日志输出状态");
        Assert.Contains("当前日志开关状态: 关闭", DevOptions.Current.BasePanelInfo);

        // The language button leads to a window of its own, and the panel has to hide so that it
        // does not cover that window.
        TapText(game, "修改系统语言");
        game.Window<UI_LanguageTest>();
        Assert.False(DevTools.Panel.IsVisible);
        var items = UIMgr.Instance.GetWindow<UI_LanguageTest>()!.Items;
        Assert.Equal(1, items.Count(item => item.languageType == Language.English));
        Assert.True(items[0].IsSelected);
        game.Screenshot("dev-languages");
    });

    [Fact]
    public void TheDebuggerCountsItsLogByKindAndFitsTheDesignToTheScreen() => GameStage.Play(game =>
    {
        game.StartUi();
        DevTools.Install();
        game.Step();
        Log.Info("a line");
        Log.Warning("a warning");
        Log.Exception(new InvalidOperationException("a fault"));
        game.ExpectError("a fault");
        game.Step();
        // The game may log lines and warnings of its own, so those two counts are only asked to be
        // at least 1 and are folded to 1 for the comparison. The error count must be exactly 1.
        Assert.Equal((1, 1, 1), (RuntimeDebugger.Instance.LogTypeCounts["info"] >= 1 ? 1 : 0,
            RuntimeDebugger.Instance.LogTypeCounts["warning"] >= 1 ? 1 : 0, RuntimeDebugger.Instance.LogTypeCounts["error"]));
        // Matched by its beginning, because the rate that follows changes as the game runs.
        TapText(game, "FPS:", exact: false);
        game.Step(2);
        game.Screenshot("dev-debugger");
        Assert.True(game.ShowsText("Console"));
    });

    [Fact]
    public void TheTestWindowPaintsAWholePictureOnceItsShortcutsAreOn() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.StartUi();
        DevTools.Install();
        game.LoadSaves();
        GameResponse.Common.onDataInitFinish?.Invoke(new());
        game.Window<UI_Test>();
        game.Press(Key.F1);
        game.Step(2);
        // The shortcut is off by default. This tap turns it on, which clears HideDebugFlag, and
        // the panel is then hidden to leave the painting free for taps.
        TapText(game, "开启或关闭PaintAll");
        DevTools.Panel!.Show(false);
        Assert.False(GlobalData.HideDebugFlag);

        var painting = game.OpenPicture("tulips");
        var finished = 0;
        GameResponse.Paint.onPreFinishAllPaint += _ => finished++;
        // The strip waits folded behind its handle, covering nothing, until it is opened.
        Assert.Empty(game.FindAll("btn_PaintAll"));
        // The paint button cannot be found until the handle has been tapped, so the order of these
        // two taps is fixed.
        game.Tap("btn_Fold");
        game.Tap("btn_PaintAll");
        game.Until(() => finished == 1);
        // No room remains, so the shortcut painted the whole picture and did not merely raise the
        // finish event.
        Assert.Empty(painting.GetCurrentRuntimeData()!.GetRemainRooms(false));
        game.Screenshot("dev-painted");
    });

    [Fact]
    public void TheFrameCountersCoverNeitherTheOptionsPanelsTitleNorTheConsolesTabsAndTheConsoleClosesWhereItOpened() => GameStage.Play(game =>
    {
        game.StartUi();
        DevTools.Install();
        game.Step();
        game.Press(Key.F1);
        game.Step(2);
        // Kept to the end, where the closed console must leave the window on exactly this
        // rectangle.
        var counter = Counter(game).Owner.Parent!.WorldRect;
        // Two labels begin with "FPS:". The space after the colon picks this one, while Counter
        // takes the one that has none.
        var label = BoxOf(game, "FPS: ", exact: false);
        foreach (var part in new[] { BoxOf(game, "Developer options"), BoxOf(game, "Close") })
        {
            Assert.False(part.Overlaps(counter), "the frame-rate window covers the options panel's title row");
            Assert.False(part.Overlaps(label), "the frame-rate label covers the options panel's title row");
        }

        // The same window opens the console and, tapped again further down, closes it. It is
        // looked up anew each time, since opening may move or rebuild it.
        game.Tap(Counter(game).Owner.Parent!);
        game.Step(2);
        string[] tabs = ["Console", "Memory", "System", "Screen", "Quality", "Environment"];
        foreach (var tab in tabs)
            Assert.False(BoxOf(game, tab).Overlaps(BoxOf(game, "FPS: ", exact: false)), $"the frame-rate label covers the tab {tab}");
        // The tabs and the options panel's way out stay in view and apart.
        Assert.False(BoxOf(game, "Close").Overlaps(BoxOf(game, "Console")));

        game.Tap(Counter(game).Owner.Parent!);
        game.Step(2);
        Assert.False(game.ShowsText("Console"));
        Assert.Equal(counter, Counter(game).Owner.Parent!.WorldRect);
    });

    /// <summary>
    /// The mark depends on the position in the list: level 0 is the lowest, and with three names
    /// level 2 is the last and so the highest. A level between them gets no mark.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Low", "Mid", "High" }, "图形质量：Low [最低]")]
    [InlineData(2, new[] { "Low", "Mid", "High" }, "图形质量：High [最高]")]
    [InlineData(1, new[] { "Low", "Mid", "High" }, "图形质量：Mid")]
    public void AQualityLineSaysWhetherItIsAnEnd(int level, string[] names, string line) =>
        Assert.Equal(line, RuntimeDebugger.QualityLine(level, names));

    /// <summary>
    /// Waits for the text to appear, so it can follow directly on an action that opens something.
    /// The tap goes to the parent of the label's element, which is the button, not the text.
    /// </summary>
    static void TapText(GameStage game, string text, bool exact = true)
    {
        game.Until(() => FindLabel(game, text, exact) is not null, what: $"a button that reads {text}");
        game.Tap(FindLabel(game, text, exact)!.Owner.Parent!);
        // A message may pop up, and no tap reaches anything while it enters.
        game.Pass(1);
    }

    /// <summary>The frame-rate window's button, which reads "FPS:" and its rate with no space between.</summary>
    static Label Counter(GameStage game) =>
        game.Labels.First(label => label.Text.StartsWith("FPS:", StringComparison.Ordinal) && label.Text.Length > 4 && label.Text[4] != ' ');

    /// <summary>The box of the element that shows a text, on the screen.</summary>
    static Rect BoxOf(GameStage game, string text, bool exact = true) =>
        (FindLabel(game, text, exact) ?? throw new Xunit.Sdk.XunitException($"Nothing reads {text}.")).Owner.Parent!.WorldRect;

    /// <summary>
    /// Gives the first match in the stage's order, or null. TapText waits on that null, while BoxOf
    /// fails at once and names the text. A beginning that fits several labels depends on their
    /// order.
    /// </summary>
    static Label? FindLabel(GameStage game, string text, bool exact) =>
        game.Labels.FirstOrDefault(label => exact ? label.Text == text : label.Text.StartsWith(text, StringComparison.Ordinal));
}
