using System.Globalization;

namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>A counter of the prop-gain overlay: icons fly into it, and then its number counts up.</summary>
public class BasePropInfoComp : Component
{
    public const string TooMany = "99+";

    const int MostShown = 99;
    const float SpreadAround = 50;
    const float QuickestCount = 0.2f, SlowestExtra = 0.3f, CountsForSlowest = 1000, PauseAfterCount = 0.2f;

    // One icon after another, then the flight of each.
    const float MultGap = 0.1f, MultGrowSeconds = 0.4f, MultTakeOff = 0.3f, MultFlightSeconds = 0.4f;

    // Each icon bursts out, rests, flies in and settles.
    const float ScatterSeconds = 0.4f, ScatterNear = 170, ScatterFar = 220, RestSeconds = 0.3f, SankaiFlightSeconds = 0.5f;
    const float SettleStart = 0.95f, SettleSeconds = 0.25f, LateGap = 0.15f;
    static readonly float[] BurstStarts = [0, 0.1f, 0.21f, 0.33f, 0.46f, 0.6f];

    // Spent props leave the counter one by one, swelling on the way.
    const float ReduceGap = 0.5f, ReduceSeconds = 1, ReduceSwell = 3, ReduceSettle = 0.7f;

    /// <summary>The counter's own icon: where flights land, and what flying icons are cloned from.</summary>
    public SceneObject icon = null!;

    public Label? numTxt;

    protected readonly Queue<SceneObject> coinIconObjQueue = [];

    Tween? m_tween_countText;
    bool animationIng;
    Action? onBeforeIconMoveAction, onFinishIconMoveAction;

    public void Init() { }

    public bool AnimationgIng() => animationIng;

    public void SetIconBeforeMoveHandle(Action? action) => onBeforeIconMoveAction = action;

    public void SetIconFinishMoveHandle(Action? action) => onFinishIconMoveAction = action;

    public virtual void OnRefreshCount(int count) => SetCountText(count);

    public void SetCountText(int count) =>
        numTxt?.Text = count > MostShown ? TooMany : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>An idle flying icon, or a new one beside the counter's icon.</summary>
    public virtual SceneObject PopCoinIcon()
    {
        if (!coinIconObjQueue.TryDequeue(out var flying))
        {
            flying = icon.Clone(icon.Parent);
            flying.AnchorMin = flying.AnchorMax = Align.Center;
        }
        flying.Active = true;
        return flying;
    }

    public void PushCoinIcon(SceneObject? flying)
    {
        if (flying is null)
            return;
        flying.Active = false;
        coinIconObjQueue.Enqueue(flying);
    }

    /// <summary>One icon pops up at a point of the UI and flies along a parabola into the counter.</summary>
    public virtual void PlayIconMoveAni_Add(Vector2 worldPos_start, float delayMove, float moveTime, Action? onFinish)
    {
        animationIng = true;
        var flying = PopCoinIcon();
        flying.AnchorMin = flying.AnchorMax = Align.Center;
        flying.Position = worldPos_start;
        flying.Scale = Vector2.One;
        TakeOff();
        UITweenHelper.DoAnchorPathToTargetPos(flying, AnchoredAt(flying, icon.Position), Ease.OutCubic, delayMove, moveTime, () =>
        {
            PushCoinIcon(flying);
            Land(onFinish);
        });
    }

    /// <summary>Several icons, spread around a point, grow one after another and curve into the counter.</summary>
    public void PlayIconMoveAni_Add_Mult(Vector2 worldPos_start, Vector2 scale_start, int count, Action? onFinish)
    {
        animationIng = true;
        if (count <= 0)
        {
            Land(onFinish);
            return;
        }
        var sequence = new Sequence().For(this);
        for (var i = 0; i < count; i++)
        {
            var flying = PopCoinIcon();
            flying.Scale = scale_start;
            flying.Position = worldPos_start;
            flying.LocalPosition += new Vector2(Chance.Range(-(int)SpreadAround, (int)SpreadAround), Chance.Range(-(int)SpreadAround, (int)SpreadAround));
            var (start, end) = (flying.Position, icon.Position);
            Vector2[] path = [GetPathCenter(start, end, isLeft: true), end];
            sequence.At(i * MultGap, flying.ScaleTo(1, MultGrowSeconds).Eased(Ease.OutBack));
            sequence.At(i * MultGap + MultTakeOff, flying.MoveAlong(path, MultFlightSeconds).OnComplete(() => PushCoinIcon(flying)));
        }
        TakeOff();
        sequence.OnComplete(() => Land(onFinish));
    }

    /// <summary>Icons burst out of a point in all directions, rest a moment and then curve into the counter.</summary>
    public void PlayIconMoveAni_Add_Mult_Sankai(Vector2 worldPos_start, Vector2 scale_start, int count, Action? onFinish)
    {
        animationIng = true;
        if (count <= 0)
        {
            Land(onFinish);
            return;
        }
        var sequence = new Sequence().For(this);
        var share = 360f / count;
        for (var idx = 0; idx < count; idx++)
        {
            var flying = PopCoinIcon();
            flying.Active = false;
            flying.Position = worldPos_start;
            flying.Scale = scale_start;
            var start = flying.LocalPosition;
            var scatterEnd = count == 1
                ? start
                : start + Maths.Heading(idx * share + Chance.Range(0, share)) * Chance.Range(ScatterNear, ScatterFar);
            var end = flying.Parent!.ToLocal(icon.Position);
            var bend = GetPathCenter(scatterEnd, end, isLeft: scatterEnd.X < start.X);
            var t = idx < BurstStarts.Length ? BurstStarts[idx] : idx * LateGap;
            sequence.At(t, () => flying.Active = true);
            sequence.At(t, Tween.Along(() => flying.LocalPosition, p => flying.LocalPosition = p, [scatterEnd], ScatterSeconds)
                .Eased(Ease.OutCubic).For(flying));
            sequence.At(t + ScatterSeconds + RestSeconds, Tween.Along(() => flying.LocalPosition, p => flying.LocalPosition = p, [bend, end],
                SankaiFlightSeconds).Eased(Ease.OutCubic).For(flying).OnComplete(() => PushCoinIcon(flying)));
            sequence.At(t + SettleStart, flying.ScaleTo(1, SettleSeconds).Eased(Ease.OutBack));
        }
        TakeOff();
        sequence.OnComplete(() => Land(onFinish));
    }

    /// <summary>Spent props leave the counter one by one for a place of the UI, or the middle of the screen.</summary>
    public void PlayIconMoveAni_Reduce(SceneObject? iconPrefab, int count, SceneObject? exterRect, Action? onFinish)
    {
        animationIng = true;
        if (count <= 0)
        {
            Land(onFinish);
            return;
        }
        var parent = icon.Parent!;
        var start = icon.LocalPosition;
        var end = parent.ToLocal(exterRect?.Position ?? Panel_PropsInfoForAniView.GetScreenCenterWorldPos());
        var way = end - start;
        var bend = start + way * 0.4f + new Vector2(way.Y, -way.X) * 0.1f;
        var sequence = new Sequence().For(this);
        for (var i = 0; i < count; i++)
        {
            var spent = (iconPrefab ?? icon).Clone(parent);
            spent.LocalPosition = start;
            spent.Active = false;
            var at = i * ReduceGap;
            sequence.At(at, () => spent.Active = true);
            sequence.At(at, Tween.Along(() => spent.LocalPosition, p => spent.LocalPosition = p, [bend, end], ReduceSeconds)
                .Eased(Ease.InCirc).For(spent));
            sequence.At(at, spent.ScaleTo(ReduceSwell, ReduceSeconds / 2));
            sequence.At(at + ReduceSeconds / 2, spent.ScaleTo(ReduceSettle, ReduceSeconds / 2));
            sequence.At(at + ReduceSeconds, () =>
            {
                if (exterRect.IsAlive())
                    spent.Position = exterRect.Position;
                spent.Destroy();
            });
        }
        TakeOff();
        sequence.OnComplete(() => Land(onFinish));
    }

    /// <summary>Counts the number from one value to another, quicker for small gains, and pauses a moment after.</summary>
    public void PlayCountTextAni(int startNum, int endNum, Action? onFinish)
    {
        animationIng = true;
        StopCountTextAni();
        OnRefreshCount(startNum);
        m_tween_countText = new Sequence()
            .Then(Tween.To(startNum, endNum, CountSeconds(startNum, endNum), value => OnRefreshCount((int)MathF.Floor(value))))
            .Pause(PauseAfterCount)
            .OnComplete(() =>
            {
                animationIng = false;
                onFinish?.Invoke();
            })
            .For(this);
    }

    public void StopCountTextAni()
    {
        m_tween_countText?.Stop();
        m_tween_countText = null;
    }

    /// <summary>From 0.2 s for a step of one to 0.5 s for a thousand or more.</summary>
    public static float CountSeconds(int startNum, int endNum) =>
        QuickestCount + SlowestExtra * MathF.Min(1, MathF.Min(Math.Abs(endNum - startNum), CountsForSlowest) / CountsForSlowest);

    /// <summary>A point beside the middle of a way, to bend a flight through.</summary>
    public static Vector2 GetPathCenter(Vector2 p0, Vector2 p2, bool isLeft)
    {
        var way = p2 - p0;
        var normal = isLeft ? new Vector2(-way.Y, way.X) : new Vector2(way.Y, -way.X);
        return p0 + way * 0.5f + normal * Chance.Range(0.1f, 0.3f);
    }

    static Vector2 AnchoredAt(SceneObject flying, Vector2 worldPos)
    {
        var local = flying.Parent?.ToLocal(worldPos) ?? worldPos;
        return local - (flying.LocalPosition - flying.AnchoredPosition);
    }

    void TakeOff()
    {
        var before = onBeforeIconMoveAction;
        onBeforeIconMoveAction = null;
        before?.Invoke();
    }

    void Land(Action? onFinish)
    {
        animationIng = false;
        var after = onFinishIconMoveAction;
        onFinishIconMoveAction = null;
        after?.Invoke();
        onFinish?.Invoke();
    }
}
