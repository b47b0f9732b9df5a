/*
 * Shows one MessageBoxContent and reports the player's answer. OnBeforeShow clears the last
 * request, stores the new one and fills the labels and buttons from it. Every tap or back key that
 * counts goes through Answer, which closes the box if the request allows it and runs the immediate
 * callback. OnAfterHide then picks the later callback by closeType, so closeType and request must
 * last until the hiding is over.
 */
namespace Pallora.Game.Screens.Popups.Messages;

/// <summary>The window behind <see cref="MessageBox"/>.</summary>
[UIResPath("UI/Prefabs/Common/Panel_MessageBox")]
public sealed partial class UI_MsgBox : DialogWindow
{
    public const string ContentKey = "contentData";

    const string DEFAULTOK = "OK";
    const string DEFAULTYES = "Yes";
    const string DEFAULTNO = "No";

    /// <summary>How much shorter the box is, beside the missing text's own height, without a title or a body.</summary>
    const float txtSpace = 7;

    Label lb_title = null!, lb_content = null!;
    ThemedButton btn_ok = null!, btn_no = null!, btn_close = null!;
    Column texts = null!;
    MessageBoxContent request = new();
    CloseType closeType;

    public enum CloseType { None, OK, No }

    /// <summary>
    /// The type is stored even when the box stays open, so a later hide by the caller still runs
    /// the matching later callback. The flag also covers the close button, back key and background,
    /// since Dismiss ends here too.
    /// </summary>
    public void CloseSelf(CloseType type)
    {
        closeType = type;
        if (request.autoCloseWhenClickButton)
            Hide();
    }

    public override void EnterAnimation(UIContextData? showData, Action onComplete) =>
        UITweenHelper.PopupOpen(Panel, m_BgMaskObj, WindowProperty.bgMaskAlpha, onComplete);

    public override void ExitAnimation(UIContextData? hideData, Action onComplete) =>
        UITweenHelper.PopupClose(Panel, m_BgMaskObj, onComplete);

    protected override void OnInitProperty(ref UIProperty property)
    {
        base.OnInitProperty(ref property);
        property.windowType = UIType.Popup2;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // Comes before the check for content, so a showing without any cannot run the callbacks of
        // the one before.
        Reset();
        // The exit leaves both transparent, and a show may come without an entrance.
        Panel.Get<GraphicGroup>()?.Alpha = 1;
        m_BgMaskObj?.Alpha = WindowProperty.bgMaskAlpha;
        if (showData?[ContentKey] is not MessageBoxContent content)
            return;
        request = content;
        ShowButtons(content);
        ShowText(lb_title, content.title, content.titleFontSize, Theme.Title);
        ShowText(lb_content, content.content, content.conentFontSize, Theme.Body);
        var hasBoth = lb_title.Owner.Active && lb_content.Owner.Active;
        // With only one text, or none, the column gets Theme.Gap less 7 above it; with both it
        // gets nothing extra.
        texts.Padding = new Edges(Top: hasBoth ? 0 : Theme.Gap - txtSpace);
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        // Chosen before Reset, which clears both the type and the request, and run after it, so
        // that a box opened by the callback keeps its own content. Dismissals have no later
        // callback.
        var later = closeType switch
        {
            CloseType.OK => request.onOkClick_later,
            CloseType.No => request.onNoClick_later,
            _ => null,
        };
        Reset();
        later?.Invoke();
    }

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_ok.Owner)
            Answer(CloseType.OK, request.onOkClick);
        else if (button == btn_no.Owner)
            Answer(CloseType.No, request.onNoClick);
        else
            Dismiss();
    }

    protected override void OnClickBgMask()
    {
        if (request.autoCloseWhenClickBg)
            Dismiss();
    }

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Dismiss();
    }

    /// <summary>
    /// Null or empty text switches the label off, and a size of zero or less falls back to the
    /// look's own.
    /// </summary>
    static void ShowText(Label label, string? text, int fontSize, TextLook look)
    {
        (label.Text, label.FontSize) = (text ?? "", fontSize > 0 ? fontSize : look.Size);
        label.SetActive(label.Text.Length > 0);
    }

    static string KeyOr(string? key, string fallback) => string.IsNullOrEmpty(key) ? fallback : key;

    void ShowButtons(MessageBoxContent content)
    {
        // Without a key the button reads OK when alone and Yes beside a No. It is set at every
        // showing because the window is reused with other contents.
        btn_ok.Label.SetLocalizationText(KeyOr(content.btnOkStrKey, content.okBtnOnly ? DEFAULTOK : DEFAULTYES));
        btn_no.Label.SetLocalizationText(KeyOr(content.btnNoStrKey, DEFAULTNO));
        btn_no.SetActive(!content.okBtnOnly);
        btn_close.SetActive(content.showCloseBtn);
    }

    void Dismiss() => Answer(CloseType.None, request.onAndroidOrBackClcik);

    void Answer(CloseType type, Action? callback)
    {
        // The callback was read from the request before this call, so it survives even if hiding
        // resets the request at once.
        CloseSelf(type);
        callback?.Invoke();
    }

    void Reset() => (closeType, request) = (CloseType.None, new MessageBoxContent());
}
