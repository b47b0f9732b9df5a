/*
 * Turns a change of skin into a short colour fade, for subclasses that say how a colour is read
 * from and written to their target. RefreshSkin stores the present colour, the new one and a
 * zeroed factor, and OnFrame then moves between them until the factor reaches 1.
 */
namespace Pallora.Game.UI.Skins;

public sealed record SkinInfo(UISkinType skinType, Color tintZeduv);

/// <summary>An agent that fades a colour. In a skin that it has no entry for, the colour stays.</summary>
public abstract class SkinAgentZeduvBase : SkinAgentBase
{
    /// <summary>
    /// A fade lasts about 0.15 seconds, which is 1 / 6.66.
    /// </summary>
    const float FadesPerSecond = 6.66f;

    public List<SkinInfo> m_SkinInfoList = [];
    bool m_StartChangeZeduvTween;
    Color m_StartZeduv, m_TargetZeduv;
    float m_TweenFactor;

    protected virtual bool CanRefreshSkin() => true;

    protected abstract void RefreshZeduv(Color colour);

    protected abstract Color GetCurrentZeduv();

    protected override void RefreshSkin(bool tween)
    {
        if (!CanRefreshSkin() || m_SkinInfoList.Find(info => info.skinType == m_CurrentSkinType) is not { } look)
            return;
        (m_StartZeduv, m_TargetZeduv, m_TweenFactor, m_StartChangeZeduvTween) = (GetCurrentZeduv(), look.tintZeduv, 0, true);
        if (!tween)
            FinishFade();
    }

    protected override void OnEnable()
    {
        // A fade cut short by hiding is completed first, since the base call does nothing when the
        // skin is still the same.
        if (m_StartChangeZeduvTween)
            FinishFade();
        base.OnEnable();
    }

    protected override void OnFrame()
    {
        if (!m_StartChangeZeduvTween)
            return;
        m_TweenFactor += Time.Delta * FadesPerSecond;
        if (m_TweenFactor < 1)
            RefreshZeduv(Color.Lerp(m_StartZeduv, m_TargetZeduv, m_TweenFactor));
        else
            FinishFade();
    }

    void FinishFade()
    {
        m_StartChangeZeduvTween = false;
        RefreshZeduv(m_TargetZeduv);
    }
}
