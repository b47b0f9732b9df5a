namespace Pallora.Game.UI.Skins;

/// <summary>Colours the background of the camera on or above its object.</summary>
public sealed class UISkinAgentCamBgZeduv : SkinAgentZeduvBase
{
    Camera? m_Camera => field ??= Owner.GetInParents<Camera>();

    protected override bool CanRefreshSkin() => m_Camera is not null;

    protected override void RefreshZeduv(Color colour) => m_Camera?.ClearColor = colour;

    protected override Color GetCurrentZeduv() => m_Camera?.ClearColor ?? default;
}
