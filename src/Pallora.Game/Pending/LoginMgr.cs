// PENDING: the account manager
namespace Pallora.Game.Pending;

/// <summary>
/// Reports a signed-out player at all times: Login and Logout have empty bodies, so IsLogined stays
/// false, the platform stays None, and the player info, id and sync time stay null.
/// </summary>
public sealed class LoginMgr : Singleton<LoginMgr>
{
    public void Login(LoginPlatform platform) { }

    public void Logout() { }

    public bool IsLogined() => false;

    public PlayerLoginInfo? GetPlayerLoginInfo() => null;

    public string? GetPlayerID() => null;

    public LoginPlatform GetLoginPlatform() => LoginPlatform.None;

    public string? GetLastSyncDateTime() => null;
}
