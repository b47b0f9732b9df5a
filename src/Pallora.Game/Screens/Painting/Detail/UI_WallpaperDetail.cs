using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>The detail window of a tall wallpaper picture: the card keeps the template's 1:2 shape and opens a full view.</summary>
[UIResPath("UI/Prefabs/Panel_PaintDetail/Panel_WallpaperDetail")]
public sealed class UI_WallpaperDetail : UI_PaintDetail
{
    internal ThemedButton btn_fullView = null!;
    internal WallpaperFullViewPanel fullViewPanel = null!;
    Vector2 m_picDesignSize;

    // The card's own size at rest; the excerpt animations size it around its centre.
    Vector2 m_cardRestSize;
    bool m_isUseWallpaperAnimation;
    float m_cutUV_Y;

    // The close waits a little longer than its last track, as the card settles.
    const float ExcerptHoldSeconds = 0.4f, ExcerptExitSeconds = 0.5f;

    /// <summary>Whether this showing opens from a square list item, with the excerpt animations.</summary>
    public bool IsUseWallpaperAnimation => m_isUseWallpaperAnimation;

    public override bool isWallpaperPic => true;

    [ModuleInitializer]
    internal static new void Register() => Ui.Register<UI_WallpaperDetail>(() => Ui.Window<UI_WallpaperDetail>(detail =>
    {
        var parts = Build(detail, aspect: 2);
        detail.btn_fullView = Ui.RoundButton("expand");
        detail.btn_fullView.At(WallpaperFullViewPanel.OpenerPlace).Owner.SetParent(detail.rect_picButtons);
        detail.fullViewPanel = WallpaperFullViewPanel.Create();
        detail.fullViewPanel.Owner.SetParent(parts[0]);
        return parts;
    }));

    public bool IsFullViewShown => fullViewPanel.isShown;

    protected override void OnInitEnd()
    {
        base.OnInitEnd();
        m_picDesignSize = rect_picRoot.Size;
        var card = picturePanel.Owner;
        m_cardRestSize = card.Size;
        card.Pivot = card.AnchorMin = card.AnchorMax = new Vector2(0.5f);
        card.Size = m_cardRestSize;
        card.AnchoredPosition = Vector2.Zero;
        m_originPos_picturePanel = card.AnchoredPosition;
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
        picturePanel.Owner.Size = m_cardRestSize;
        m_cutUV_Y = m_picData?.GetCutUV_Y() ?? 0;
        m_isUseWallpaperAnimation = m_comePicWindow?.GetPicRT(m_picName) is { } item
            && MathF.Floor(item.Width) == MathF.Floor(item.Height);
    }

    public override void EnterAnimation(UIContextData? showData, Action onComplete)
    {
        if (m_isUseWallpaperAnimation && LiveItem() is { } item)
        {
            PlayExcerptEnter(item, onComplete);
            return;
        }
        picturePanel.ResetTexSampleST();
        base.EnterAnimation(showData, onComplete);
    }

    public override void ExitAnimation(UIContextData? hideData, Action onComplete)
    {
        if (m_isUseWallpaperAnimation)
        {
            PlayExcerptExit(LiveItem(), onComplete);
            return;
        }
        picturePanel.ResetTexSampleST();
        base.ExitAnimation(hideData, onComplete);
    }

    SceneObject? LiveItem() => m_comePicWindow?.GetPicRT(m_picName) is { } found && found.IsAlive() ? found : null;

    /// <summary>From the square excerpt that the list shows, at v = 0, to the whole tall picture, at v = 1.</summary>
    void SetTextureProgress(float v)
    {
        v = Maths.Clamp01(v);
        var current = picturePanel.GetActiveTexSampleST();
        picturePanel.SetActiveTexSampleST(new Vector4(current.X, 0.5f + 0.5f * v, current.Z, m_cutUV_Y * (1 - v)));
        picturePanel.MarkImageDirty();
    }

    // The item as it is seen, measured in the card's parent, where the card's size is set. The measure takes in every scale on
    // the way, the one with which a list's row shows its item too, which is what the item's real size adds to its own.
    Vector2 ItemSizeInCardSpace(SceneObject item) => item.RectIn(picturePanel.Owner.Parent!).Size;

    Tween SizeTo(Vector2 size, float seconds)
    {
        var card = picturePanel.Owner;
        return RedrawingCard(Tween.To(() => card.Size, value => card.Size = value, size, seconds).For(card));
    }

    /// <summary>The card grows out of the square item while the excerpt opens up to the whole picture.</summary>
    void PlayExcerptEnter(SceneObject item, Action onComplete)
    {
        m_buttonSwitch.IsInteractive = false;
        canvasGroup_bg.Alpha = curBtnComp.canvasGroup_BigBtnPanel.Alpha = m_canvasGroup_picRoot.Alpha = m_canvasGroup_topPanel.Alpha = 0;
        canvasGroup_card.Alpha = 0;
        item.Active = false;
        m_canvasGroup_pictureRT.Alpha = 1;
        var card = picturePanel.Owner;
        card.Position = item.WorldRect.Center;
        card.Size = ItemSizeInCardSpace(item);
        curBtnComp.rect_BigBtnPanel.AnchoredPosition = curBtnComp.originPos_bigBtnPanel + new Vector2(0, BigButtonsLift);
        SetTextureProgress(0);
        var sequence = new Sequence()
            .At(0, canvasGroup_bg.FadeTo(1, FadeSeconds))
            .At(0, m_canvasGroup_picRoot.FadeTo(1, FadeSeconds))
            .At(0, card.SlideTo(m_originPos_picturePanel, FlightSeconds))
            .At(0, SizeTo(m_cardRestSize * CardOvershoot, FlightSeconds))
            .At(0, Tween.To(0, 1, FlightSeconds, SetTextureProgress))
            .At(FlightSeconds, SizeTo(m_cardRestSize, SettleSeconds));
        BarsIn(sequence, BarsStart);
        ButtonsIn(sequence);
        sequence.At(sequence.Duration + ExcerptHoldSeconds, () => { });
        m_seq_enterAnimation = sequence.Eased(ease_enterAnimation).OnComplete(() =>
        {
            m_buttonSwitch.IsInteractive = true;
            item.Active = true;
            m_seq_enterAnimation = null;
            onComplete();
        }).For(Owner);
    }

    /// <summary>The card closes back into the item, or to nothing without one, while the picture narrows to the excerpt.</summary>
    void PlayExcerptExit(SceneObject? item, Action onComplete)
    {
        m_buttonSwitch.IsInteractive = false;
        item?.Active = false;
        UI_TopMaskWindow.OpenTopMask();
        CheckToShowPopWindowCtrl.Instance.TryToPause(true);
        var card = picturePanel.Owner;
        var target = item is null ? Vector2.Zero : ItemSizeInCardSpace(item);
        var sequence = new Sequence()
            .At(FlightSeconds, canvasGroup_bg.FadeTo(0, FadeSeconds))
            .At(FlightSeconds, m_canvasGroup_picRoot.FadeTo(0, FadeSeconds))
            .At(FlightSeconds, item is null ? m_canvasGroup_pictureRT.FadeTo(0, ExcerptExitSeconds) : card.MoveTo(item.WorldRect.Center, ExcerptExitSeconds))
            .At(0, SizeTo(card.Size * CardOvershoot, SettleSeconds))
            .At(SettleSeconds, SizeTo(target, ExcerptExitSeconds))
            .At(SettleSeconds, Tween.To(1, 0, ExcerptExitSeconds, SetTextureProgress));
        BarsAndButtonsOut(sequence);
        m_seq_exitAnimation = sequence.OnComplete(() =>
        {
            card.Size = m_cardRestSize;
            EndExit(item, onComplete);
        }).For(Owner);
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        base.OnBeforeHide(hideData);
        btn_fullView.Owner.Active = false;
        fullViewPanel.BringBackCovered();
        PaintPlaybackHelper.ResetCameraArgs();
    }

    protected override void OnAndroidBackDown()
    {
        if (fullViewPanel.isShown)
            fullViewPanel.Hide();
        else
            base.OnAndroidBackDown();
    }

    /// <summary>The template's tall card, placed between the bars as an ordinary picture, and smaller where they leave less room.</summary>
    protected override void __CalPictureSizeAndPos()
    {
        var height = RoomBetweenBars();
        var scale = MathF.Min(1, PictureHeightIn(height) / MathF.Max(1, m_picDesignSize.Y));
        rect_picRoot.Size = m_picDesignSize * scale;
        rect_picRoot.AnchoredPosition = new Vector2(0, panel.Height * 0.5f - topBtnPanel.Height - height * 0.5f);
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
