namespace Pallora.Game.Screens.Painting.Effects;

public sealed partial class PaintBulletPanel
{
    /// <summary>Builds the panel over the whole of its parent; bullets pass no pointer on.</summary>
    public static PaintBulletPanel Build()
    {
        var panel = new PaintBulletPanel
        {
            bulletTemplate = Template.Clonable(static () => PaintBulletItem.Build().Owner).Get<PaintBulletItem>()!,
        };
        panel.pool = Ui.Group("Pool", Place.Fill, panel.bulletTemplate.Owner).Hidden();
        panel.root = Ui.Group("Flying", Place.Fill);
        return Ui.Group("Bullets", Place.Fill, panel.root, panel.pool).With(panel).Get<PaintBulletPanel>()!;
    }
}
