/*
 * Extends the shared finish window with a button that opens the picture in a full view, plus a
 * guide component. Build makes these on top of the base parts, and OnInitEnd wires them up once.
 * At each showing all three start hidden, and the button appears only when __OnReplayFailOrFinish
 * runs. Closing takes two steps: OnBeforeHide restores what the full view covered, and OnAfterHide
 * releases its picture. The overrides call the base first, except for the picture's size and
 * position, which are replaced outright.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>The finish window of a wallpaper picture: the picture keeps its tall shape, and can be seen over the whole screen.</summary>
[UIResPath("UI/Prefabs/Panel_PaintFinish/Panel_WallpaperFinish")]
public sealed class UI_WallpaperFinish : UI_FinishView
{
    ScaleButton btn_fullView = null!;
    WallpaperGuideComp wallpaperGuideComp = null!;
    WallpaperFullViewPanel fullViewPanel = null!;
    Vector2 m_picDesignSize;

    public override bool isWallpaperPic => true;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_WallpaperFinish>(() => Ui.Window<UI_WallpaperFinish>(Build));

    protected override void OnInitEnd()
    {
        base.OnInitEnd();
        btn_fullView.Clicked += OnClickFullView;
        // Keeps the size the template gave the picture, which __CalPictureSizeAndPos hands back as
        // the normal size. It has to be read here, before later layout can alter rect_picRoot.
        m_picDesignSize = rect_picRoot.Size;
        fullViewPanel.Init();
        wallpaperGuideComp.Init();
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        base.OnBeforeShow(showData);
        btn_fullView.Owner.Active = false;
        fullViewPanel.Hide();
        wallpaperGuideComp.Hide();
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        base.OnBeforeHide(hideData);
        btn_fullView.Owner.Active = false;
        // The back key leaves the window with the full view open, and what it set aside is shown again for the next showing.
        fullViewPanel.BringBackCovered();
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        base.OnAfterHide(hideData);
        // Released only after the hide has ended, not in OnBeforeHide, so the full view keeps its
        // picture while the window is closing.
        fullViewPanel.ReleasePicture();
    }

    /// <summary>The size that the template gives it, between the bars.</summary>
    protected override void __CalPictureSizeAndPos()
    {
        m_size_normalPic = m_picDesignSize;
        m_originPos_normalPic = new Vector2(0, CentreBetweenBars());
    }

    protected override void __OnReadyReplay()
    {
        base.__OnReadyReplay();
        // A replay that starts again takes the button away until __OnReplayFailOrFinish brings it
        // back.
        btn_fullView.Owner.Active = false;
    }

    protected override void __OnReplayFailOrFinish()
    {
        base.__OnReplayFailOrFinish();
        btn_fullView.Owner.Active = true;
    }

    static SceneObject[] Build(UI_WallpaperFinish view)
    {
        var parts = BuildParts(view, isWallpaperPic: true);
        view.btn_fullView = Ui.RoundButton("expand");
        // As a child of the picture's root, the button moves and scales with the picture.
        view.btn_fullView.Owner.At(WallpaperFullViewPanel.OpenerPlace).SetParent(view.rect_picRoot);
        view.wallpaperGuideComp = new WallpaperGuideComp();
        view.fullViewPanel = WallpaperFullViewPanel.Create();
        return
        [
            .. parts,
            Ui.Group("WallpaperGuide", Place.Fill).With(view.wallpaperGuideComp).Hidden(),
            view.fullViewPanel.Owner,
        ];
    }

    void OnClickFullView()
    {
        fullViewPanel.Open(m_picName, PaintPlaybackHelper.GetPlaybackTexture(), PaintPlaybackHelper.IsUseAPScene());
        wallpaperGuideComp.Hide();
        StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.preview, m_picName);
    }
}
