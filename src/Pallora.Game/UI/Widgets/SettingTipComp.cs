using System.Collections;

namespace Pallora.Game.UI.Widgets;

/// <summary>A speech bubble that goes away after a while, or at a tap anywhere.</summary>
public sealed partial class SettingTipComp : Component
{
    const float ShownSeconds = 3;
    const float FramePadding = 40;

    public Button BgBtn = null!;
    public SceneObject tipPos = null!;
    public Label tip = null!;
    public SceneObject frame = null!;
    Routine? autoHide;

    public void Init()
    {
        BgBtn.Clicked += HideTip;
        SetFrameSize();
    }

    public void SetFrameSize() => frame.Height = tip.PreferredHeight + FramePadding;

    /// <summary>Points at a place in the world; the bubble itself stays in the middle of the screen's width.</summary>
    public void ShowTip(Vector2 position)
    {
        tipPos.Position = position;
        frame.AnchoredPosition = frame.AnchoredPosition with { X = -tipPos.LocalPosition.X };
        Owner.Active = true;
        StartAutoHide();
    }

    public void HideTip()
    {
        Owner.Active = false;
        StopAutoHide();
    }

    public void StartAutoHide()
    {
        StopAutoHide();
        autoHide = StartRoutine(HideLater());
    }

    public void StopAutoHide()
    {
        autoHide?.Stop();
        autoHide = null;
    }

    IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShownSeconds);
        HideTip();
    }
}
