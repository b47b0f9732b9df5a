namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>The counters of the prop-gain overlay.</summary>
public enum PropAniViewType { hint, video }

/// <summary>How the prop-gain overlay stops the game's input while it plays.</summary>
public enum MaskType { none, empty, black }

/// <summary>A request to show one prop's gain.</summary>
public sealed class PropChangeAniData
{
    public PropType type;
    public int count_old;
    public int count_new;

    /// <summary>Where the icons start; the middle of the screen without it.</summary>
    public SceneObject? externalIcon;

    public Action? onBefroeIconMove;
    public Action? onFinishIconMove;
    public Action<BasePropInfoComp>? onFinishNumTextAni;
    public MaskType openMask;

    public PropChangeAniData() { }

    public PropChangeAniData(PropType type, int count_old, int count_new) =>
        (this.type, this.count_old, this.count_new) = (type, count_old, count_new);

    /// <summary>The counter that shows the prop, if the overlay has one for it.</summary>
    public PropAniViewType? viewType => type switch
    {
        PropType.Hint => PropAniViewType.hint,
        PropType.VideoToken => PropAniViewType.video,
        _ => null,
    };
}

/// <summary>A request to show the gains of several props, one icon each.</summary>
public sealed class MultPropChangeAniData
{
    public MaskType openMask;

    /// <summary>Seconds before the first icon flies.</summary>
    public float delayTiem;

    /// <summary>Seconds between two icons.</summary>
    public float spaceTime;

    /// <summary>The counters to show, in order.</summary>
    public List<PropAniViewType>? showProps;

    public List<PropChangeAniData>? aniProps;
}
