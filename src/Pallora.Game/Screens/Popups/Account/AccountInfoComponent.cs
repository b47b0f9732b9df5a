/*
 * Builds an account card from two groups that fill the same area, one for the signed-out state and
 * one for the signed-in state, and shows the one that matches what DataHelper reports. Create
 * wires up the controls, OnInit hooks the buttons and the shared login and sync events, and
 * RefreshInfo reads the state afresh after showing, login and logout, so no login state is cached
 * here. Signing in is handed to UI_AccountLogin and its result comes back through onPlayerLogin,
 * while signing out passes through a confirmation box before Logout runs.
 */
using Source_Login = Pallora.Game.Platform.Analytics.StatisticsHelper.Source_Login;
using System.Globalization;

namespace Pallora.Game.Screens.Popups.Account;

/// <summary>Whether the player is signed in to a profile on this computer, when the pictures were last synced, and the way in or out.</summary>
public sealed class AccountInfoComponent : BaseUIComponent
{
    public SceneObject noLoginPanel = null!, LoginedPanel = null!;
    public ThemedButton loginBtn = null!;
    public ThemedButton? logoutBtn;
    public Label userName = null!, syncTime = null!;
    public Image platformIcon = null!;

    /// <summary>Stands where the sync time would, until there is one.</summary>
    public Label profileNote = null!;

    /// <summary>By platform: the desktop's profiles all look alike.</summary>
    public string[] Icons = ["person", "person"];

    /// <summary>
    /// Goes with every login and logout statistic and is passed on to the sign-in window. It is
    /// read at the moment of use, so a later SetSource also affects handlers that are already
    /// hooked.
    /// </summary>
    Source_Login m_source;

    /// <summary>The whole block, for a column; <paramref name="source"/> says where it stands.</summary>
    public static AccountInfoComponent Create(Source_Login source)
    {
        var block = new AccountInfoComponent { m_source = source };
        var signedOut = Ui.Group("SignedOut", Place.Fill,
            Ui.Icon("person", colour: Theme.Accent).At(Place.Left(Theme.IconSize, Theme.IconSize, Theme.Margin)),
            Ui.Text(Theme.RowText, "Not signed in").Aligned(Align.Left).At(Place.Inset(new Edges(140, 400, 24, 24))),
            (block.loginBtn = Ui.PrimaryButton("Sign in")).Owner.At(Place.Right(340, Theme.ButtonHeight - 20, Theme.Margin)));
        // syncTime and profileNote occupy the same rectangle, so only one may be active at a time;
        // RefreshSyncTime keeps it that way.
        var signedIn = Ui.Group("SignedIn", Place.Fill,
            block.platformIcon = Ui.Icon("person", colour: Theme.Accent).At(Place.Left(Theme.IconSize, Theme.IconSize, Theme.Margin)),
            block.userName = Ui.Text(Theme.RowText).Aligned(Align.Left).At(Place.Inset(new Edges(140, 400, 24, 84))),
            block.syncTime = Ui.Caption().Aligned(Align.Left).At(Place.Inset(new Edges(140, 400, 84, 24))),
            block.profileNote = Ui.Caption("Profile on this computer").Aligned(Align.Left).At(Place.Inset(new Edges(140, 400, 84, 24))),
            (block.logoutBtn = Ui.QuietButton("Sign out")).Owner.At(Place.Right(340, Theme.ButtonHeight - 20, Theme.Margin)));
        (block.noLoginPanel, block.LoginedPanel) = (signedOut, signedIn);
        Ui.Card(Place.Center(Theme.ContentWidth, 200), signedOut, signedIn).Named("Account").Owner.Add(block);
        return block;
    }

    /// <summary>The text of a sync time given in Unix seconds, or null when there is none to show.</summary>
    public static string? SyncTimeText(string? unixSeconds, DateTime today)
    {
        // TryParse returns false for null, empty or non-numeric text and for numbers too large for
        // a long, so these end as null just as zero and negative values do.
        if (!long.TryParse(unixSeconds, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0)
            return null;
        var local = DateTimeOffset.FromUnixTimeSeconds(seconds).ToLocalTime().DateTime;
        // DayOfYear alone would also match the same day of another year, so the year is compared
        // too. The stamp is converted to local time first, because the day can differ from the UTC
        // one.
        var sameDay = local.Year == today.Year && local.DayOfYear == today.DayOfYear;
        // A sync at five past two this afternoon gives "14:05"; one from yesterday gives only its
        // year, month and day.
        return local.ToString(sameDay ? "HH:mm" : "yyyy-MM-dd", CultureInfo.InvariantCulture);
    }

    public void SetSource(int source) => m_source = (Source_Login)source;

    public void SetUserName(string name) => userName.Text = name;

    public void Adapt(float scale) { }

    public void RefreshInfo()
    {
        var signedIn = DataHelper.IsPlayerLogined();
        noLoginPanel.Active = !signedIn;
        LoginedPanel.Active = signedIn;
        // The signed-in controls keep their old texts here; they are hidden, and the next
        // signed-in refresh overwrites them.
        if (!signedIn)
            return;
        var platform = DataHelper.GetLoginPlatform();
        // Facebook takes entry 1 and every other platform entry 0, so Icons needs at least two
        // entries.
        platformIcon.Sprite = Ui.IconSprite(Icons[platform == LoginPlatform.Facebook ? 1 : 0]);
        var name = DataHelper.GetPlayerLoginData()?.userName;
        SetUserName(string.IsNullOrEmpty(name) ? I10NAgent.GetText("Signed in") : name);
        RefreshSyncTime();
    }

    public void RefreshSyncTime()
    {
        var text = SyncTimeText(DataHelper.GetPlayerLastSyncDateTime(), DataHelper.GetDate());
        // Exactly one of the two labels ends up active, depending on whether there is a time to
        // show.
        syncTime.SetActive(text is not null);
        profileNote.SetActive(text is null);
        if (text is not null)
            syncTime.SetLocalizationText("Last Synced", text);
    }

    protected override void OnInit()
    {
        // Type 1 gives the sign-in window its close button and lets the player dismiss it without
        // signing in.
        loginBtn.Clicked += () => UI_AccountLogin.ShowView(m_source, 1);
        logoutBtn?.Clicked += AskToLogout;
        // These events belong to a shared object that holds on to its handlers, so each one added
        // here has to be removed in OnRelease.
        GameResponse.Data.onPlayerLogin += OnLogin;
        GameResponse.Data.onMyPictureSyncFinish += OnSynced;
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        RefreshInfo();
    }

    protected override void OnRelease()
    {
        GameResponse.Data.onPlayerLogin -= OnLogin;
        GameResponse.Data.onMyPictureSyncFinish -= OnSynced;
    }

    /// <summary>
    /// Destruction may follow a release. Removing a handler that is no longer there does nothing,
    /// so running OnRelease twice does no harm.
    /// </summary>
    protected override void OnDestroy() => OnRelease();

    void OnLogin(PlayerLoginArgs args)
    {
        // Only a successful login is counted, but the card is refreshed either way.
        if (args.isSuccess)
            StatisticsHelper.Send_Login(Action_Login.signin, m_source, DataHelper.GetLoginPlatform().ToString());
        if (!Owner.IsDestroyed)
            RefreshInfo();
    }

    void OnSynced(MyPictureSyncFinishArgs args)
    {
        if (!Owner.IsDestroyed)
            RefreshSyncTime();
    }

    void AskToLogout() => MessageBox.Show(new MessageBoxContent
    {
        title = I10NAgent.GetText("Sure to log out?"),
        content = I10NAgent.GetText("You will no longer be able to sync data."),
        autoCloseWhenClickBg = true,
        btnOkStrKey = "Confirm",
        btnNoStrKey = "Cancel",
        onOkClick = Logout,
    });

    void Logout()
    {
        // Read before PlayerLogout, so that the statistic names the platform being left; with
        // nobody signed in it is None.
        var platform = DataHelper.IsPlayerLogined() ? DataHelper.GetLoginPlatform() : LoginPlatform.None;
        DataHelper.PlayerLogout();
        StatisticsHelper.Send_Login(Action_Login.signout, m_source, platform.ToString());
        UIBridge.onAccountExit?.Invoke(new AccountExitArgs());
        RefreshInfo();
    }
}
