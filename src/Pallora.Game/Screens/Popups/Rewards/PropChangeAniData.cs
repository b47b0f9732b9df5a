namespace Pallora.Game.Screens.Popups.Rewards;

/// <summary>One change of a prop count, for the fly-in of its icons.</summary>
public sealed class PropChangeAniData
{
    public PropType type;
    public int count_old, count_new;

    /// <summary>Where the flight starts; without it, the middle of the screen.</summary>
    public SceneObject? externalIcon;

    public Action? onBefroeIconMove, onFinishIconMove;
    public Action<BasePropInfoComp>? onFinishNumTextAni;
    public MaskType openMask;

    public PropChangeAniData() { }

    public PropChangeAniData(PropType type, int count_old, int count_new) =>
        (this.type, this.count_old, this.count_new) = (type, count_old, count_new);
}

/// <summary>Several changes of prop counts, flown one after another.</summary>
public sealed class MultPropChangeAniData
{
    public MaskType openMask;
    public float delayTiem;
    public float spaceTime;
    public List<PropAniViewType> showProps = [];
    public List<PropChangeAniData> aniProps = [];
}

public enum MaskType { none, empty, black }

public enum PropAniViewType { hint, video }
