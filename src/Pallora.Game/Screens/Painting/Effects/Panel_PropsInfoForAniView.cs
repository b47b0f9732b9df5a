/*
 * Plays prop gains as a chain of callbacks. A Play method refuses the request or prepares the
 * counters; then the bar slides down, icons fly, CountUp rolls the number, and SlideUpAndHide
 * closes the window. The variants without "ContentShow" in their names skip both slides. The
 * animationIng flag covers just the slides, while the counters report their own animations, so
 * AnimationgIng asks all three. A refused play returns false but still calls onfinish, so that
 * callback is no proof that a gain was shown.
 */
namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>
/// Over everything, a bar of prop counters slides down, icons fly into the counters that gained, the numbers count up, and
/// the bar slides away again. One gain plays at a time.
/// </summary>
[UIResPath("UI/Prefabs/PropView/Panel_PropsInfoForAniView")]
public sealed partial class Panel_PropsInfoForAniView : UIBase
{
    public const string BusyLog = "正在动画中，不在执行动画";

    const float NotchDrop = 88;
    const float SlideSeconds = 0.5f;
    const float SingleDelay = 0, SingleFlight = 0.8f;
    const int MaxIcons = 5;
    /// <summary>
    /// An external icon counts as full size at 0.7 of the counter icon's width: with that icon 88
    /// wide, StartOf gives scale 1 for an external icon 61.6 wide and scale 2 for one 123.2 wide.
    /// </summary>
    const float ExternalIconShare = 0.7f;
    static readonly Color BlackMask = new(0, 0, 0, 0.588f);

    SceneObject content = null!;
    BasePropInfoComp hint = null!;
    BasePropInfoComp videoToken = null!;
    Image m_topMask = null!;
    /// <summary>
    /// The bar's resting place, recorded in OnInit. Both slides are measured from it, so it must
    /// not be taken while the bar is moving.
    /// </summary>
    Vector2 orgin_Content_Pos;
    float MoveAni_Distance_Y = 200;
    bool animationIng;

    public SceneObject Content => content;

    public Image TopMask => m_topMask;

    public static Panel_PropsInfoForAniView? ShowView() => UIMgr.Instance.ShowWindow<Panel_PropsInfoForAniView>(false);

    /// <summary>
    /// A missing manager, a missing window and a hidden window all give false.
    /// </summary>
    public static bool IsAnimationIng() =>
        UIMgr.InstanceNotAutoCreate?.GetWindow<Panel_PropsInfoForAniView>() is { IsShown: true } window && window.AnimationgIng();

    public static Vector2 GetScreenCenterWorldPos() => GameUtil.TransformScreenPos_To_UIWorldPos(Screen.Size * 0.5f);

    public void HideView() => Hide(false);

    public bool AnimationgIng() => animationIng || hint.AnimationgIng() || videoToken.AnimationgIng();

    /// <summary>
    /// The blocker is active for empty and black alike; empty keeps its alpha at 0, so the game
    /// behind is not darkened.
    /// </summary>
    public void SetMaskUI(MaskType type)
    {
        m_topMask.SetActive(type != MaskType.none);
        m_topMask.Color = type == MaskType.black ? BlackMask : new Color(0, 0, 0, 0);
    }

    /// <summary>
    /// A null type, as from a prop that has no counter, gives null, which RefuseOne turns into a
    /// refusal and RefuseMany skips.
    /// </summary>
    public BasePropInfoComp? GetPropInfoComp(PropAniViewType? type) => type switch
    {
        PropAniViewType.hint => hint,
        PropAniViewType.video => videoToken,
        _ => null,
    };

    public static int GetPropCountWithPropAniViewType(PropAniViewType type) => type switch
    {
        PropAniViewType.video => DataHelper.GetVideoTokenCount(),
        PropAniViewType.hint => DataHelper.GetHintCount(),
        _ => 0,
    };

    /// <summary>One counter, up to five icons, bursting out first when <paramref name="sankai"/> is set.</summary>
    public bool PlayContentShowAndOnePropMultIconAddMoveAni(PropChangeAniData? args, bool sankai, Action? onfinish)
    {
        if (RefuseOne(args, onfinish) is not { } counter)
            return false;
        StartOne(args!, counter);
        SlideDown(() =>
        {
            // Read once the bar has landed, so an external icon must still be alive by then, or
            // the flight starts from the middle of the screen.
            var (start, scale) = StartOf(args!, counter);
            // A gain from 3 to 5 sends 2 icons and one from 3 to 20 sends 5, while the number
            // still counts to the full 20.
            var icons = Math.Min(MaxIcons, args!.count_new - args.count_old);
            Action counted = () => CountUp(args, counter, () => SlideUpAndHide(onfinish));
            if (sankai)
                counter.PlayIconMoveAni_Add_Mult_Sankai(start, new Vector2(scale), icons, counted);
            else
                counter.PlayIconMoveAni_Add_Mult(start, new Vector2(scale), icons, counted);
        });
        return true;
    }

    /// <summary>One counter, one icon.</summary>
    public bool PlayContentShowAndOnePropAddMoveAni(PropChangeAniData? args, float delayMove, float moveTime, Action? onfinish)
    {
        if (RefuseOne(args, onfinish) is not { } counter)
            return false;
        StartOne(args!, counter);
        SlideDown(() => FlyOne(args!, counter, delayMove, moveTime, () => SlideUpAndHide(onfinish)));
        return true;
    }

    /// <summary>As <see cref="PlayContentShowAndOnePropAddMoveAni"/>, with the bar left where it is.</summary>
    public bool PlayOnePropAddMoveAni(PropChangeAniData? args, float delayMove, float moveTime, Action? onfinish)
    {
        if (RefuseOne(args, onfinish) is not { } counter)
            return false;
        StartOne(args!, counter);
        FlyOne(args!, counter, delayMove, moveTime, onfinish);
        return true;
    }

    /// <summary>Several counters, one icon into each that gained, one after another.</summary>
    public bool PlayContentShowAndMultPropOneIconAddMoveAni(MultPropChangeAniData? args, Action? onfinish)
    {
        if (RefuseMany(args, onfinish) is not { } toFly)
            return false;
        SlideDown(() => FlyEach(args!, toFly, () => SlideUpAndHide(onfinish)));
        return true;
    }

    /// <summary>As <see cref="PlayContentShowAndMultPropOneIconAddMoveAni"/>, with the bar left where it is.</summary>
    public bool PlayMultPropOneIconAddMoveAni(MultPropChangeAniData? args, Action? onfinish)
    {
        if (RefuseMany(args, onfinish) is not { } toFly)
            return false;
        // RefuseMany has just shown counters and invalidated the row's layout; the flights start a
        // frame later, so this returns true before any icon moves.
        CoroutineCtrl.DelayDoActionNextFrame(() => FlyEach(args!, toFly, onfinish));
        return true;
    }

    public void HideAllProps()
    {
        ShowCounter(hint, false);
        ShowCounter(videoToken, false);
    }

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Top, UIBgMaskMode.None);

    protected override void OnInit()
    {
        // The notch shift must come before the position is recorded: the other way round, the
        // first slide would bring the bar back to the unshifted place.
        if (GameUtil.IsIPhoneX())
            content.AnchoredPosition -= new Vector2(0, NotchDrop);
        orgin_Content_Pos = content.AnchoredPosition;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // StartOne and RefuseMany show counters but hide none, so a window opened without a gain
        // starts with an empty bar and a later Play call fills it.
        if (showData?.data is PropChangeAniData args)
            PlayContentShowAndOnePropAddMoveAni(args, SingleDelay, SingleFlight, null);
        else
            HideAllProps();
    }

    /// <summary>
    /// Gives the counter when the play may go on. On null the refusal is already complete, onfinish
    /// included, so the caller has only to return false.
    /// </summary>
    BasePropInfoComp? RefuseOne(PropChangeAniData? args, Action? onfinish)
    {
        var counter = args is null ? null : GetPropInfoComp(args.viewType);
        if (!IsBusy() && counter is not null)
            return counter;
        Refuse(onfinish);
        return null;
    }

    List<(PropChangeAniData Gain, BasePropInfoComp Counter)>? RefuseMany(MultPropChangeAniData? args, Action? onfinish)
    {
        // A busy window is refused before the lists are read; past this check both lists hold at
        // least one entry.
        if (IsBusy() || args?.showProps is not { Count: > 0 } shown || args.aniProps is not { Count: > 0 } gains)
        {
            Refuse(onfinish);
            return null;
        }
        SetMaskUI(args.openMask);
        var toFly = new List<(PropChangeAniData, BasePropInfoComp)>();
        foreach (var type in shown)
        {
            if (GetPropInfoComp(type) is not { } counter)
                continue;
            ShowCounter(counter, true);
            // The first gain for a counter wins, and a gain whose counter is not in showProps is
            // left out.
            if (gains.FirstOrDefault(gain => gain.viewType == type) is { } gain)
            {
                counter.OnRefreshCount(gain.count_old);
                toFly.Add((gain, counter));
            }
            else
            {
                // With nothing to count up, the counter shows the present total from DataHelper
                // instead of a gain's old count.
                counter.OnRefreshCount(GetPropCountWithPropAniViewType(type));
            }
        }
        return toFly;
    }

    // The bar's row centres the counters that show.
    static void ShowCounter(BasePropInfoComp counter, bool active)
    {
        counter.SetActive(active);
        counter.Owner.Parent?.InvalidateLayout();
    }

    bool IsBusy()
    {
        if (!AnimationgIng())
            return false;
        Debuger.Log(BusyLog);
        return true;
    }

    // A refused play that nothing else is using the window for must not leave its blocker over the game.
    void Refuse(Action? onfinish)
    {
        if (!AnimationgIng() && IsShown)
            HideView();
        onfinish?.Invoke();
    }

    void StartOne(PropChangeAniData args, BasePropInfoComp counter)
    {
        SetMaskUI(args.openMask);
        ShowCounter(counter, true);
        // The number goes back to the old count first, so that the gain is not seen before its
        // icon has flown.
        counter.OnRefreshCount(args.count_old);
        counter.SetIconBeforeMoveHandle(args.onBefroeIconMove);
        counter.SetIconFinishMoveHandle(args.onFinishIconMove);
    }

    void FlyOne(PropChangeAniData args, BasePropInfoComp counter, float delayMove, float moveTime, Action? then)
    {
        // The scale is dropped here; the plays with several icons pass it on.
        var (start, _) = StartOf(args, counter);
        counter.PlayIconMoveAni_Add(start, delayMove, moveTime, () => CountUp(args, counter, then));
    }

    void FlyEach(MultPropChangeAniData args, List<(PropChangeAniData Gain, BasePropInfoComp Counter)> toFly, Action? then)
    {
        // None of the shown counters gained. The play was still accepted, so the chain goes
        // straight to its next step.
        if (toFly.Count == 0)
        {
            then?.Invoke();
            return;
        }
        var delay = MathF.Max(0, args.delayTiem);
        var uncounted = toFly.Count;
        var sequence = new Sequence().For(this);
        for (var i = 0; i < toFly.Count; i++)
        {
            // Declared inside the loop, so each delayed callback keeps its own pair.
            var (gain, counter) = toFly[i];
            counter.SetIconBeforeMoveHandle(gain.onBefroeIconMove);
            counter.SetIconFinishMoveHandle(gain.onFinishIconMove);
            // With a delay of 0.5 and a spacing of 0.3, three icons leave at 0.5, 0.8 and 1.1
            // seconds; each flies for 0.8, so flights can overlap.
            sequence.At(delay + i * args.spaceTime, () => FlyOne(gain, counter, 0, SingleFlight, CountedOne));
        }

        void CountedOne()
        {
            // With overlapping flights the last to finish need not be the last launched, so
            // finished counts are tallied instead of watching the final entry.
            if (--uncounted == 0 && !AnimationgIng())
                then?.Invoke();
        }
    }

    (Vector2 Start, float Scale) StartOf(PropChangeAniData args, BasePropInfoComp counter) =>
        args.externalIcon.IsAlive() && counter.icon.Width > 0
            ? (args.externalIcon.Position, args.externalIcon.Width / (ExternalIconShare * counter.icon.Width))
            : (GetScreenCenterWorldPos(), 1);

    static void CountUp(PropChangeAniData args, BasePropInfoComp counter, Action? then) =>
        counter.PlayCountTextAni(args.count_old, args.count_new, () =>
        {
            // The gain's own callback comes before the next step, so it runs while the bar is
            // still down.
            args.onFinishNumTextAni?.Invoke(counter);
            then?.Invoke();
        });

    void SlideDown(Action then)
    {
        // Set before the slide starts, so a second play is refused from this moment. It is cleared
        // before the next step, whose flights the counters report themselves.
        animationIng = true;
        content.AnchoredPosition = orgin_Content_Pos + new Vector2(0, MoveAni_Distance_Y);
        content.SlideToY(orgin_Content_Pos.Y, SlideSeconds).Eased(Ease.OutCubic).OnComplete(() =>
        {
            animationIng = false;
            then();
        });
    }

    void SlideUpAndHide(Action? onfinish)
    {
        animationIng = true;
        content.AnchoredPosition = orgin_Content_Pos;
        content.SlideToY(orgin_Content_Pos.Y + MoveAni_Distance_Y, SlideSeconds).Eased(Ease.InCubic).OnComplete(() =>
        {
            // The bar is back at rest, the flag cleared and the window hidden before onfinish
            // runs, so that callback can start another play without this flag refusing it.
            content.AnchoredPosition = orgin_Content_Pos;
            animationIng = false;
            HideView();
            onfinish?.Invoke();
        });
    }
}
