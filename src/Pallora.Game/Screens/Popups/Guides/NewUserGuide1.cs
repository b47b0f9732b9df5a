/*
 * Runs the palette step of the guide: OnEnter places the pointer, shows the step, freezes the
 * picture and waits for onSelectedRoomGroup, which finishes it. OnExit only unhooks that event and
 * hides the step; dragging and long press stay off until NewUserGuide2 has hidden and calls
 * SetPictureStill(false).
 */
namespace Pallora.Game.Screens.Popups.Guides;

/// <summary>The first step: a pointer at the palette asks for a colour, and the picture holds still until one is picked.</summary>
public sealed class NewUserGuide1 : NewUserBaseGuide, IUIComponentAnim
{
    const float AbovePaletteItem = 120, FadeSeconds = 0.3f, Bob = 20, BobSeconds = 0.6f;

    GraphicGroup m_canvasGroup = null!;

    public override void OnEnter()
    {
        // The pointer is placed before showing, because OnAfterShow starts its bobbing.
        Fit();
        Show(true);
        SetPictureStill(true);
        GameResponse.Paint.onSelectedRoomGroup += OnSelectedRoomGroup;
    }

    public override void OnExit()
    {
        GameResponse.Paint.onSelectedRoomGroup -= OnSelectedRoomGroup;
        Hide(false);
    }

    public void EnterAnimation(Action onFinish)
    {
        m_canvasGroup.Alpha = 0;
        m_canvasGroup.FadeTo(1, FadeSeconds).OnComplete(onFinish).For(this);
    }

    public void ExitAnimation(Action onFinish) => onFinish();

    /// <summary>Switches the picture's dragging and long press off, or on again.</summary>
    internal static void SetPictureStill(bool still)
    {
        PaintCtrl.Instance.dragCtrl.SetDragEnable(!still);
        PaintCtrl.Instance.dragCtrl.SetLongPressEnable(!still);
    }

    protected override void OnInit()
    {
        m_canvasGroup = Owner.GetOrAdd<GraphicGroup>();
        top.Active = false;
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        StopPointer();
        m_seq = UITweenHelper.CreateUpDownMoveEffect(tip, Bob, BobSeconds, Ease.Linear);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        StopPointer();
    }

    void Fit()
    {
        // Without a visible painting window there is nothing to measure, so the pointer keeps its
        // present place.
        if (UIMgr.Instance.GetWindow<UI_PaintView>() is not { IsShown: true } paintView)
            return;
        top.Height = Owner.Height - paintView.GetBlockPanelTopDistance();
        if (paintView.GetUnFinishBlockItem(0) is not { } item)
            return;
        tip.LocalPosition = Owner.ToLocal(item.Position) + new Vector2(0, AbovePaletteItem);
        // In a step from 0 to 1080, a 560-wide bubble over a pointer at 100 needs 304 to each
        // side, so it shifts right by 204.
        tipSubRect.AnchoredPosition = tipSubRect.AnchoredPosition with
        {
            X = BubbleShift(Owner.Rect, tip.LocalPosition.X, tipSubRect.Width),
        };
    }

    void OnSelectedRoomGroup(SelectedRoomGroupArgs args) => Finish();
}
