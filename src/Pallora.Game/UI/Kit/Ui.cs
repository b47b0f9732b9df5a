namespace Pallora.Game.UI.Kit;

/// <summary>
/// The parts that templates are made of. Every text argument is a localisation key; leave it out where code sets the text.
/// Each part comes at its natural size: list it in a row or column, or place it with <c>At</c>.
/// </summary>
public static partial class Ui
{
    /// <summary>Registers a template under the path that the window's <see cref="UIResPathAttribute"/> names.</summary>
    public static void Register<T>(Func<SceneObject> build) where T : UIBase =>
        Template.Register(UIAttrKit.GetResourcePathFromAttribute<UIResPathAttribute>(typeof(T))!, build);

    /// <summary>A see-through window over the whole screen: inactive, with its own canvas, and named after its class.</summary>
    public static SceneObject Window<T>(Func<T, SceneObject[]> children) where T : UIBase, new()
    {
        var window = new T();
        return new Canvas().On(typeof(T).Name, Place.Fill, children(window)).With(window).Hidden();
    }

    /// <summary>A sheet of paper that covers its parent and stops pointers.</summary>
    public static Image Page(params SceneObject[] children) => new Image { Color = Theme.Paper }.On("Page", Place.Fill, children);

    /// <summary>A band at the top of a page with its title, after a round button if there is one.</summary>
    public static SceneObject Header(Label title, SceneObject? leading = null, SceneObject? trailing = null)
    {
        const float BesideButton = Theme.RoundButtonSize + Theme.Margin;
        title.Alignment = Align.Left;
        title.At(Place.Inset(new Edges(leading is null ? 0 : BesideButton, trailing is null ? 0 : BesideButton, Theme.Margin, Theme.Margin)));
        SceneObject?[] parts =
            [leading?.At(Place.Left(leading.Width, leading.Height)), title, trailing?.At(Place.Right(trailing.Width, trailing.Height))];
        return Group("Header", Place.TopBand(Theme.HeaderHeight, sides: Theme.Margin), [.. parts.OfType<SceneObject>()]);
    }

    /// <summary>An object that only holds others.</summary>
    public static SceneObject Group(string name, Place place, params SceneObject[] children) =>
        new(name) { Place = place, Children = children };

    /// <summary>Stacks its children at its own width and is as high as they are. Labels in it grow to hold their text.</summary>
    public static Column Column(params SceneObject[] children) =>
        Stack(new SceneObject("Column").At(Place.Center(Theme.ContentWidth, 0)), Theme.Gap, default, children);

    /// <summary>Shares its width equally among its children, as for the buttons of a dialog.</summary>
    public static Row Row(params SceneObject[] children) => Line(new Row { SharesEqually = true }, children);

    /// <summary>Lines its children up in its middle at their own sizes, so that a column does not stretch them.</summary>
    public static Row Centered(params SceneObject[] children) => Line(new Row(), children);

    /// <summary>Extra room in a row or column, on top of the gaps on both its sides.</summary>
    public static SceneObject Space(float length = 0) => Group("Space", Place.Center(length, length));

    /// <summary>Fills its parent and scrolls a column, which it keeps centred at the top.</summary>
    public static ScrollArea Scroll(Column content)
    {
        content.At(Place.Top(content.Owner.Width, content.Owner.Height));
        var scroll = new ScrollArea { Content = content };
        new HitArea().On("Scroll", Place.Fill, content).With(new Clip(), scroll);
        return scroll;
    }

    /// <summary>Makes an object the column of some children.</summary>
    internal static Column Stack(SceneObject holder, float spacing, Edges padding, SceneObject[] children)
    {
        foreach (var child in children)
        {
            if (child.Get<Label>() is not null && child.Get<SizeFitter>() is null)
                child.Add(new SizeFitter { FitsHeight = true, MaxSize = new Vector2(float.MaxValue, TallestText) });
            child.SetParent(holder);
        }
        var column = new Column { Spacing = spacing, Padding = padding, Stretches = true };
        return holder.Add(column).With(new SizeFitter { FitsHeight = true });
    }

    static Row Line(Row row, SceneObject[] children)
    {
        row.Spacing = Theme.Gap;
        return row.On("Row", Place.Center(Theme.ContentWidth, 0), children).With(new SizeFitter { FitsHeight = true });
    }
}
