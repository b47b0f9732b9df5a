namespace Pallora.Game.Screens.Popups.Guides;

/// <summary>A step of the new-user guide. It says when it is done through <see cref="onGuideFinish"/>.</summary>
public abstract class NewUserBaseGuide : BaseUIComponent
{
    const float BubbleWidth = 560, BubbleHeight = 120, ArrowSize = 72, BubbleMargin = 24;

    /// <summary>
    /// How much of the pointer's box the arrow's drawing leaves blank above the end of its shaft (an eighth): the bubble stands
    /// on that end, not on the box, so that no gap shows between them.
    /// </summary>
    public const float ArrowBlankTop = ArrowSize / 8;

    public int index;
    public Action<int>? onGuideFinish;
    public SceneObject top = null!, tip = null!;

    /// <summary>The part of the bubble that is kept inside the step.</summary>
    public SceneObject tipSubRect = null!;

    protected Sequence? m_seq;

    public abstract void OnEnter();

    public abstract void OnExit();

    /// <summary>A step over the whole window that lets every tap through, with a pointer under a bubble of text.</summary>
    public static T Create<T>(string textKey) where T : NewUserBaseGuide, new()
    {
        var step = new T();
        var label = Ui.Text(Theme.RowText with { Color = Theme.Surface }, textKey).At(Place.Inset(Edges.Symmetric(28, 8)));
        var bubble = Ui.Shape("Bubble", Theme.Accent, Image.Round, Place.Bottom(BubbleWidth, BubbleHeight, ArrowSize - ArrowBlankTop), label);
        var arrow = Ui.Icon("arrow-down", ArrowSize, Theme.Accent).At(Place.Bottom(ArrowSize, ArrowSize));
        bubble.TakesHits = false;
        step.tipSubRect = bubble.Owner;
        step.tip = Ui.Group("Pointer", Place.Center(ArrowSize, ArrowSize), arrow.Owner, bubble.Owner);
        step.top = Ui.Group("Top", Place.TopBand(0));
        step.top.Active = false;
        Ui.Group(typeof(T).Name, Place.Fill, step.top, step.tip).Add(step);
        return step;
    }

    /// <summary>How far a bubble over a pointer at <paramref name="x"/> moves sideways to lie inside the step, clear of its edges.</summary>
    public static float BubbleShift(Rect step, float x, float bubbleWidth)
    {
        var half = bubbleWidth / 2 + BubbleMargin;
        return x - half < step.Left ? step.Left + half - x : x + half > step.Right ? step.Right - half - x : 0;
    }

    protected void Finish() => onGuideFinish?.Invoke(index);

    protected void StopPointer()
    {
        m_seq?.Stop();
        m_seq = null;
    }

    protected override void OnRelease() { }
}
