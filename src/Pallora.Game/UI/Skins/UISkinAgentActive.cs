namespace Pallora.Game.UI.Skins;

public sealed record SkinInfo_Active(UISkinType skinType, bool active);

/// <summary>Switches the graphic on its object on or off.</summary>
public sealed class UISkinAgentActive : SkinAgentBase
{
    public List<SkinInfo_Active> m_SkinInfoList = [];

    protected override void RefreshSkin(bool tween)
    {
        if (m_SkinInfoList.Find(info => info.skinType == m_CurrentSkinType) is { } look)
            Owner.Get<Graphic>()?.Enabled = look.active;
    }
}
