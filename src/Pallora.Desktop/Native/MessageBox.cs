namespace Pallora.Desktop.Native;

/// <summary>The system message: a dialog above every window of the game.</summary>
[UIResPath("UI/Prefabs/Desktop/MessageBox")]
sealed class MessageBox : DialogWindow
{
    Label title = null!, content = null!;

    static MessageBox() => Ui.Register<MessageBox>(Build);

    /// <summary>Shows a message, in place of the one that may be there.</summary>
    public static void Show(string title, string content)
    {
        if (UIMgr.Instance?.ShowWindow<MessageBox>() is not { } box)
            return;
        Fill(box.title, title);
        Fill(box.content, content);
    }

    protected override void OnInitProperty(ref UIProperty property)
    {
        base.OnInitProperty(ref property);
        property.windowType = UIType.Top3;
    }

    protected override void OnAndroidBackDown() => Hide();

    static SceneObject Build() => Dialog.For<MessageBox>(box =>
    {
        var dismiss = Ui.PrimaryButton("OK");
        dismiss.Clicked += () => box.Hide();
        return [box.title = Ui.Title(), box.content = Ui.Body(), Dialog.Buttons(dismiss)];
    });

    static void Fill(Label label, string text)
    {
        (label.HasTags, label.Text) = (false, text);
        label.SetActive(text.Length > 0);
    }
}
