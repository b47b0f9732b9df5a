namespace Pallora.Game.UI.Widgets;

/// <summary>A preview of the ways in which the regions of the chosen colour can be marked.</summary>
public sealed class HighLightExampleComp : BaseUIComponent
{
    static readonly int[] StyleAtPosition = [0, 1, -1, 5, 3, 2, 4, 6];

    public Image HighLight = null!;
    public Sprite? highLightSprit0, highLightSprit1, highLightSprit4, highLightSprit5, highLightSprit6, highLightSprit7;
    public Color highLightZeduv2, highLightZeduv3;
    public Sprite? emptyLightSprit;

    /// <summary>The stored style for a position in the row of choices.</summary>
    public static int HighLight_UIIndex_TO_DataIndex(int uiIndex) =>
        uiIndex >= 0 && uiIndex < StyleAtPosition.Length ? StyleAtPosition[uiIndex] : uiIndex;

    public static int HighLight_DataIndex_TO_UIIndex(int dataIndex) =>
        Array.IndexOf(StyleAtPosition, dataIndex) is >= 0 and var position ? position : dataIndex;

    /// <summary>Shows the style at a position in the row of choices.</summary>
    public void SetHighLightIndex(int index)
    {
        var sprite = index switch
        {
            1 => highLightSprit1,
            2 or 3 => null,
            4 => highLightSprit4,
            5 => highLightSprit5,
            6 => highLightSprit6,
            7 => highLightSprit7,
            _ => highLightSprit0,
        };
        SetHighLight(sprite, index switch { 2 => highLightZeduv2, 3 => highLightZeduv3, _ => Color.White });
    }

    public void SetHighLight(Sprite? sprite, Color color) =>
        (HighLight.Sprite, HighLight.Color) = (sprite ?? emptyLightSprit, color);
}
