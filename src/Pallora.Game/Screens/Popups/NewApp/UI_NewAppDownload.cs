/*
 * Announces a new app and opens its page when the player taps the download button. OnBeforeShow
 * reads the address, type and source from the context data: the type decides whether the dialog
 * can be refused, the source which texts it shows. OnAfterShow notes the showing in GamePrefs, and
 * the two paths out are the download button and, for type 1 only, a plain close.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.NewApp;

/// <summary>Sends the player to the store page of a new app that the server announces.</summary>
[UIResPath("UI/Prefabs/Panel_NewAppGuide/Panel_NewAppDownload")]
public sealed class UI_NewAppDownload : DialogWindow
{
    Label lb_title = null!, lb_des = null!, lb_btn = null!;
    ThemedButton btn_close = null!, btn_download = null!;
    string m_url = "";
    int m_source, m_type;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_NewAppDownload>(() => Dialog.For<UI_NewAppDownload>(view =>
    [
        Ui.Emblem("app"),
        view.lb_title = Ui.Title("A new game from us"),
        view.lb_des = Ui.Body("Try our new game, made by the people who made this one."),
        Dialog.Buttons(view.btn_download = Ui.PrimaryButton("Get it")),
        view.btn_close = Dialog.CloseButton(),
    ]));

    protected override void OnInit() => lb_btn = btn_download.Label!;

    protected override void OnBeforeShow(UIContextData? showData)
    {
        m_url = showData?["url"] as string ?? "";
        // The value must be a boxed int; a missing one, or a string such as "2", gives 1, which
        // can be closed.
        m_type = showData?["type"] as int? ?? 1;
        m_source = showData?["source"] as int? ?? 0;
        // For any other type the close button goes, and HideIfClosable ignores the background and
        // the back key, leaving the download button as the player's only way out.
        btn_close.SetActive(m_type == 1);
        // Source 2, for example, takes the keys downloadtitle2, downloadtext2 and downloadbutton2.
        // Any other source leaves the labels as they are.
        if (m_source is 1 or 2)
        {
            lb_title.SetLocalizationText($"downloadtitle{m_source}");
            lb_des.SetLocalizationText($"downloadtext{m_source}");
            lb_btn.SetLocalizationText($"downloadbutton{m_source}");
        }
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        GamePrefs.SetBool(GamePrefsKey.IsShownNewAppGuideToday, true);
        StatisticsHelper.Send_NewAppGuide(Action_NewAppGuide.show_download);
    }

    /// <summary>
    /// Sent after every hide, so a download reports click_download first and close_download after
    /// it.
    /// </summary>
    protected override void OnAfterHide(UIContextData? hideData) => StatisticsHelper.Send_NewAppGuide(Action_NewAppGuide.close_download);

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_download.Owner)
        {
            StatisticsHelper.Send_NewAppGuide(Action_NewAppGuide.click_download);
            Hide();
            SDKMgr.Instance.OpenUrl(m_url);
        }
        else if (button == btn_close.Owner)
        {
            Hide();
        }
    }

    protected override void OnClickBgMask() => HideIfClosable();

    protected override void OnAndroidBackDown() => HideIfClosable();

    void HideIfClosable()
    {
        // The same test that shows the close button, so the two have to change together.
        if (m_type == 1)
            Hide();
    }
}
