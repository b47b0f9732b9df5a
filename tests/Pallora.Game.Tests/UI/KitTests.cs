/*
 * Shows a sample window built from the kit's parts, then a message box, in three pairs of culture
 * and screen size, and checks the texts of each. Sampler exists only for this: its Build must be
 * registered before ShowWindow can ask for it. A toast lies over the sampler during the first
 * check and is hidden before the box opens.
 */
namespace Pallora.Tests.UI;

public class KitTests
{
    [Theory]
    [InlineData("en-US", 648, 1152)]
    [InlineData("es-ES", 1152, 864)]
    [InlineData("zh-CN", 540, 1170)]
    public void EveryPartFitsItsTextOnEveryShapeOfScreen(string culture, int width, int height) => GameStage.Play(game =>
    {
        Ui.Register<Sampler>(Sampler.Build);
        game.StartUi().ShowWindow<Sampler>();
        UI_CommonTipView.ShowView("Slow connection");
        game.Pass(1);
        game.AssertTextsAreSound();
        game.Screenshot($"kit-{culture}");
        var canvas = UIMgr.Instance.GetCanvasActiveSize();
        // The canvas keeps at least 1080 by 1920 units, with the tighter side exact: 1152 by 864
        // gives 2560 by 1920, whose ratios are 2.37 and 1.
        Assert.Equal(1, MathF.Min(canvas.X / 1080, canvas.Y / 1920), 0.001);

        UI_CommonTipView.HideView();
        MessageBox.Show(I10NAgent.GetText("Somethins went wrong"),
            I10NAgent.GetText("It did not load properly. Opening it again usually helps."), null, null);
        game.Window<UI_MsgBox>();
        game.AssertTextsAreSound();
        game.Screenshot($"kit-box-{culture}");
    }, new StageSettings { Culture = culture, Width = width, Height = height });

    [UIResPath("Test/Sampler")]
    sealed class Sampler : UIBase
    {
        public static SceneObject Build() => Ui.Window<Sampler>(_ =>
        {
            var (progress, on, count, disabled) = (Ui.Progress(420), Ui.SwitchRow("sound", "Free"), Ui.Badge(), Ui.PrimaryButton("Save"));
            (progress.Value, count.Label.Text, disabled.IsInteractive) = (0.4f, "3", false);
            on.SetStatus(true);
            // Read from the folder, so a new icon joins the sampler without a change here; sorting
            // keeps the screenshots comparable between runs.
            var icons = Directory.GetFiles(Path.Combine(Assets.Root, "Icons")).Order().Select(Path.GetFileNameWithoutExtension);
            // Icons are laid in rows of 11, so 25 of them would make rows of 11, 11 and 3.
            var content = Ui.Column(
                Ui.Row(Ui.QuietButton("Cancel"), Ui.PrimaryButton("Share", "share"), Ui.DangerButton("Delete")),
                Ui.Row(Ui.TextButton("Continue"), disabled),
                Ui.Section(on, Ui.SwitchRow("vibrate", "New"), Ui.SettingsRow("settings", "Settings")),
                Ui.Centered(progress, Ui.Spinner(), Ui.Badge("New", Theme.New), count, Ui.Switch()),
                Ui.Column([.. icons.Chunk(11).Select(row => Ui.Centered([.. row.Select(icon => Ui.Icon(icon!))]))]),
                Ui.Centered(Ui.RoundButton("download", "Save"), Ui.Space(40), Ui.RoundButton("share", "Share")));
            return
            [
                Ui.Page(
                    Ui.Header(Ui.PageTitle("Settings"), Ui.RoundButton("back"), Ui.IconButton("more")),
                    Ui.Scroll(content).At(Place.Inset(new Edges(Top: Theme.HeaderHeight)))),
            ];
        });

        protected override void OnInitProperty(ref UIProperty property) { }
    }
}
