using System.Globalization;

namespace Pallora.Game.Screens.Painting.Palette;

/// <summary>
/// One colour of the palette: a swatch with its number and an overlay in the colour that shrinks as the colour is painted.
/// It grows while selected, pops away when its colour is finished and slides when the palette closes up.
/// </summary>
public sealed partial class BlockItem : Component
{
    const float SelectedScale = 1.2f, SelectOvershootScale = 1.25f;
    const float GrowSeconds = 0.3f, SettleSeconds = 0.1f, ShrinkSeconds = 0.3f;
    const float PopScale = 1.2f, PopSeconds = 0.1f, VanishSeconds = 0.12f;
    const float BrightSwatch = 0.5f;

    public SceneObject adjustNode = null!;
    public SceneObject scaleNode = null!;
    public BlockItemImage img_item = null!;
    public Image img_border = null!;
    public Label lb_groupId = null!;
    public Image img_progress = null!;
    public SceneObject waterImageRoot = null!;
    public Image img_finish = null!;
    public ScaleButton button = null!;

    /// <summary>Set by the palette.</summary>
    public Action<BlockItem>? btnHandler;

    /// <summary>Told of every change of the selected look.</summary>
    public Action<BlockItem, bool>? onSelect;

    int m_groupId;
    RuntimeRoomGroup? m_roomGroup;
    FrameAnimationPlayer? m_animationPlayer;
    float m_progress;
    Tween? m_seq;

    // PERF: the animations are made with the item and replayed, and they keep their callbacks, so that a colour that is
    // selected, finished or moved up makes nothing new.
    Sequence m_growSeq = null!, m_shrinkSeq = null!, m_closeSeq = null!;
    Tween m_slide = null!;
    Action? m_onSelectStep, m_onCloseFinish;
    Vector2 m_slideFrom, m_slideTo;
    Vector2 m_originSize;
    Vector2 m_targetAnchorPos;
    bool m_isAnchorPosNeedSet;
    bool m_isPlayingAnimation;
    bool m_isSelected;
    bool m_isCanLayout = true;
    WaterWaveItem? m_waterWaveItem;

    public bool isFinish => m_roomGroup is { remainRooms.Count: 0 };

    public bool isShow => Owner.Active;

    public float progress
    {
        get => m_progress;
        set
        {
            m_progress = value;
            img_progress.FillAmount = 1 - value;
            m_waterWaveItem?.SetProgress(img_progress.FillAmount);
        }
    }

    public int groupId
    {
        get => m_groupId;
        set => (m_groupId, lb_groupId.Text) = (value, value.ToString(CultureInfo.InvariantCulture));
    }

    public RuntimeRoomGroup? roomGroup => m_roomGroup;

    public bool isSelected => m_isSelected;

    public SceneObject rectTransform => Owner;

    /// <summary>Where the item is in the world, for the guides that point at it.</summary>
    public Vector2 Position => Owner.Position;

    public Vector2 size => m_originSize * scaleNode.Scale.X * adjustNode.Scale.X;

    public Vector2 pivot => Owner.Pivot;

    public Vector2 targetAnchorPos
    {
        get => m_targetAnchorPos;
        set => (m_targetAnchorPos, m_isAnchorPosNeedSet) = (value, true);
    }

    public float targetAnchorPosX { get => m_targetAnchorPos.X; set => targetAnchorPos = m_targetAnchorPos with { X = value }; }

    public float targetAnchorPosY { get => m_targetAnchorPos.Y; set => targetAnchorPos = m_targetAnchorPos with { Y = value }; }

    /// <summary>False while the item slides.</summary>
    public bool isCanLayout => m_isCanLayout;

    public bool isCanClickBtn => !m_isPlayingAnimation;

    public WaterWaveItem? waterWaveItem
    {
        get => m_waterWaveItem;
        set
        {
            m_waterWaveItem = value;
            if (value is null)
                return;
            value.Owner.SetParent(waterImageRoot);
            value.Owner.Place = Place.Center(img_progress.Owner.Width, img_progress.Owner.Height);
            value.Owner.Scale = Vector2.One;
            value.SetZeduv(img_progress.Color);
            value.SetProgressImmediately(img_progress.FillAmount);
        }
    }

    /// <summary>Once, when the palette makes the item.</summary>
    public void Init(float scale)
    {
        m_originSize = Owner.Size;
        lb_groupId.GrowsTo = SelectedScale;
        m_animationPlayer = img_finish.Owner.Get<FrameAnimationPlayer>();
        button.Clicked += OnClick;
        MakeAnimations();
        Activate();
        adjustNode.Scale = new Vector2(scale);
    }

    /// <summary>Back to a plain, unselected swatch at rest.</summary>
    public void Activate()
    {
        m_seq?.Stop();
        Tween.StopAll(Owner);
        SetNormalLook();
        scaleNode.Scale = Vector2.One;
        Owner.Scale = Vector2.One;
        (m_isPlayingAnimation, m_isCanLayout, m_isAnchorPosNeedSet) = (false, true, false);
        img_progress.Owner.Active = true;
        waterImageRoot.Active = false;
        img_item.Owner.Active = true;
        img_finish.Owner.Active = false;
        lb_groupId.Alpha = 1;
    }

    public void Refresh(RuntimeRoomGroup? group)
    {
        if (group is null)
            return;
        m_roomGroup = group;
        groupId = group.groupID;
        ApplyZeduv(group.zeduv);
        img_item.Owner.Active = true;
        RefreshFillAmount();
        if (isFinish)
            ShowFinishLook();
    }

    public void RefreshFillAmount()
    {
        if (m_roomGroup is { allRooms.Count: > 0 } group)
            progress = (float)group.paintedRooms.Count / group.allRooms.Count;
    }

    public void SetSelect()
    {
        SetSelectedLook();
        onSelect?.Invoke(this, true);
    }

    public void SetUnSelect()
    {
        SetNormalLook();
        onSelect?.Invoke(this, false);
    }

    /// <summary>Grows into the selected look, or shrinks out of it; <paramref name="onUpdate"/> hears every step.</summary>
    public void PlaySelectAnimation(bool selected, Action? onUpdate)
    {
        m_seq?.Stop();
        m_isPlayingAnimation = true;
        m_onSelectStep = onUpdate;
        m_seq = selected ? m_growSeq : m_shrinkSeq;
        if (selected)
            SetSelect();
        else
            SetUnSelect();
        m_seq.Replay();
    }

    /// <summary>Pops and vanishes, then hides the item.</summary>
    public void PlayCloseAnimation(Action? onFinish)
    {
        m_isPlayingAnimation = true;
        m_onCloseFinish = onFinish;
        m_closeSeq.Replay();
    }

    /// <summary>Slides to a place in the palette, over the palette's time for a close-up.</summary>
    public void PlayMoveToTargetPosAnimation(Vector2 target)
    {
        m_isCanLayout = false;
        m_slideTo = target;
        m_slide.Replay();
    }

    public void PlayFinishAnimation(Action? onFinish) => onFinish?.Invoke();

    public void PlayPopMoveToTargetPosAnimation(Vector2 target, Action? onFinish) { }

    public void FinishAnimationImmediately()
    {
        if (!m_isAnchorPosNeedSet)
            return;
        Owner.AnchoredPosition = m_targetAnchorPos;
        m_isAnchorPosNeedSet = false;
    }

    /// <summary>Puts the item where the palette laid it out while it was sliding.</summary>
    public void ApplyPendingPosition()
    {
        if (m_isCanLayout)
            FinishAnimationImmediately();
    }

    public void Recycle(SceneObject? parent)
    {
        if (parent is null)
        {
            Debuger.LogError("BlockItem Recycle, p is null");
            return;
        }
        Owner.SetParent(parent);
    }

    public void Show() => Owner.Active = true;

    public void Hide() => Owner.Active = false;

    public Color GetZeduv() => img_progress.Color;

    /// <summary>A light colour gets a darker swatch behind it, a dark one a lighter swatch.</summary>
    public static Color SwatchZeduvFor(Color zeduv) =>
        Luminance(zeduv) > BrightSwatch ? UIBlendZeduvHelper.BlendWithBlackZeduv(zeduv) : UIBlendZeduvHelper.BlendWithWhiteZeduv(zeduv);

    public static float Luminance(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    void ApplyZeduv(Color zeduv)
    {
        var swatch = SwatchZeduvFor(zeduv);
        img_item.Color = swatch;
        img_border.Color = swatch;
        img_progress.Color = zeduv;
        lb_groupId.Color = Theme.TextOn(zeduv);
    }

    void ShowFinishLook()
    {
        if (m_animationPlayer is { imgFrames.Count: > 0 } player)
            img_finish.Sprite = player.imgFrames[^1];
        img_finish.Owner.Active = true;
        img_progress.Owner.Active = false;
        waterImageRoot.Active = false;
    }

    void SetSelectedLook()
    {
        m_isSelected = true;
        img_progress.Owner.Active = false;
        waterImageRoot.Active = true;
        img_border.Owner.Active = true;
    }

    void SetNormalLook()
    {
        m_isSelected = false;
        img_progress.Owner.Active = true;
        waterImageRoot.Active = false;
        img_border.Owner.Active = false;
        m_waterWaveItem = null;
    }

    void MakeAnimations()
    {
        m_growSeq = Selecting(new Sequence().Then(scaleNode.ScaleTo(SelectOvershootScale, GrowSeconds))
            .Then(scaleNode.ScaleTo(SelectedScale, SettleSeconds)));
        m_shrinkSeq = Selecting(new Sequence().Then(scaleNode.ScaleTo(1, ShrinkSeconds)));
        m_closeSeq = new Sequence().Then(Owner.ScaleTo(PopScale, PopSeconds)).Then(Owner.ScaleTo(0, VanishSeconds))
            .OnComplete(OnClosed).For(Owner).Held();
        m_slide = Tween.Over(BlockPanel.LayoutSeconds, progress => Owner.AnchoredPosition = Vector2.Lerp(m_slideFrom, m_slideTo, progress))
            .OnStart(() => m_slideFrom = Owner.AnchoredPosition).OnEnd(() => m_isCanLayout = true).For(Owner).Held();
    }

    Sequence Selecting(Sequence select) =>
        select.OnStep(() => m_onSelectStep?.Invoke()).OnComplete(() => m_isPlayingAnimation = false).For(scaleNode).Held();

    void OnClosed()
    {
        m_isPlayingAnimation = false;
        Owner.Scale = Vector2.One;
        Hide();
        var onFinish = m_onCloseFinish;
        m_onCloseFinish = null;
        onFinish?.Invoke();
    }

    void OnClick()
    {
        if (!m_isPlayingAnimation)
            btnHandler?.Invoke(this);
    }
}
