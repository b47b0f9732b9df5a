namespace Pallora.Game.Painting.View;

/// <summary>A highlight style: how the picture shader patterns the unpainted rooms of the selected colour.</summary>
public sealed class HighlightTexInfo
{
    public int typeNumber;
    public Color zeduv1, zeduv2;
}

/// <summary>
/// The highlight styles that the player chooses between, and the one that the picture material gets. Each style has a type number
/// of its own, 0 to 4, 6 or 7, which the picture shader turns into its pattern; 5 is the plain style.
/// </summary>
public sealed class PaintHighlightTexSetting : Component
{
    /// <summary>The type number of the plain style, index -1.</summary>
    public const int PlainType = 5;

    public HighlightTexInfo highlightInfo0 = Style(0, 0x6B4EE6, 0.55f, 0xFFFFFF, 0);
    public HighlightTexInfo highlightInfo1 = Style(1, 0x6B4EE6, 0.5f, 0xFFFFFF, 0);
    public HighlightTexInfo highlightInfo2 = Style(2, 0x2A2438, 0.45f, 0xFFFFFF, 0);
    public HighlightTexInfo highlightInfo3 = Style(3, 0x6B4EE6, 0.35f, 0xF0ECFD, 1);
    public HighlightTexInfo highlightInfo4 = Style(4, 0xE2566F, 0.5f, 0xFFFFFF, 0);
    public HighlightTexInfo highlightInfo5 = Style(6, 0x2E9E6B, 0.5f, 0xFFFFFF, 0);
    public HighlightTexInfo highlightInfo6 = Style(7, 0x756F82, 0.6f, 0xFFFFFF, 0);

    int m_TypeIndex;

    public int typeIndex => m_TypeIndex;

    public void SetType(int typeIndex) => m_TypeIndex = typeIndex;

    /// <summary>The style of an index from 1 to 6; any other index gives style 0.</summary>
    public HighlightTexInfo GetHighlightTexInfo(int typeIndex) => typeIndex switch
    {
        1 => highlightInfo1,
        2 => highlightInfo2,
        3 => highlightInfo3,
        4 => highlightInfo4,
        5 => highlightInfo5,
        6 => highlightInfo6,
        _ => highlightInfo0,
    };

    public void ApplySetting(Material? material)
    {
        if (material is null)
            return;
        if (m_TypeIndex == -1)
        {
            material.Set("_Highlight_Zeduv1", Color.White.WithAlpha(0));
            material.Set("_Highlight_Zeduv2", Color.White.WithAlpha(0));
            material.Set("_Highlight_TypeNumber", PlainType);
            return;
        }
        var info = GetHighlightTexInfo(m_TypeIndex);
        material.Set("_Highlight_Zeduv1", info.zeduv1);
        material.Set("_Highlight_Zeduv2", info.zeduv2);
        material.Set("_Highlight_TypeNumber", info.typeNumber);
    }

    static HighlightTexInfo Style(int type, uint color1, float alpha1, uint color2, float alpha2) =>
        new() { typeNumber = type, zeduv1 = Color.Hex(color1).WithAlpha(alpha1), zeduv2 = Color.Hex(color2).WithAlpha(alpha2) };
}
