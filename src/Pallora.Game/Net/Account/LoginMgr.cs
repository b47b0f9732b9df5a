using System.Text.Json.Nodes;

namespace Pallora.Game.Net.Account;

/// <summary>Whether the player is signed in, and to which account. The native layer has the last word on both.</summary>
public sealed class LoginMgr : Singleton<LoginMgr>
{
    const string loginInfoPrefKey = "__PlayerLoginData";

    PlayerLoginInfo m_LoginInfo = new();
    bool m_isLogined;

    public bool IsLogined() => m_isLogined;
    public PlayerLoginInfo GetPlayerLoginInfo() => m_LoginInfo;
    public string GetPlayerID() => m_LoginInfo.userId;
    public LoginPlatform GetLoginPlatform() => m_LoginInfo.platform;
    public string GetLastSyncDateTime() => m_LoginInfo.timestamp;

    /// <summary>An attempt under way does not bar another, since one that the player cancels may never be answered.</summary>
    public void Login(LoginPlatform platform)
    {
        if (!m_isLogined)
            SDKMgr.Instance.Login(platform, result => OnLogin(platform, result));
    }

    public void Logout()
    {
        if (!m_isLogined)
            return;
        SDKMgr.Instance.Logout();
        (m_LoginInfo, m_isLogined) = (new(), false);
        Save();
    }

    public void UpdateLastSyncDateTime()
    {
        if (!m_isLogined)
            return;
        m_LoginInfo.timestamp = $"{GameUtil.GetCurrentTimestamp()}";
        Save();
    }

    protected override void OnInit()
    {
        m_LoginInfo = StoredJson.Read<PlayerLoginInfo>(loginInfoPrefKey) ?? new();
        if (SDKMgr.Instance.GetLoginInfo() is { Length: > 0 } account && !TryEnter(account))
            Debuger.LogWarning($"CheckLoginInfo, str = {account}");
    }

    void OnLogin(LoginPlatform platform, string? result)
    {
        var isSuccess = TryEnter(result);
        if (isSuccess)
        {
            m_LoginInfo.platform = platform;
            Save();
        }
        else if (!string.IsNullOrEmpty(result))
        {
            Debuger.LogError($"登录失败, 数据异常, json = {result}");
        }
        var args = new PlayerLoginArgs { isSuccess = isSuccess };
        GameResponse.Data.onPlayerLogin?.Invoke(args);
        GameResponse.Data.onAfterPlayerLogin?.Invoke(args);
    }

    /// <summary>Signs in to the account that the native layer describes, if its text is a description.</summary>
    bool TryEnter(string? text)
    {
        if (ParseHelper.TryParseStringToJsonData(text) is not JsonObject account)
            return false;
        var userId = account.GetKeyStrValue("PlayerID") ?? "";
        if (userId != m_LoginInfo.userId)
            m_LoginInfo.timestamp = "";
        m_LoginInfo.userId = userId;
        m_LoginInfo.userName = account.GetKeyStrValue("Name") ?? "";
        return m_isLogined = true;
    }

    void Save() => StoredJson.Write(loginInfoPrefKey, m_LoginInfo);
}
