/*
 * Previews the stored highlight style in a settings row, reading it again from GlobalData at Init
 * and whenever a style is picked, and passes taps to btnHandler.
 */
namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>The settings row of the highlight style, with a preview of the chosen one.</summary>
public sealed class HighLightSetItem : BaseUIComponent
{
    public ThemedButton btn = null!;
    public HighLightExampleComp highLightExampleComp = null!;
    public Action? btnHandler;

    public static HighLightSetItem Create()
    {
        var preview = HighlightStyles.Preview(88);
        var row = Ui.SettingsRow("palette", "Highlight", preview.Owner);
        return row.Owner.Add(new HighLightSetItem { btn = row, highLightExampleComp = preview });
    }

    public void Refresh() => highLightExampleComp.SetHighLightIndex(HighLightExampleComp.HighLight_DataIndex_TO_UIIndex(GlobalData.paintHighlightTextureIndex));

    protected override void OnInit()
    {
        btn.Clicked += () => btnHandler?.Invoke();
        UIBridge.onPaintHighlightTextureIndexSelect += OnSelect;
        Refresh();
    }

    /// <summary>
    /// The event belongs to UIBridge, not to the row, so a subscription left in place would go on
    /// refreshing a destroyed row.
    /// </summary>
    protected override void OnDestroy() => UIBridge.onPaintHighlightTextureIndexSelect -= OnSelect;

    protected override void OnRelease() { }

    /// <summary>
    /// The arguments are ignored, so GlobalData must already hold the new index when the event is
    /// raised.
    /// </summary>
    void OnSelect(PaintHighlightTextureIndexSelectArgs args) => Refresh();
}
