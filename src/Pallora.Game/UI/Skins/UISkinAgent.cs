/*
 * Writes the skin's colour into a graphic that is looked up on first use and kept; without one,
 * skin changes are passed over.
 */
namespace Pallora.Game.UI.Skins;

/// <summary>Colours the graphic on its object.</summary>
public sealed class UISkinAgent : SkinAgentZeduvBase
{
    Graphic? m_Graphic => field ??= Owner.Get<Graphic>();

    protected override bool CanRefreshSkin() => m_Graphic is not null;

    protected override void RefreshZeduv(Color colour) => m_Graphic?.Color = colour;

    protected override Color GetCurrentZeduv() => m_Graphic?.Color ?? default;
}
