/*
 * Builds the window's scene tree in code and fills the view fields that the rest of the class
 * uses. Register hands Build to the UI system, and Build puts the tree together with TopPanel,
 * Notice and BottomPanel, each of which creates its parts, stores them in the view and returns
 * their root. OnInitEnd reads these fields and measures some of the parts, so a new part has to be
 * assigned here first.
 */
using System.Runtime.CompilerServices;
using Pallora.Game.Screens.Painting.Palette;
using Pallora.Game.Screens.Painting.Tools;

namespace Pallora.Game.Screens.Painting;

public sealed partial class UI_PaintView
{
    /// <summary>
    /// The button that resets the view hangs below this band, at 200 + 24 = 224 from the top; the
    /// pop-up hint tool sits one button and one gap further down.
    /// </summary>
    const float TopHeight = 200;
    const float ProgressHeight = 10;
    const float ToolGap = 28;
    const float NoticeHeight = 88, NoticeGap = 24;
    const float BelowTopGap = 24;
    // The Next button stands where the palette was, once a finished animated picture has put it away: below a square picture,
    // and, lowered for a tall one, below that too.
    const float NextButtonBottom = 160;

    /// <summary>
    /// The runtime calls a module initializer by itself before other code of the module is used; it
    /// must stay static, without parameters and returning void.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintView>(Build);

    /// <summary>
    /// The mask is a sibling of the panel, not a child, so it can block input whether or not the
    /// panel is active.
    /// </summary>
    static SceneObject Build() => Ui.Window<UI_PaintView>(view =>
    [
        view.panel = Ui.Group("Panel", Place.Fill,
            TopPanel(view),
            view.btn_resetLocate = Ui.RoundButton("zoom-out").At(Place.TopLeft(Theme.RoundButtonSize, Theme.RoundButtonSize,
                Theme.Margin, TopHeight + BelowTopGap)).Hidden(),
            Notice(view),
            view.getHintTool = PopHintTool.Build(Place.TopLeft(Theme.RoundButtonSize, Theme.RoundButtonSize,
                Theme.Margin, TopHeight + BelowTopGap + Theme.RoundButtonSize + Theme.Gap)),
            view.btn_next = Ui.PrimaryButton("Next").At(Place.Bottom(Dialog.ContentWidth, Theme.ButtonHeight, NextButtonBottom)).Hidden(),
            BottomPanel(view),
            (view.paintBulletPanel = PaintBulletPanel.Build()).Owner,
            (view.blockDisappearEffectPanel = BlockDisappearEffectPanel.Build()).Owner,
            (view.selectGroupTipPanel = SelectGroupTipPanel.Build()).Owner,
            (view.commonTip = PaintViewCommonTip.Build(PaintViewCommonTip.DefaultPlace)).Owner,
            (view.hintEffect = UiHintEffect.Create()).Owner,
            (view.img_appicBackup = new RawImage { TakesHits = false }.On("HighResolution", Place.Fill)).Owner,
            (view.bucketGuide = BucketGuideComponent.Build()).Owner),
        view.fullMask = new HitArea().On("FullMask", Place.Fill).Owner.Hidden(),
    ]).With(new PaintViewWindowListener());

    static SceneObject TopPanel(UI_PaintView view)
    {
        view.btn_back = Ui.RoundButton("back");
        view.btn_back.Owner.At(Place.Left(Theme.RoundButtonSize, Theme.RoundButtonSize, Theme.Margin));
        view.bucketTool = BucketTool.Build(Place.Center(Theme.RoundButtonSize, Theme.RoundButtonSize));
        view.hintTool = HintTool.Build(Place.Center(Theme.RoundButtonSize, Theme.RoundButtonSize));
        // Both tools are placed at the centre; the row spreads them 28 apart and the size fitter
        // lets the width follow them.
        view.layout_rightTop = new Row { Spacing = ToolGap };
        view.rect_rightTopPanel = new SceneObject("Tools")
        {
            Place = Place.Right(Theme.RoundButtonSize, Theme.RoundButtonSize, Theme.Margin),
            Children = [view.bucketTool.Owner, view.hintTool.Owner],
        }.With(view.layout_rightTop, new SizeFitter { FitsWidth = true });
        return view.rect_topPanel = Ui.Group("Top", Place.TopBand(TopHeight), view.btn_back.Owner, view.rect_rightTopPanel);
    }

    static SceneObject Notice(UI_PaintView view)
    {
        view.lb_notice = Ui.Text(Theme.RowText with { Color = Theme.Surface }).At(Place.Fill);
        view.lb_notice.Wraps = false;
        var bubble = Ui.Shape("Notice", Theme.Ink.WithAlpha(0.86f), Image.Round,
            Place.Top(NoticeMinWidth, NoticeHeight, TopHeight + NoticeGap), view.lb_notice.Owner);
        // Touches on the bubble go through to what lies behind it.
        bubble.TakesHits = false;
        return view.rect_notice = bubble.Owner.With(new GraphicGroup()).Hidden();
    }

    static SceneObject BottomPanel(UI_PaintView view)
    {
        view.finishProgress = new ProgressBar();
        // The negative offset equals the bar's height, so the bar sits just above the sheet's top
        // edge and, as its child, slides along with it.
        var bar = view.finishProgress.Build("Progress", Place.TopBand(ProgressHeight, -ProgressHeight), cornerRadius: 0);
        // Each fill moves the bar a little; only the bar needs drawing again.
        bar.RedrawsAlone = true;
        view.blockPanel = BlockPanel.Build();
        // A corner radius of 0 keeps the sheet a full rectangle, as OpaqueBottomOnScreen assumes.
        // OnInitEnd sets the height again from the palette's real height.
        var sheet = Ui.Shape("Bottom", Theme.Surface, 0, Place.BottomBand(BlockPanel.DesignHeight + BottomPanelPadding),
            bar, view.blockPanel.Owner);
        return view.rect_bottomPanel = sheet.Owner;
    }
}
