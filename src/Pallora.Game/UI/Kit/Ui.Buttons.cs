namespace Pallora.Game.UI.Kit;

// A button's object is named after its key or icon, which is how a scenario taps it.
public static partial class Ui
{
    const float PillWidth = 700;
    const float PillPadding = 32;
    const float WidePressScale = 0.96f;

    /// <summary>The one thing that a window suggests doing.</summary>
    public static ThemedButton PrimaryButton(string? key = null, string? icon = null) => Pill(key, icon, Theme.Accent, Theme.Surface);

    public static ThemedButton QuietButton(string? key = null, string? icon = null) => Pill(key, icon, Theme.SoftAccent, Theme.Accent);

    /// <summary>For what cannot be undone.</summary>
    public static ThemedButton DangerButton(string? key = null, string? icon = null) => Pill(key, icon, Theme.New, Theme.Surface);

    /// <summary>Only words, until the pointer is over it.</summary>
    public static ThemedButton TextButton(string? key = null)
    {
        var label = Text(Theme.RowText with { Color = Theme.Accent }, key).At(Place.Inset(Edges.Symmetric(PillPadding, 8)));
        var button = Ghost(key ?? "Button", Place.Center(PillWidth, Theme.SmallestTarget), Image.Round, label);
        (button.Label, button.clickScale) = (label, WidePressScale);
        return button;
    }

    /// <summary>An icon on a white disc, with a caption below it if there is a key.</summary>
    public static ThemedButton RoundButton(string icon, string? key = null)
    {
        const float CaptionWidth = 220, CaptionHeight = 48, CaptionGap = 16;
        var glyph = Icon(icon);
        var face = Shape(icon, Theme.Surface, Image.Round, Place.Center(Theme.RoundButtonSize, Theme.RoundButtonSize), Outline(Image.Round), glyph);
        var button = Pressable(face, new TintLook(face) { Disabled = Color.White });
        button.Icon = glyph;
        if (key is not null)
        {
            button.Label = Caption(key).At(Place.Bottom(CaptionWidth, CaptionHeight, -CaptionHeight - CaptionGap));
            button.Label.Owner.SetParent(face);
        }
        return button;
    }

    /// <summary>Only an icon, until the pointer is over it.</summary>
    public static ThemedButton IconButton(string icon, Color? colour = null)
    {
        var glyph = Icon(icon, colour: colour);
        var button = Ghost(icon, Place.Center(Theme.SmallestTarget, Theme.SmallestTarget), Image.Round, glyph);
        button.Icon = glyph;
        return button;
    }

    /// <summary>Makes any graphic, such as a card, press and sound like the kit's buttons.</summary>
    public static ThemedButton Pressable(Image face, ButtonLook? look = null)
    {
        face.TakesHits = true;
        return face.Owner.Add(new ThemedButton(face) { Look = look ?? new TintLook(face), ClickSound = Theme.ClickSound });
    }

    /// <summary>A switch that starts off; see <see cref="RadioButton.SetStatus"/> and <see cref="RadioButton.clickHandler"/>.</summary>
    public static RadioButton Switch()
    {
        var toggle = SwitchTrack();
        toggle.img_bg.HitMargin = (Theme.SmallestTarget - toggle.img_bg.Owner.Height) / 2;
        toggle.btn = Pressable(toggle.img_bg);
        return toggle.img_bg.Owner.Add(toggle);
    }

    /// <summary>A line of a menu or of the settings. At its end is a chevron, unless something else is given.</summary>
    public static ThemedButton SettingsRow(string? icon, string? key, SceneObject? trailing = null)
    {
        const float Side = 32, ChevronSize = 44;
        trailing ??= Icon("chevron", ChevronSize, Theme.Muted);
        var glyph = icon is null ? null : Icon(icon, colour: Theme.Accent).At(Place.Left(Theme.IconSize, Theme.IconSize, Side));
        var room = new Edges(glyph is null ? Side : 2 * Side + Theme.IconSize, 2 * Side + trailing.Width, 8, 8);
        var label = Text(Theme.RowText, key).Aligned(Align.Left).At(Place.Inset(room));
        trailing.At(Place.Right(trailing.Width, trailing.Height, Side));
        var row = Ghost(key ?? "Row", Place.Center(Theme.ContentWidth, Theme.RowHeight), Theme.CardRadius, label, trailing);
        glyph?.Owner.SetParent(row);
        (row.Icon, row.Label, row.tweenerEnable) = (glyph, label, false);
        return row;
    }

    /// <summary>A settings row that flips its switch wherever it is tapped.</summary>
    public static RadioButton SwitchRow(string? icon, string key)
    {
        var toggle = SwitchTrack();
        toggle.btn = SettingsRow(icon, key, toggle.img_bg);
        return toggle.btn.Owner.Add(toggle);
    }

    static RadioButton SwitchTrack()
    {
        const float Width = 124, Height = 72, Knob = 56, Travel = (Width - Height) / 2;
        var knob = Shape("Knob", Theme.Surface, Image.Round, Place.Center(Knob, Knob));
        var toggle = new RadioButton
        {
            img_bg = Shape("Switch", Theme.Off, Image.Round, Place.Center(Width, Height), knob),
            radio = knob,
            pos_open = new Vector2(Travel, 0),
            pos_close = new Vector2(-Travel, 0),
            zeduv_open = Theme.Accent,
            zeduv_close = Theme.Off,
        };
        toggle.SetStatus(false);
        return toggle;
    }

    static ThemedButton Pill(string? key, string? icon, Color fill, Color ink)
    {
        var label = Text(Theme.ButtonText with { Color = ink }, key).At(Place.Inset(Edges.Symmetric(PillPadding, 10)));
        var face = Shape(key ?? "Button", fill, Image.Round, Place.Center(PillWidth, Theme.ButtonHeight), label);
        var button = Pressable(face);
        (button.Label, button.clickScale) = (label, WidePressScale);
        if (icon is not null)
        {
            button.Icon = Icon(icon, colour: ink);
            button.Icon.Owner.SetParent(face);
            face.With(new IconBesideLabel(button.Icon, label, PillPadding));
        }
        return button;
    }

    static ThemedButton Ghost(string name, Place place, float radius, params SceneObject[] children)
    {
        var face = Shape(name, Theme.Accent, radius, place, children);
        var unseen = Color.White.WithAlpha(0);
        return Pressable(face, new TintLook(face)
        {
            Normal = unseen,
            Disabled = unseen,
            Highlighted = unseen.WithAlpha(0.06f),
            Pressed = unseen.WithAlpha(0.12f),
        });
    }

    /// <summary>Centres an icon and a label together.</summary>
    sealed class IconBesideLabel(Image icon, Label label, float padding) : Layout
    {
        const float Gap = 16;

        string? arrangedText;

        protected override void Arrange()
        {
            var beside = icon.Owner.Active ? icon.Owner.Width + Gap : 0;
            var width = MathF.Min(label.PreferredWidth, Owner.Width - 2 * padding - beside);
            label.At(Place.Center(width, label.Owner.Height, beside / 2));
            icon.Owner.AnchoredPosition = new Vector2(-(width + Gap) / 2, 0);
        }

        // A new text changes no size by itself, so nothing else would ask for a new arrangement.
        protected override void OnLateFrame()
        {
            if (ReferenceEquals(arrangedText, label.Text))
                return;
            arrangedText = label.Text;
            Owner.InvalidateLayout();
        }
    }
}
