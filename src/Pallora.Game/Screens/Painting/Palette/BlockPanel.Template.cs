/*
 * Assembles the object tree of the palette and fills the panel's public fields with its parts
 * before the panel is attached. OnInit later scales these parts and reads the parents set here.
 */
namespace Pallora.Game.Screens.Painting.Palette;

public sealed partial class BlockPanel
{
    public const float DesignHeight = 220;

    /// <summary>Builds the palette, empty, along the bottom of its parent.</summary>
    public static BlockPanel Build()
    {
        var panel = new BlockPanel();
        var content = Ui.Group("Content", Place.LeftBand(0));
        panel.scrollRect = new ScrollArea { Content = content, Horizontal = true, Vertical = false };
        var viewport = new HitArea().On("Scroll", Place.Fill, content).With(new Clip(), panel.scrollRect);
        panel.blockItemTemplate = BlockItem.BuildTemplate();
        // New items are cloned from the template kept here, and recycled ones come back to the
        // same group.
        panel.rect_pool = Ui.Group("Pool", Place.Fill, panel.blockItemTemplate.Owner).Hidden();
        panel.waterWaveItem = WaterWaveItem.Build("Water", Place.Center(BlockItem.Size, BlockItem.Size), Theme.Accent);
        // OnInit takes the wave's parent as the home it returns to, so the wave must already be in
        // this group by then.
        var waterHome = Ui.Group("WaterHome", Place.Fill, panel.waterWaveItem.Owner).Hidden();
        return Ui.Group("Palette", Place.BottomBand(DesignHeight), viewport.Owner, panel.rect_pool, waterHome)
            .With(panel).Get<BlockPanel>()!;
    }
}
