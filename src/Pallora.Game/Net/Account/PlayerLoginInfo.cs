namespace Pallora.Game.Net.Account;

/// <summary>The account that the player is signed in to; empty while signed out.</summary>
public sealed class PlayerLoginInfo
{
    public LoginPlatform platform;
    public string userId = "";
    public string userName = "";
    public string portraitUrl = "";

    /// <summary>When the account's pictures were last downloaded, in seconds since 1970.</summary>
    public string timestamp = "";
}
