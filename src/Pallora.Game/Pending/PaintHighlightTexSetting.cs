// PENDING: the highlight presets; these stand in for the scene's values
namespace Pallora.Game.Painting.View;

/// <summary>
/// Writes one of several highlight presets into a material. SetType only stores the index and
/// ApplySetting reads it, so a new type shows after the next ApplySetting.
/// </summary>
public sealed class PaintHighlightTexSetting : Component
{
    /// <summary>
    /// The position in this table is the index that callers pass, while TypeNumber is what the
    /// material gets. The two can differ: index 5 sends 0 and index 6 sends 2, so reordering rows
    /// changes what existing indexes mean.
    /// </summary>
    static readonly (int TypeNumber, Color Zeduv1, Color Zeduv2)[] Presets =
    [
        (0, new Color(0.42f, 0.31f, 0.9f, 0.55f), new Color(1, 1, 1, 0)),
        (1, new Color(0.42f, 0.31f, 0.9f, 0.5f), new Color(1, 1, 1, 0)),
        (2, new Color(0.42f, 0.31f, 0.9f, 0.6f), new Color(1, 1, 1, 0)),
        (3, new Color(0.16f, 0.14f, 0.22f, 0.45f), new Color(1, 1, 1, 0)),
        (4, new Color(0.42f, 0.31f, 0.9f, 0.35f), new Color(0.42f, 0.31f, 0.9f, 0.35f)),
        (0, new Color(0.89f, 0.34f, 0.44f, 0.55f), new Color(1, 1, 1, 0)),
        (2, new Color(0.18f, 0.62f, 0.42f, 0.6f), new Color(1, 1, 1, 0)),
    ];

    public int m_TypeIndex;

    public void SetType(int typeIndex) => m_TypeIndex = typeIndex;

    public void ApplySetting(Material? material)
    {
        if (material is null)
            return;
        // -1 is a case of its own: type 5 with both values transparent white. Any other index
        // outside 1 to 6 falls back to row 0, so 7 or -2 can't read outside the table.
        var (typeNumber, zeduv1, zeduv2) = m_TypeIndex == -1
            ? (5, new Color(1, 1, 1, 0), new Color(1, 1, 1, 0))
            : Presets[m_TypeIndex is >= 1 and <= 6 ? m_TypeIndex : 0];
        material.Set("_Highlight_Zeduv1", zeduv1);
        material.Set("_Highlight_Zeduv2", zeduv2);
        material.Set("_Highlight_TypeNumber", typeNumber);
    }
}
