// PENDING: the facade of game-wide actions
namespace Pallora.Game.Pending;

public static class GameHelper
{
    public static void GotoEmail_ContactUs()
    {
        if (GameSettings.Current.ContactMail is { Length: > 0 } mail)
            SDKMgr.Instance.SendEMail(mail, "Feedback", "");
    }

    public static void GotoComment()
    {
        if (GameSettings.Current.RatingPage is { Length: > 0 } page)
            SDKMgr.Instance.OpenWebView(page, null);
    }
}
