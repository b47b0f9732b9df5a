/*
 * Warns about a picture that came out dark and passes control back to the caller when the dialog
 * has gone. TryShowView sends the callback along in the context data, OnBeforeShow stores it, and
 * OnAfterHide runs it. The names already reported are kept in a static set, which outlives any one
 * window.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Messages;

/// <summary>Tells the player, once in a run for each picture, that it has come out black.</summary>
[UIResPath("UI/Prefabs/Panel_BlackPictureTipView/Panel_BlackPictureTipView")]
public sealed class UI_BlackPictureTipView : DialogWindow
{
    const string CloseKey = "closeHandle";

    static readonly HashSet<string> hadTipPics = [];

    Action? onCloseHandle;

    /// <summary>
    /// True means the dialog is up and onClose will follow its hiding. A null, empty or already
    /// reported name gives false and drops onClose, so the caller has to carry on by itself.
    /// </summary>
    public static bool TryShowView(string? picName, Action? onClose)
    {
        if (string.IsNullOrEmpty(picName) || hadTipPics.Contains(picName))
            return false;
        var data = new UIContextData();
        data.AddAction(CloseKey, onClose);
        // The name is recorded only once a window has come back, so a showing that failed can be
        // tried again.
        return UIMgr.Instance.ShowWindow<UI_BlackPictureTipView>(data) is not null && hadTipPics.Add(picName);
    }

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_BlackPictureTipView>(() => Dialog.For<UI_BlackPictureTipView>(_ =>
    [
        Ui.Emblem("image"),
        Ui.Title("This picture looks dark"),
        Ui.Body("It did not load properly. Opening it again usually helps."),
        Dialog.Buttons(Ui.PrimaryButton("OK")),
        Dialog.CloseButton(),
    ]));

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Popup, UIBgMaskMode.Black);

    protected override void OnBeforeShow(UIContextData? showData) => onCloseHandle = showData?.GetAction(CloseKey);

    /// <summary>
    /// The field is emptied before the call, so the callback runs once and may show this window
    /// again with a new one.
    /// </summary>
    protected override void OnAfterHide(UIContextData? hideData)
    {
        (var onClose, onCloseHandle) = (onCloseHandle, null);
        onClose?.Invoke();
    }

    protected override void OnClickButton(SceneObject button) => Hide();

    protected override void OnAndroidBackDown() => Hide();
}
