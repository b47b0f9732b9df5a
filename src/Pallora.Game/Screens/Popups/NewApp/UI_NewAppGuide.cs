/*
 * Offers Google sign-in or a direct link to a new app. OnBeforeShow reads the url and type from
 * the show data and sets up the buttons and the text height from them. From OnAfterShow until it
 * hides, the window listens for logins: a successful one closes it and hands over to
 * CheckToShowPopWindowCtrl for the download window. The second button skips that and opens the
 * link itself.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.NewApp;

/// <summary>Offers a new app to a player who is not signed in: sign in to take the pictures along, or get it at once.</summary>
[UIResPath("UI/Prefabs/Panel_NewAppGuide/Panel_NewAppGuide")]
public sealed class UI_NewAppGuide : DialogWindow
{
    const int maxHeight_des = 800;

    Label lb_des = null!;
    SceneObject rect_scrollRect = null!;
    ThemedButton btn_close = null!, btn1 = null!, btn2 = null!;
    string m_url = "";
    /// <summary>
    /// Type 1 lets the player leave without choosing: the close button shows, and the mask and the
    /// back key hide the window.
    /// </summary>
    int m_type;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_NewAppGuide>(() => Dialog.For<UI_NewAppGuide>(view =>
    [
        Ui.Emblem("app"),
        Ui.Title("A new game from us"),
        view.rect_scrollRect = Description(out view.lb_des),
        Ui.Column(view.btn1 = Ui.PrimaryButton("Sign in first", "person"), view.btn2 = Ui.QuietButton("Get it now")).Owner,
        view.btn_close = Dialog.CloseButton(),
    ]));

    /// <summary>The description in a scroll area, which grows with the text up to its highest and then scrolls.</summary>
    static SceneObject Description(out Label text)
    {
        text = Ui.Body("Sign in to your profile first, and your finished pictures come along to the new game.");
        text.Owner.At(Place.Top(Dialog.ContentWidth, Theme.Body.Size * 1.4f));
        var scroll = new ScrollArea { Content = text.Owner, Ends = ScrollEnds.Hard };
        return new HitArea().On("Description", Place.Center(Dialog.ContentWidth, Theme.Body.Size * 1.4f), text.Owner).With(new Clip(), scroll).Owner;
    }

    /// <summary>
    /// Covers a window destroyed without being hidden; if OnAfterHide has already removed the
    /// handler, removing it again does nothing.
    /// </summary>
    protected override void OnDestroyWindow() => GameResponse.Data.onAfterPlayerLogin -= OnLogin;

    protected override void OnBeforeShow(UIContextData? showData)
    {
        m_url = showData?["url"] as string ?? "";
        m_type = showData?["type"] as int? ?? 1;
        btn_close.SetActive(m_type == 1);
        // A player logged in through another platform still gets the sign-in button; only a Google
        // login hides it.
        btn1.SetActive(!(DataHelper.IsPlayerLogined() && DataHelper.GetLoginPlatform() == LoginPlatform.Google));
        lb_des.Owner.Height = lb_des.PreferredHeight;
        // The label keeps its full height and only the area around it is capped: text 500 high
        // gets an area of 500, text 1000 high gets 800 and scrolls.
        rect_scrollRect.Height = MathF.Min(lb_des.PreferredHeight, maxHeight_des);
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        // For type 1, CheckToShowPopWindowCtrl reads this flag and does not queue the guide while
        // it is set.
        GamePrefs.SetBool(GamePrefsKey.IsShownNewAppGuideToday, true);
        GameResponse.Data.onAfterPlayerLogin += OnLogin;
        StatisticsHelper.Send_NewAppGuide(Action_NewAppGuide.show_sign);
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        GameResponse.Data.onAfterPlayerLogin -= OnLogin;
        StatisticsHelper.Send_NewAppGuide(Action_NewAppGuide.close_sign);
    }

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn1.Owner)
        {
            StatisticsHelper.Send_NewAppGuide(Action_NewAppGuide.click_sign);
            // A login from another platform is ended first; the window stays open until OnLogin
            // hears of a success.
            if (DataHelper.IsPlayerLogined())
                DataHelper.PlayerLogout();
            DataHelper.PlayerLogin(LoginPlatform.Google);
        }
        else if (button == btn2.Owner)
        {
            StatisticsHelper.Send_NewAppGuide(Action_NewAppGuide.click_downloadnow);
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
        if (m_type == 1)
            Hide();
    }

    void OnLogin(PlayerLoginArgs args)
    {
        // A failed login leaves the guide up, so the player can try again or take the other
        // button.
        if (!args.isSuccess)
            return;
        Hide();
        CheckToShowPopWindowCtrl.Instance.ShowNewAppDownload();
    }
}
