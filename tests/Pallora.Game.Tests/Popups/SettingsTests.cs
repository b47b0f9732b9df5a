/*
 * Drives the settings window, the privacy and art notices, the highlight chooser, the blocked
 * pictures and the file picker, and checks stored values, raised events and what is on screen.
 * Inside a GameStage.Play callback StartUi comes first, then ShowView opens a window and
 * game.Window fetches it for the taps that follow. Windows are closed with Escape and UntilHidden,
 * because some choices are announced or stored only on closing. Handlers on UIBridge are added
 * before the taps, so their lists hold the whole run of events.
 */
namespace Pallora.Tests.Popups;

public sealed class SettingsTests
{
    [Fact]
    public void SwitchesAreStoredAtOnceTheListsHearOnceAndAllSurviveARestart()
    {
        // One folder serves both Play calls below, which is what makes the second one a restart
        // with the first one's preferences.
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path };
        GameStage.Play(game =>
        {
            game.StartUi();
            // The first list takes the event for a single switch, the second the event that
            // carries a dictionary of switches when the window closes.
            var (changes, listChanges) = (new List<(SettingType, bool)>(), new List<Dictionary<SettingType, bool>>());
            UIBridge.onSettingValueChanged += args => changes.Add((args.settingType, args.switchStatus));
            UIBridge.onMultiSettingValueChanged += args => listChanges.Add(args.dic);
            UI_GameSetting.ShowView();
            game.Window<UI_GameSetting>();
            foreach (var row in new[] { "Coloured outlines", "Move on to the next colour", "Fill animation", "Show finished pictures" })
                Flip(game, row);
            // Four rows were flipped but three events are expected: the row for finished pictures
            // is stored at once, as the next check shows, while its listeners wait for the window
            // to close.
            Assert.Equal([(SettingType.coloredLine, true), (SettingType.switchZeduv, false), (SettingType.fillAnimation, false)], changes);
            Assert.True(UIConfigHelper.GetHideColoredSwitch());
            Assert.Empty(listChanges);

            game.Press(Key.Escape);
            game.UntilHidden<UI_GameSetting>();
            // The event carries the state of the row's switch and the getter its opposite: showing
            // finished pictures is off, so the dictionary says false while GetHideColoredSwitch
            // says true.
            Assert.Equal([new() { [SettingType.hideColored] = false }], listChanges);

            UI_GameSetting.ShowView();
            game.Window<UI_GameSetting>();
            // Two flips bring the switch back to where it stood when the window opened, so closing
            // has no change to announce and the list keeps its one entry from before.
            Flip(game, "Show finished pictures");
            Flip(game, "Show finished pictures");
            game.Press(Key.Escape);
            game.UntilHidden<UI_GameSetting>();
            Assert.Single(listChanges);
        }, settings);
        GameStage.Play(game =>
        {
            game.StartUi();
            // In order: outlines were turned on, moving on and the fill animation were turned off,
            // and finished pictures are hidden. The rows are then checked too, since a stored
            // value could be right and its switch still drawn wrongly.
            Assert.Equal((true, false, false, true),
                (UIConfigHelper.GetColoredLineStatus(), UIConfigHelper.GetAutoSwitchStatus(), UIConfigHelper.GetFillAnimationSwitch(),
                    UIConfigHelper.GetHideColoredSwitch()));
            UI_GameSetting.ShowView();
            game.Window<UI_GameSetting>();
            Assert.True(game.Find("UI_GameSetting/Coloured outlines").Get<RadioButton>()!.IsOn);
            Assert.False(game.Find("UI_GameSetting/Show finished pictures").Get<RadioButton>()!.IsOn);
        }, settings);
    }

    [Fact]
    public void ChildModeIsKeptAtOnceAndTheListsHearOfItWhenTheWindowCloses() => GameStage.Play(game =>
    {
        game.StartUi();
        ServerConfig.Instance.Init();
        // Raises the server's reply by hand. Init goes first, because the null-conditional call
        // drops the reply without a word if no handler has been added yet.
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new FinishLoadGroupConfigArgs { globalConfig = new() { ["child_mode"] = "B" } });
        var listChanges = new List<Dictionary<SettingType, bool>>();
        UIBridge.onMultiSettingValueChanged += args => listChanges.Add(args.dic);
        UI_GameSetting.ShowView(GameSettingViewType.childModeGuide);
        game.Window<UI_GameSetting>();
        Assert.True(game.Find("UI_GameSetting/Child mode/Blink").Active);
        // The balloon that explains the row shows whole, over the card below it and within the list's view.
        game.Tap(game.Find("UI_GameSetting/Child mode").Tree(includeInactive: false).First(node => node.Name == "help"));
        var balloon = game.Labels.Single(label => label.Text == I10NAgent.GetText("Shows only pictures that suit children."));
        var at = game.PointOn(balloon.Owner);
        // The topmost thing at the balloon's text must belong to the balloon. Comparing with true
        // makes a hit on nothing fail as well.
        Assert.True(Pointers.HitTest(at)?.IsWithin(game.Find("Balloon")) == true, "The balloon is covered.");
        var view = GameStage.ScreenRectOf(game.Find("UI_GameSetting/Scroll"))!.Value;
        var shown = GameStage.ScreenRectOf(game.Find("Balloon"))!.Value;
        // The far corner is pulled in by one, so a balloon that ends exactly at the edge of the
        // view still counts as inside it.
        Assert.True(view.Contains(shown.Min) && view.Contains(shown.Max - Vector2.One), $"The balloon at {shown} leaves the view at {view}.");
        game.Screenshot("settings-child-mode-tip");
        Flip(game, "Child mode");
        // Both values are read while the window is still open: one flip stores the switch and also
        // marks the guide as shown. The dictionary event follows only after Escape.
        Assert.True(UIConfigHelper.GetChildModeSwitch() && GamePrefs.GetBool(GamePrefsKey.IsShownChildModeGuide));
        Assert.Empty(listChanges);
        game.Press(Key.Escape);
        game.UntilHidden<UI_GameSetting>();
        Assert.Equal([new() { [SettingType.childMode] = true }], listChanges);
    });

    [Fact]
    public void LinksThatWouldLeadNowhereAreNotShown() => GameStage.Play(game =>
    {
        game.StartUi();
        UI_GameSetting.ShowView();
        game.Window<UI_GameSetting>();
        // This test supplies no content host, no contact address and no server reply, unlike the
        // tests that expect these rows to be there.
        foreach (var row in new[] { "Contact us", "Share your art", "Privacy Policy", "Terms of Use", "Questions and answers", "Privacy choices", "Child mode" })
            Assert.Empty(game.FindAll($"UI_GameSetting/{row}"));
        // A row that needs no link must be found, or the empty results above would also pass on a
        // window that had built no rows.
        Assert.NotEmpty(game.FindAll("UI_GameSetting/Clear cache"));
    });

    [Fact]
    public void TermsAndPrivacyOpenTheContentServersPagesAndTheNoticeKeepsTheAcknowledgement() => GameStage.Play(game =>
    {
        // The value is thrown away, so the property is read for its effect alone, ahead of StartUi
        // and of the calls that CallsOf looks up at the end.
        _ = game.Native;
        // The addresses expected further down are this host followed by a page name, and Contact
        // us has a mail address to go to.
        GameSettings.Current = new GameSettings { ContentHost = "http://127.0.0.1:5080", ContactMail = "help@example.org" };
        game.StartUi();
        ServerConfig.Instance.Init();
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new FinishLoadGroupConfigArgs { globalConfig = new() { ["FAQ_swtich"] = "B" } });
        UI_GameSetting.ShowView();
        game.Window<UI_GameSetting>();
        // The rows for the pages lie far down the list, so it is scrolled and given a second to
        // settle before they are tapped.
        game.TurnWheel(game.PointOn(game.Find("UI_GameSetting/Scroll")), -20);
        game.Pass(1);
        game.Tap("UI_GameSetting/Privacy Policy");
        game.Tap("UI_GameSetting/Terms of Use");
        game.Tap("UI_GameSetting/Questions and answers");
        // The opener keeps the addresses in the order of the taps, so this catches swapped pages
        // as well as wrong ones.
        Assert.Equal(["http://127.0.0.1:5080/privacy.html", "http://127.0.0.1:5080/service.html", "http://127.0.0.1:5080/faq.html"],
            game.Opener.Opened);
        Assert.NotEmpty(game.FindAll("UI_GameSetting/Contact us"));
        game.Press(Key.Escape);
        game.UntilHidden<UI_GameSetting>();

        UI_PrivacyPolicyTipView.ShowView();
        game.Window<UI_PrivacyPolicyTipView>();
        var links = game.Find("UI_PrivacyPolicyTipView/Links").Get<LinkImageText>()!;
        Assert.Equal(["TermsofUse", "PrivacyPolicy"], links.Links.Select(link => link.name));
        // Showing the notice does not count as agreement. Only closing it does, and that also
        // leaves exactly one call to SetPersonalizedAds, with true.
        Assert.False(CheckToShowPopWindowCtrl.Instance.IsAgreePrivacyPolicy());
        game.Tap("UI_PrivacyPolicyTipView/close");
        game.UntilHidden<UI_PrivacyPolicyTipView>();
        Assert.True(CheckToShowPopWindowCtrl.Instance.IsAgreePrivacyPolicy());
        Assert.Equal([true], game.Native.CallsOf("SetPersonalizedAds").Select(arguments => (bool)arguments[0]));
    });

    [Fact]
    public void AChosenHighlightIsKeptOnCloseAndItsPreviewDrawsTheStyleThePictureUses() => GameStage.Play(game =>
    {
        game.StartUi();
        var announced = new List<int>();
        UIBridge.onPaintHighlightTextureIndexSelect += args => announced.Add(args.index);
        UI_PaintHighLightSelect.ShowView();
        game.Tap(game.Find("UI_PaintHighLightSelect/Style2"));
        // A tap moves the choice inside the chooser only. The global index stays 0 until the
        // window closes, then becomes -1 and is announced.
        Assert.Equal(0, GlobalData.paintHighlightTextureIndex);
        game.Press(Key.Escape);
        game.UntilHidden<UI_PaintHighLightSelect>();
        Assert.Equal(-1, GlobalData.paintHighlightTextureIndex);
        Assert.Equal([-1], announced);

        UI_PaintHighLightSelect.ShowView();
        var chooser = game.Window<UI_PaintHighLightSelect>();
        // Position and stored index are different numbers: the stored -1 is shown at position 2.
        // HighLight_UIIndex_TO_DataIndex turns the former into the latter.
        Assert.Equal(2, chooser.CurIndex);
        // The choice goes to Style3, through a sideways drag on that row, and back to Style2. That
        // is the style already stored, so closing announces nothing and the list still holds just
        // the first -1.
        game.Tap(game.Find("UI_PaintHighLightSelect/Style3"));
        game.Pass(1);
        var onRow = game.PointOn(game.Find("UI_PaintHighLightSelect/Style3"));
        game.Drag(onRow, onRow + new Vector2(300, 0), restFrames: 5);
        game.Tap(game.Find("UI_PaintHighLightSelect/Style2"));
        game.Press(Key.Escape);
        game.UntilHidden<UI_PaintHighLightSelect>();
        Assert.Single(announced);

        var preview = HighlightStyles.Preview(100);
        // The eight positions are walked through the same index conversion as the chooser uses, so
        // the preview, the drawn style and the picture's preset are compared for one and the same
        // style.
        for (var position = 0; position < 8; position++)
        {
            preview.SetHighLightIndex(position);
            var style = HighlightStyles.Get(HighLightExampleComp.HighLight_UIIndex_TO_DataIndex(position));
            // The pixels are later compared one by one with the preview's sprite, so the size
            // given here has to match that sprite's size too.
            var drawn = HighlightStyles.Draw(HighLightExampleComp.HighLight_UIIndex_TO_DataIndex(position), 96).Pixels.ToArray();
            // The picture gets the very colours and pattern that the preview shows.
            var preset = new PaintHighlightTexSetting().GetHighlightTexInfo(HighLightExampleComp.HighLight_UIIndex_TO_DataIndex(position));
            // A plain style is compared by the preview's colour alone, and type number 4 belongs
            // to plain styles only. The others are compared by the pixels of their sprite.
            if (style.Pattern == HighlightPattern.Plain)
            {
                Assert.Equal((Color32)HighlightStyles.OnPaper(preset.zeduv1), (Color32)preview.HighLight.Color);
                Assert.Equal(4, preset.typeNumber);
            }
            else
            {
                Assert.Equal(drawn, preview.HighLight.Sprite!.Texture.Pixels.ToArray());
                // As sets, the pixels and the two preset colours must be equal, so a blended shade
                // at the edge of the pattern would fail, and so would a colour that is never
                // drawn.
                Assert.Equal(new HashSet<Color32> { HighlightStyles.OnPaper(preset.zeduv1), HighlightStyles.OnPaper(preset.zeduv2) },
                    drawn.ToHashSet());
                Assert.NotEqual(4, preset.typeNumber);
            }
        }
    });

    // The art notice says where to write whenever there is an address to write to.
    [Theory]
    [InlineData("help@example.org", true)]
    [InlineData("", false)]
    public void TheArtNoticeNamesTheAddressToWriteTo(string address, bool named) => GameStage.Play(game =>
    {
        GameSettings.Current = new GameSettings { ContactMail = address };
        game.StartUi();
        UI_Contribution.ShowView();
        game.Window<UI_Contribution>();
        var notice = game.Labels.Single(label => label.Text.StartsWith("Do you draw line art?", StringComparison.Ordinal));
        Assert.Equal(named, notice.Text.Contains("Write to us at help@example.org with", StringComparison.Ordinal));
        // With an empty address the sentence has to go as a whole. Without this check a text that
        // still shows its unfilled placeholder would pass the case that expects no address.
        Assert.DoesNotContain("{0}", notice.Text);
    });

    // Two styles of one pattern must differ plainly in colour, or the chooser offers the same style twice.
    [Fact]
    public void NoTwoHighlightStylesLookAlike()
    {
        // A straight-line distance with the channels scaled to 255. Colours that differ by 24 in
        // all three channels are about 41.6 apart and pass; a difference of 23 gives about 39.8
        // and fails.
        const float Apart = 40;
        int[] styles = [-1, 0, 1, 2, 3, 4, 5, 6];
        foreach (var (first, index) in styles.Select((style, index) => (style, index)))
        {
            // Starting after the current index takes a pair once and never sets a style against
            // itself: eight styles make 28 pairs.
            foreach (var second in styles.Skip(index + 1))
            {
                var (a, b) = (HighlightStyles.Get(first), HighlightStyles.Get(second));
                // Styles with different patterns can be told apart by shape, so they may share a
                // colour.
                if (a.Pattern != b.Pattern)
                    continue;
                var distance = Vector3.Distance(Rgb(HighlightStyles.OnPaper(a.Zeduv1)), Rgb(HighlightStyles.OnPaper(b.Zeduv1)));
                Assert.True(distance >= Apart, $"Styles {first} and {second} are both {a.Pattern} in colours {distance:0} apart.");
            }
        }

        static Vector3 Rgb(Color zeduv) => new Vector3(zeduv.R, zeduv.G, zeduv.B) * 255;
    }

    [Fact]
    public void SelectedBlockedPicturesAreUnblockedAndTheOthersStay() => GameStage.Play(game =>
    {
        // The pictures are given before LoadSaves and StartUi, so that the window finds entries
        // for the blocked names.
        game.GivePictures(new MyPictureInfo { picName = "fox" }, new MyPictureInfo { picName = "owl" }, new MyPictureInfo { picName = "elk" });
        game.LoadSaves();
        game.StartUi();
        DataHelper.AddDislikePicture(["fox", "owl", "elk"]);
        UI_BlockedPicture.ShowView();
        var window = game.Window<UI_BlockedPicture>();
        Assert.True(game.ShowsText("Tap pictures to select them"));
        game.Tap("UI_BlockedPicture/fox");
        game.Tap("UI_BlockedPicture/owl");
        // A second tap takes the fox out of the selection again, which leaves only the owl to
        // unblock.
        game.Tap("UI_BlockedPicture/fox");
        Assert.Equal(["owl"], window.Selected);
        game.AssertTextsAreSound();
        game.Screenshot("popup-blocked-selected");
        game.Tap("UI_BlockedPicture/Unblock");
        // The stored list changes within the tap itself. The cell is looked for only after one
        // more frame, when the window has caught up.
        Assert.Equal((true, false, true), (DataHelper.IsDisLikePicture("fox"), DataHelper.IsDisLikePicture("owl"), DataHelper.IsDisLikePicture("elk")));
        game.Step();
        Assert.Empty(game.FindAll("UI_BlockedPicture/owl"));

        game.Tap("UI_BlockedPicture/elk");
        game.Tap("UI_BlockedPicture/Clear selection");
        // Clearing the selection also takes away the Unblock button and the cover over the elk,
        // but the elk stays blocked until the data is changed directly below.
        Assert.Empty(window.Selected);
        Assert.Empty(game.FindAll("UI_BlockedPicture/Unblock"));
        Assert.Empty(game.FindAll("UI_BlockedPicture/elk/Cover"));

        // Emptied behind the open window's back, so the window is closed and shown again to read
        // the list afresh.
        DataHelper.RemoveDislikePicture(["fox", "elk"]);
        game.Press(Key.Escape);
        game.UntilHidden<UI_BlockedPicture>();
        UI_BlockedPicture.ShowView();
        game.Window<UI_BlockedPicture>();
        Assert.True(game.ShowsText("You have not blocked any pictures."));
        Assert.Empty(game.FindAll("UI_BlockedPicture/Unblock"));
    });

    [Fact]
    public void ABlockedPictureStaysSelectedWhileItsCellServesOthers() => GameStage.Play(game =>
    {
        List<string> names = [.. Enumerable.Range(0, 40).Select(number => $"blocked{number:00}")];
        game.GivePictures([.. names.Select(name => new MyPictureInfo { picName = name })]);
        game.LoadSaves();
        game.StartUi();
        DataHelper.AddDislikePicture(names);
        UI_BlockedPicture.ShowView();
        var window = game.Window<UI_BlockedPicture>();
        string? first = null;
        // Takes whichever name has a cell on screen, so the test does not depend on the order in
        // which the window lists the pictures.
        game.Until(() => (first = names.Find(name => game.FindAll($"UI_BlockedPicture/{name}").Any())) is not null, what: "the pictures");
        game.Tap($"UI_BlockedPicture/{first}");
        // Fewer cells than the 40 names shows that cells are reused while scrolling. With a cell
        // for each picture the rest of the test would prove nothing.
        Assert.InRange(Scene.FindAll<BlockedPictureNormalItem>().Count(), 1, names.Count - 1);

        var list = game.Find("UI_BlockedPicture/Pictures");
        // The condition turns the wheel itself, so the list moves a little further with each try
        // until the picture's cell is gone.
        game.Until(() =>
        {
            game.TurnWheel(game.PointOn(list), -3);
            return !game.FindAll($"UI_BlockedPicture/{first}").Any();
        }, what: "the first picture to scroll away");
        game.Pass(1);
        // The cell that showed the selected picture may now show another, and must not bring the
        // cover along.
        Assert.Empty(game.FindAll("UI_BlockedPicture/Cover"));
        game.Until(() =>
        {
            game.TurnWheel(game.PointOn(list), 3);
            return game.FindAll($"UI_BlockedPicture/{first}").Any();
        }, what: "the first picture to come back");
        game.Pass(1);
        // One cover in the whole window and one on the first picture together mean that no other
        // picture is covered.
        Assert.Single(game.FindAll("UI_BlockedPicture/Cover"));
        Assert.Single(game.FindAll($"UI_BlockedPicture/{first}/Cover"));
        Assert.Equal([first!], window.Selected);
    });

    [Fact]
    public void AttachmentsAreFiveAtMostAndTwentyMegabytesInAll() => GameStage.Play(game =>
    {
        game.StartUi();
        var picker = FileSelectComp.Create();
        // No window hosts the picker in this test, so it is hung under the root of the UI by hand
        // before Init.
        picker.Owner.SetParent(UIMgr.Instance.Root.Owner);
        picker.Init();
        // Of these three only the first is taken: the second repeats the path of the first, and
        // the third would bring the total from 15 to 21 megabytes, over the limit of 20.
        picker.AddFileData(File("a", 15L << 20));
        picker.AddFileData(File("a", 1));
        picker.AddFileData(File("b", 6L << 20));
        game.Step();
        Assert.True(game.Shows<UI_CommonTipView>());
        Assert.Equal(["a"], picker.GetSelectFiles().Select(file => file.filePath));
        // The picker already holds one file, so c to f fill it up to five and g is turned away.
        // The add button then goes dead.
        foreach (var name in "cdefg")
            picker.AddFileData(File($"{name}", 1));
        Assert.Equal(["a", "c", "d", "e", "f"], picker.GetSelectFiles().Select(file => file.filePath));
        Assert.False(picker.btn_add.IsInteractive);
        game.Tap(picker.fileItems.Find(item => item.Data?.filePath == "c")!.btn_remove.Owner);
        // Removing a file from the middle keeps the order of the others, and the counter drops to
        // four.
        Assert.Equal(["a", "d", "e", "f"], picker.GetSelectFiles().Select(file => file.filePath));
        Assert.Equal("(<color=#7b7b7b>4</color>/5):", picker.countText.Text);

        // Only states a length, so no file of that size has to exist. Within this test the name
        // hides System.IO.File.
        static SelectFileData File(string path, long bytes) => new() { filePath = path, fileName = path, fileLength = bytes };
    });

    /// <summary>
    /// At 250 the button is 100 wider than its label. The same margin would give 250 for a label of
    /// 150, but 300 is expected, so a short label does not shrink the button that far.
    /// </summary>
    [Theory]
    [InlineData(150, 300)]
    [InlineData(250, 350)]
    public void TheButtonsOfTheBlockedPicturesFitTheirLabels(float label, float button) =>
        Assert.Equal(button, UI_BlockedPicture.ButtonWidth(label));

    /// <summary>Taps a row of the settings and waits for its switch to arrive.</summary>
    static void Flip(GameStage game, string row)
    {
        game.Tap($"UI_GameSetting/{row}");
        // Waiting here lets a row be flipped twice in a row, as the restart test does, without the
        // second tap meeting a switch still on its way.
        game.Pass(0.3);
    }
}
