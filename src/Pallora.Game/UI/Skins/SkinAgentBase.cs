namespace Pallora.Game.UI.Skins;

/// <summary>Keeps something on its object in the current skin. One that was hidden during a change catches up when it is shown.</summary>
public abstract class SkinAgentBase : Component
{
    protected UISkinType m_CurrentSkinType;

    public void ChangeSkin(UISkinType skinType)
    {
        if (IsRunning)
            TryChangeSkin(skinType, tween: true);
    }

    public void TryChangeSkin(UISkinType skinType, bool tween)
    {
        if (skinType == m_CurrentSkinType)
            return;
        m_CurrentSkinType = skinType;
        RefreshSkin(tween);
    }

    protected abstract void RefreshSkin(bool tween);

    protected override void OnWake() => UISkinMgr.Instance.AddAgent(this);

    protected override void OnEnable() => TryChangeSkin(UISkinMgr.Instance.CurrentSkinType, tween: false);

    protected override void OnDestroy() => UISkinMgr.InstanceNotAutoCreate?.RemoveAgent(this);
}
