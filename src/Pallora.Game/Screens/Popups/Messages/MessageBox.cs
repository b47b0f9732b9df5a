/*
 * Gives callers short ways to open the one message window, UI_MsgBox. The overloads differ only in
 * which fields of a MessageBoxContent they fill; they all end in the first Show, which hands the
 * content to the window manager. ShowOneButton gathers the one-button variants. Callbacks travel
 * inside the content, and UI_MsgBox runs them when the player answers.
 */
namespace Pallora.Game.Screens.Popups.Messages;

/// <summary>Asks or tells the player something. Titles and contents are shown as they are, so callers localise them.</summary>
public static class MessageBox
{
    /// <summary>
    /// The content goes in under UI_MsgBox.ContentKey, the key that OnBeforeShow reads it back
    /// with. Call this directly for fields the other overloads leave alone, such as the later
    /// callbacks, font sizes or the close button.
    /// </summary>
    public static void Show(MessageBoxContent contentData, bool animate = true) =>
        UIMgr.Instance.ShowWindow<UI_MsgBox>(animate, new UIContextData("MessageBoxData") { [UI_MsgBox.ContentKey] = contentData });

    /// <summary>Two buttons; going back counts as No.</summary>
    public static void Show(string? title, string? content, Action? onOkClick, Action? onNoClick,
        bool autoCloseWhenClickButton = true, bool autoCloseWhenClickBg = false) => Show(new MessageBoxContent
        {
            title = title,
            content = content,
            onOkClick = onOkClick,
            onNoClick = onNoClick,
            onAndroidOrBackClcik = onNoClick,
            autoCloseWhenClickButton = autoCloseWhenClickButton,
            autoCloseWhenClickBg = autoCloseWhenClickBg,
        });

    /// <summary>
    /// A null content makes the window hide its body label, so only the title is seen.
    /// </summary>
    public static void Show(string? title, Action? onOkClick, Action? onNoClick,
        bool autoCloseWhenClickButton = true, bool autoCloseWhenClickBg = false) =>
        Show(title, null, onOkClick, onNoClick, autoCloseWhenClickButton, autoCloseWhenClickBg);

    /// <summary>
    /// The null key leaves the button with the window's own word, OK.
    /// </summary>
    public static void ShowWith1Button(string? title, string? content, Action? onOkClick, Action? onAndroidOrBackClick,
        bool autoCloseWhenClickButton = true, bool autoCloseWhenClickBg = false) =>
        ShowOneButton(title, content, onOkClick, onAndroidOrBackClick, null, autoCloseWhenClickButton, autoCloseWhenClickBg);

    public static void ShowWith1Button(string? title, Action? onOkClick, Action? onAndroidOrBackClick,
        bool autoCloseWhenClickButton = true, bool autoCloseWhenClickBg = false) =>
        ShowOneButton(title, null, onOkClick, onAndroidOrBackClick, null, autoCloseWhenClickButton, autoCloseWhenClickBg);

    /// <summary>
    /// wordShowKey is a localisation key for the button, unlike the finished title and content.
    /// Taps on the background are fixed to do nothing here, so onAndroidOrbackClick runs only for
    /// the close button and the back key.
    /// </summary>
    public static void ShowWith1ButtonNeedChangeButtonWords(string? title, string? content, Action? onOkClick,
        Action? onAndroidOrbackClick, string wordShowKey, bool autoCloseWhenClickBtton = true) =>
        ShowOneButton(title, content, onOkClick, onAndroidOrbackClick, wordShowKey, autoCloseWhenClickBtton, false);

    public static void ShowWith1ButtonNeedChangeButtonWords(string? title, Action? onOkClick,
        Action? onAndroidOrbackClick, string wordShowKey, bool autoCloseWhenClickBtton = true) =>
        ShowOneButton(title, null, onOkClick, onAndroidOrbackClick, wordShowKey, autoCloseWhenClickBtton, false);

    /// <summary>
    /// Does nothing when there is no window manager yet, where Show and PreLoad would create one.
    /// </summary>
    public static void Hide(bool animate = true) => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_MsgBox>(animate);

    public static void PreLoad() => UIMgr.Instance.PreLoadWindow<UI_MsgBox>();

    /// <summary>
    /// okBtnOnly takes the No button away, so onNoClick is left null and going back has a callback
    /// of its own.
    /// </summary>
    static void ShowOneButton(string? title, string? content, Action? onOk, Action? onBack, string? okKey,
        bool closesOnButton, bool closesOnBackground) => Show(new MessageBoxContent
        {
            okBtnOnly = true,
            title = title,
            content = content,
            onOkClick = onOk,
            onAndroidOrBackClcik = onBack,
            btnOkStrKey = okKey,
            autoCloseWhenClickButton = closesOnButton,
            autoCloseWhenClickBg = closesOnBackground,
        });
}
