/*
 * Shows and hides the highlight of one colour's rooms and tells listeners of each change.
 * ShowHighlightRoomGroup updates the mask through m_PaintProcessor, then lets the blink setting
 * decide whether __TweenHighlight runs. The blink only drives a factor on m_PicMat, so the mask
 * stays as it is meanwhile.
 */
namespace Pallora.Game.Painting.Control;

// The selected colour's rooms stand out through the mask's highlight channel, and may blink when a colour is picked.
public sealed partial class PaintCtrl
{
    const int BlinkLoops = 3;

    bool _UseBlink = true;
    float _BlinkTime = 0.28f;
    Tween? __HighlightTween;

    public void ShowHighlightRoomGroup(int groupID, bool isNewGroup)
    {
        if (m_CurrentState != State.Ready)
            return;
        var hasAlreadyHighlightBefore = false;
        if (isNewGroup)
        {
            m_PaintProcessor.ShowHighlightRoomGroup(groupID);
            m_PaintRuntimeData.OnHighlightRoomGroup(groupID, out hasAlreadyHighlightBefore);
        }
        // Once relies on the runtime data's answer about earlier highlights, which is only asked
        // for a new group. The default case blinks even when the same group is picked again.
        var blinks = PaintSetting.roomGroupHighlightBlinkType switch
        {
            RoomGroupHighlightBlinkType.None => false,
            RoomGroupHighlightBlinkType.EveryTimeNotSame => isNewGroup,
            RoomGroupHighlightBlinkType.Once => isNewGroup && !hasAlreadyHighlightBefore,
            _ => true,
        };
        if (blinks)
            __TweenHighlight();
        GameResponse.Paint.onHighlightRoomGroupChanged?.Invoke(new() { groupID = groupID, type = HighlightRoomGroupChangedArgs.ChangeType.Show });
    }

    public void HideHighlightRoomGroup()
    {
        if (!IsReadyOrFinished)
            return;
        m_PaintProcessor.HideHighlightRoomGroup();
        GameResponse.Paint.onHighlightRoomGroupChanged?.Invoke(new() { groupID = -1, type = HighlightRoomGroupChangedArgs.ChangeType.Hide });
    }

    void __TweenHighlight()
    {
        if (!_UseBlink)
            return;
        // Two blinks would write the same factor, and the older one's completion would clear the
        // field that holds the newer.
        StopHighlightBlink();
        __HighlightTween = Tween.Count(0, 1, _BlinkTime, step => m_PicMat.Set(HighlightBlinkFactorProperty, step))
            .Eased(Ease.Linear).Looping(BlinkLoops, LoopMode.Yoyo).OnComplete(() => __HighlightTween = null).For(this);
    }

    /// <summary>
    /// Does nothing when no blink runs, so ResetPaint can call it at any time.
    /// </summary>
    void StopHighlightBlink()
    {
        __HighlightTween?.Stop();
        __HighlightTween = null;
    }
}
