namespace Pallora.Desktop.Native;

/// <summary>A message over everything in the window. It has its own camera, so it works whatever state the game is in.</summary>
sealed class MessageBox : Component
{
    const string Layer = "SystemMessage";
    const float CardWidth = 880, Margin = 56, ButtonHeight = 120;

    static readonly Color Ink = Color.Hex(0x2A2438), Accent = Color.Hex(0x6B4EE6);

    /// <summary>Shows a message in place of the one that may be there.</summary>
    public static void Show(string title, string content)
    {
        Scene.Find<MessageBox>()?.Owner.DestroyNow();
        var camera = new Camera { Layers = [Layer], Order = int.MaxValue }.On("Camera");
        var dismiss = new Button();
        var canvas = new Canvas().On("Canvas", null,
            new Image { Color = Ink.WithAlpha(0.6f) }.On("Veil", Place.Fill),
            Card(title, content, dismiss)).With(new CanvasScaler(camera) { MatchHeight = 1 });
        var box = new MessageBox().On("SystemMessage", null, camera, canvas).Owner;
        box.Layer = Layer;
        dismiss.Clicked += box.Destroy;
        Scene.Add(box).Persist();
    }

    static SceneObject Card(string title, string content, Button dismiss) =>
        new Image { CornerRadius = 48 }.On("Card", Place.Center(CardWidth, 0),
            Text("Title", new Label { Text = title, FontSize = 52, Weight = FontWeight.Bold }),
            Text("Content", new Label { Text = content }),
            new Image { Color = Accent, CornerRadius = Image.Round }.On("Dismiss", Place.Center(360, ButtonHeight),
                new Image { Sprite = Assets.Load<Sprite>("Icons/check") }.On("Icon", Place.Center(64, 64))).With(dismiss))
        .With(new Column { Spacing = 40, Padding = Edges.All(Margin) }, new SizeFitter { FitsHeight = true });

    static SceneObject Text(string name, Label label)
    {
        (label.Color, label.HasTags) = (Ink, false);
        label.On(name, Place.Center(CardWidth - 2 * Margin, 0)).With(new SizeFitter { FitsHeight = true });
        label.SetActive(label.Text.Length > 0);
        return label;
    }
}
