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

    /// <summary>
    /// Where the balloon is drawn when it opens: a parent over the rows after this one, so that their cards do not cover it.
    /// The balloon opens below the row, or above it where the view would cut it off below.
    /// </summary>
    public SceneObject? tipLayer;

    /// <summary>The part of the screen in which the balloon must show whole; by default the tip layer's own rectangle.</summary>
    public SceneObject? tipView;

    protected override void OnInit()
    {
        base.OnInit();
        btn_tip.Clicked += () =>
        {
            if (!go_tip.Active)
                PlaceTip();
            go_tip.Active = !go_tip.Active;
        };
    }

    void PlaceTip()
    {
        if (tipLayer is null)
            return;
        go_tip.SetParent(tipLayer, keepWorldPose: false);
        go_tip.SiblingIndex = tipLayer.Children.Count - 1;
        go_tip.Pivot = new Vector2(0.5f, 0.5f);
        var row = Owner.RectIn(tipLayer);
        var half = go_tip.Height / 2;
        var view = (tipView ?? tipLayer).RectIn(tipLayer);
        var below = row.Bottom - half;
        var y = below - half >= view.Bottom || row.Top + go_tip.Height > view.Top ? below : row.Top + half;
        go_tip.LocalPosition = new Vector2(row.Center.X, y);
    }
}
