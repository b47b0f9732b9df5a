namespace Pallora.Game.UI.Widgets;

/// <summary>A prop counter whose number sits on a badge, and whose flying icons are made under an object of their own.</summary>
public sealed class AniPropInofComp : BasePropInfoComp
{
    public SceneObject m_textGBRect = null!;
    public SceneObject m_instantiateRect = null!;

    public override void OnRefreshCount(int count) =>
        LabelTools.SetCoinsCountDisplay(numTxt, LabelTools.CoinsDisplayType.Count, count, m_textGBRect);

    public override SceneObject PopCoinIcon()
    {
        if (!coinIconObjQueue.TryDequeue(out var flying))
        {
            flying = icon.Clone(m_instantiateRect);
            flying.AnchorMin = flying.AnchorMax = Align.Center;
        }
        flying.Active = true;
        return flying;
    }
}
