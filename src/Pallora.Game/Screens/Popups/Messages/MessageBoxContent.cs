namespace Pallora.Game.Screens.Popups.Messages;

/// <summary>What a message box shows and does. The title and content are finished texts; the buttons take keys.</summary>
public sealed class MessageBoxContent
{
    public bool okBtnOnly;
    public string? title, content;
    public Action? onOkClick, onNoClick;

    /// <summary>For the close button, the back key and, where that closes the box, the background.</summary>
    public Action? onAndroidOrBackClcik;

    /// <summary>Runs when the box has finished hiding, so it may show another.</summary>
    public Action? onOkClick_later, onNoClick_later;

    public bool autoCloseWhenClickButton = true;
    public bool autoCloseWhenClickBg;
    public string? btnOkStrKey, btnNoStrKey;
    public bool showCloseBtn = true;

    /// <summary>0 is the theme's size.</summary>
    public int titleFontSize, conentFontSize;

    public bool showBgDecorate = true;
}
