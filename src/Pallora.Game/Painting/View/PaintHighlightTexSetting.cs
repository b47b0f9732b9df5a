using Pallora.Game.Screens.Popups.Settings;

namespace Pallora.Game.Painting.View;

/// <summary>A highlight style: how the picture shader patterns the unpainted rooms of the selected colour.</summary>
public sealed class HighlightTexInfo
{
    public int typeNumber;
    public Color zeduv1, zeduv2;
}

/// <summary>
/// The highlight style that the picture material gets: the chosen style of the one table that the chooser's previews also
/// draw (<see cref="HighlightStyles"/>), as the picture shader's type number and two colours.
/// </summary>
public sealed class PaintHighlightTexSetting : Component
{
    int m_TypeIndex;

    public int typeIndex => m_TypeIndex;

    public void SetType(int typeIndex) => m_TypeIndex = typeIndex;

    /// <summary>The preset of a stored style index; an unknown index gives style 0.</summary>
    public HighlightTexInfo GetHighlightTexInfo(int typeIndex)
    {
        var style = HighlightStyles.Get(typeIndex);
        return new HighlightTexInfo { typeNumber = style.TypeNumber, zeduv1 = style.Zeduv1, zeduv2 = style.Zeduv2 };
    }

    public void ApplySetting(Material? material)
    {
        if (material is null)
            return;
        var info = GetHighlightTexInfo(m_TypeIndex);
        material.Set("_Highlight_Zeduv1", info.zeduv1);
        material.Set("_Highlight_Zeduv2", info.zeduv2);
        material.Set("_Highlight_TypeNumber", info.typeNumber);
    }
}
