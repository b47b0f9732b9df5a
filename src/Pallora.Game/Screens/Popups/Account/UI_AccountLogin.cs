/*
 * Shows the sign-in dialog and passes the chosen platform to DataHelper.PlayerLogin. The click
 * handler does not wait for a result: it arrives through onAfterPlayerLogin, and success hides the
 * window. The type given to ShowView decides whether the player may leave without signing in, and
 * the close button, the background tap and the back key all follow it.
 */
using Source_Login = Pallora.Game.Platform.Analytics.StatisticsHelper.Source_Login;
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Account;

/// <summary>
/// Signs the player in. On the desktop an account is a profile kept on this computer, so there is one way in; the second
/// platform's button stays hidden.
/// </summary>
[UIResPath("UI/Prefabs/Account/Panel_AccountLogin")]
public sealed class UI_AccountLogin : DialogWindow
{
    ThemedButton btn_close = null!, btn_facebook = null!, btn_google = null!;
    Source_Login m_source;
    int m_type;

    /// <summary>
    /// The two keys and the types of their values must match what OnBeforeShow reads.
    /// </summary>
    public static void ShowView(Source_Login source, int type) =>
        UIMgr.Instance.ShowWindow<UI_AccountLogin>(new UIContextData { ["source"] = source, ["type"] = type });

    /// <summary>
    /// A module initializer runs before other code in the assembly is used, so the window is
    /// registered before ShowView can ask for it.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_AccountLogin>(() => Dialog.For<UI_AccountLogin>(login =>
    [
        Ui.Emblem("person"),
        Ui.Title("Sign in"),
        Ui.Body("Your profile is kept on this computer. Sign in to keep your finished pictures with it."),
        Dialog.Buttons(login.btn_google = Ui.PrimaryButton("Use my profile", "person")),
        login.btn_facebook = Ui.QuietButton("Other profile", "person").With(new LayoutItem { IsIgnored = true }),
        login.btn_close = Dialog.CloseButton(),
    ]));

    protected override void OnInitProperty(ref UIProperty property)
    {
        base.OnInitProperty(ref property);
        property.windowType = UIType.Popup2;
    }

    protected override void OnInit()
    {
        btn_facebook.SetActive(false);
        GameResponse.Data.onAfterPlayerLogin += OnAfterLogin;
    }

    protected override void OnDestroyWindow() => GameResponse.Data.onAfterPlayerLogin -= OnAfterLogin;

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // A value of another type turns into null under "as", and the field then keeps what it had
        // from the previous showing.
        if (showData is not null)
            (m_source, m_type) = (showData["source"] as Source_Login? ?? m_source, showData["type"] as int? ?? m_type);
        btn_close.SetActive(m_type == 1);
    }

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_google.Owner)
            DataHelper.PlayerLogin(LoginPlatform.Google);
        else if (button == btn_facebook.Owner)
            DataHelper.PlayerLogin(LoginPlatform.Facebook);
        else if (button == btn_close.Owner)
            Hide();
    }

    protected override void OnClickBgMask()
    {
        if (m_type == 1)
            Hide();
    }

    protected override void OnAndroidBackDown()
    {
        // Back obeys the same type rule as the background, and is also ignored while the window is
        // locked.
        if (m_type == 1 && !IsLock)
            Hide();
    }

    // A failed sign-in leaves the window open, so that the player may try again or close it.
    void OnAfterLogin(PlayerLoginArgs args)
    {
        if (args.isSuccess && IsShown)
            Hide();
    }
}
