using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>The detail window of a tall wallpaper picture: the card keeps the template's 1:2 shape and opens a full view.</summary>
[UIResPath("UI/Prefabs/Panel_PaintDetail/Panel_WallpaperDetail")]
public sealed class UI_WallpaperDetail : UI_PaintDetail
{
    internal ThemedButton btn_fullView = null!;
    internal WallpaperFullViewPanel fullViewPanel = null!;
    Vector2 m_picDesignSize;

    public override bool isWallpaperPic => true;

    [ModuleInitializer]
    internal static new void Register() => Ui.Register<UI_WallpaperDetail>(() => Ui.Window<UI_WallpaperDetail>(detail =>
    {
        var parts = Build(detail, aspect: 2);
        detail.btn_fullView = Ui.RoundButton("expand");
        detail.btn_fullView.At(Place.BottomRight(Theme.RoundButtonSize, Theme.RoundButtonSize, 36, 36 + Theme.RoundButtonSize + 20)).Owner.SetParent(detail.rect_picButtons);
        detail.fullViewPanel = WallpaperFullViewPanel.Create();
        detail.fullViewPanel.Owner.SetParent(parts[0]);
        return parts;
    }));

    public bool IsFullViewShown => fullViewPanel.isShown;

    protected override void OnInitEnd()
    {
        base.OnInitEnd();
        m_picDesignSize = rect_picRoot.Size;
        fullViewPanel.Init();
        btn_fullView.Clicked += () =>
        {
            fullViewPanel.Open(m_picName, PaintPlaybackHelper.GetPlaybackTexture(), PaintPlaybackHelper.IsUseAPScene());
            StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.preview, m_picName);
        };
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        base.OnBeforeShow(showData);
        btn_fullView.Owner.Active = false;
        fullViewPanel.Hide();
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        base.OnBeforeHide(hideData);
        btn_fullView.Owner.Active = false;
        PaintPlaybackHelper.ResetCameraArgs();
    }

    protected override void OnAndroidBackDown()
    {
        if (fullViewPanel.isShown)
            fullViewPanel.Hide();
        else
            base.OnAndroidBackDown();
    }

    /// <summary>The template's tall card, placed between the bars as an ordinary picture.</summary>
    protected override void __CalPictureSizeAndPos()
    {
        var (top, bottom) = (topBtnPanel.Height, rect_bottomPanel.Height);
        var height = panel.Height - top - bottom;
        var scale = MathF.Min(1, (height - 2 * Theme.Gap) / MathF.Max(1, m_picDesignSize.Y));
        rect_picRoot.Size = m_picDesignSize * scale;
        rect_picRoot.AnchoredPosition = new Vector2(0, panel.Height * 0.5f - top - height * 0.5f);
    }

    protected override void __ReleasePicture()
    {
        base.__ReleasePicture();
        fullViewPanel.ReleasePicture();
    }

    protected override void __OnReadyReplay()
    {
        base.__OnReadyReplay();
        btn_fullView.Owner.Active = false;
    }

    protected override void __OnReplayFailOrFinish()
    {
        base.__OnReplayFailOrFinish();
        btn_fullView.Owner.Active = true;
    }
}
