namespace Pallora.Game.UI.Kit;

/// <summary>White panels that stack their children and are as high as those are.</summary>
public static class Dialog
{
    public const float ContentWidth = Theme.DialogWidth - 2 * Side;

    const float Side = 50;
    const float Top = 76;
    const float Bottom = 56;

    /// <summary>The whole template of a dialog.</summary>
    public static SceneObject For<T>(Func<T, SceneObject[]> children) where T : DialogWindow, new() =>
        Ui.Window<T>(window => [window.Panel = Panel(children(window))]);

    /// <summary>A panel in the middle of the screen.</summary>
    public static SceneObject Panel(params SceneObject[] children) =>
        Build(Place.Center(Theme.DialogWidth, 0), new Edges(Side, Side, Top, Bottom), children);

    /// <summary>A panel that stands on the bottom of the screen, with its lower corners out of sight.</summary>
    public static SceneObject Sheet(params SceneObject[] children) =>
        Build(Place.Bottom(UIConst.DesignCanvasH, 0, -Theme.DialogRadius),
            new Edges(Theme.Margin, Theme.Margin, Top, Bottom + Theme.DialogRadius), children);

    /// <summary>A row of buttons, set off from the text above it.</summary>
    public static Row Buttons(params SceneObject[] buttons)
    {
        var row = Ui.Row(buttons);
        row.Padding = new Edges(Top: Theme.Margin);
        return row;
    }

    /// <summary>A cross in the corner of the panel, wherever it is listed.</summary>
    public static ThemedButton CloseButton()
    {
        const float Inset = 12, CrossSize = 48;
        var button = Ui.IconButton("close", Theme.Muted).At(Place.TopRight(Theme.SmallestTarget, Theme.SmallestTarget, Inset, Inset).PivotedAt(Align.Center));
        button.Icon?.Owner.Size = new Vector2(CrossSize);
        return button.With(new LayoutItem { IsIgnored = true });
    }

    static SceneObject Build(Place place, Edges padding, SceneObject[] children) =>
        Ui.Stack(Ui.Shape("Panel", Theme.Surface, Theme.DialogRadius, place).With(new GraphicGroup()), Theme.Gap, padding, children);
}
