namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>An on/off row with a balloon that explains it.</summary>
public sealed class ExtendedSettingItem : PaintSettingItem
{
    public ThemedButton btn_tip = null!;
    public SceneObject go_tip = null!;

    /// <summary>Adds the help button, and the balloon that it opens below the row, to a row.</summary>
    public ExtendedSettingItem WithTip(string key)
    {
        const float BalloonHeight = 150, BesideIcon = 124, BesideSwitchAndHelp = 300;
        btn_tip = Ui.IconButton("help", Theme.Muted).At(Place.Right(Theme.SmallestTarget, Theme.SmallestTarget, 180));
        btn_tip.Owner.SetParent(Owner);
        title.Owner.Place = Place.Inset(new Edges(BesideIcon, BesideSwitchAndHelp, 8, 8));
        go_tip = Ui.Shape("Balloon", Theme.Ink, Theme.CardRadius, Place.Bottom(Theme.ContentWidth - 80, BalloonHeight, -BalloonHeight),
            Ui.Text(Theme.Caption with { Color = Theme.Surface }, key).At(Place.Inset(Edges.Symmetric(32, 12)))).Owner;
        go_tip.Add(new LayoutItem { IsIgnored = true });
        go_tip.SetParent(Owner);
        go_tip.Active = false;
        return this;
    }

    public void HideTip() => go_tip.Active = false;

    public bool GetTipActive() => go_tip.Active;

    protected override void OnInit()
    {
        base.OnInit();
        btn_tip.Clicked += () => go_tip.Active = !go_tip.Active;
    }
}
