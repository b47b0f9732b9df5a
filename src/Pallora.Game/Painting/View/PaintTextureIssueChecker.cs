/*
 * Keeps a stored count of paintings, the flags of the current painting and a record for each of
 * two kinds of memory event. OnStartPaint sets the flags and OnExitPaint puts them back to their
 * defaults; the properties report them in between. Apart from that cycle, OnInit subscribes to the
 * SDK's memory events, and each one stamps its record and logs it as JSON.
 */
namespace Pallora.Game.Painting.View;

/// <summary>The painting's diagnostics: it counts paintings, tells whether a black, broken picture texture was seen, and logs the
/// platform's memory warnings with their time.</summary>
public sealed class PaintTextureIssueChecker : Singleton<PaintTextureIssueChecker>
{
    /// <summary>
    /// The values are separate bits, so one field can hold several at once: the original texture
    /// (2) with the line texture (4) makes 6, in which HasFlag finds either.
    /// </summary>
    [Flags]
    public enum CheckPhase { None = 0, EnterPaint = 1, EnterPaint_OriginalZeduvTex = 2, EnterPaint_LineTex = 4, Save = 8 }

    public enum CheckChannel { RGB, RGBA }

    public sealed class MemoryInfo
    {
        public string Type = "";
        public string TriggerDate = "empty";
    }

    const string PaintIdKey = "_PaintTextureIssueChecker_PaintID", TestKey = "_PTCheck";

    bool mOpenBalckPictureTest;
    bool m_IsUseBackupTex, m_ShouldSendEventAndUploadIssueData = true;
    CheckPhase m_BlackTextureCheckPhase;
    /// <summary>
    /// Two records, so that a trim event does not overwrite the time of the last memory warning.
    /// </summary>
    readonly MemoryInfo mMemoryWarning = new() { Type = "MemoryWarning" }, mTriMemory = new() { Type = "TrimMemory" };

    /// <summary>How many paintings have started; kept across runs.</summary>
    public int m_PaintID
    {
        get => GamePrefs.GetInt(PaintIdKey);
        private set => GamePrefs.SetInt(PaintIdKey, value);
    }

    public bool OpenBalckPictureTest
    {
        get => mOpenBalckPictureTest;
        set
        {
            mOpenBalckPictureTest = value;
            if (value)
                GamePrefs.SetBool(TestKey, value);
        }
    }

    public bool IsUseBackupTex => m_IsUseBackupTex;
    public bool ShouldSendEventAndUploadIssueData => m_ShouldSendEventAndUploadIssueData;

    public void OnStartPaint(bool updatePaintID, bool isUseBackupTex, bool shouldSendEventAndUploadIssueData)
    {
        // The increment reads the stored number and writes it back, so 7 becomes 8 in the
        // preferences; without updatePaintID the painting keeps the number before it.
        if (updatePaintID)
            m_PaintID++;
        m_BlackTextureCheckPhase = CheckPhase.None;
        (m_IsUseBackupTex, m_ShouldSendEventAndUploadIssueData) = (isUseBackupTex, shouldSendEventAndUploadIssueData);
    }

    public void OnExitPaint() => ResetState();

    /// <summary>
    /// These match the fields' initial values, so after leaving a painting the flags read as they
    /// did before the first one.
    /// </summary>
    public void ResetState() =>
        (m_BlackTextureCheckPhase, m_IsUseBackupTex, m_ShouldSendEventAndUploadIssueData) = (CheckPhase.None, false, true);

    public bool HasBlackTexture() => m_BlackTextureCheckPhase != CheckPhase.None;

    public void GetCheckResult(PaintTextureData? paintTextureData, out bool isLineTexBlack, out bool isZeduvTexBlack)
    {
        isLineTexBlack = m_BlackTextureCheckPhase.HasFlag(CheckPhase.EnterPaint_LineTex);
        isZeduvTexBlack = m_BlackTextureCheckPhase.HasFlag(CheckPhase.EnterPaint_OriginalZeduvTex);
    }

    /// <summary>The checks of the line texture, the saved picture and the textures on entering; none finds fault yet.</summary>
    public void CheckEnterTexture_LineTex(Texture? lineTexture, PaintTextureData? data) { }

    public void CheckPaintSaveTexture(Texture? texture, PicTextureType type, PaintTextureData? data) { }

    public void CheckEnterPaintTexture(Texture? texture, PaintTextureData? data) { }

    public void CheckEnterTexture_OriginalZeduvTex(Texture? texture, PaintTextureData? data) { }

    public void OnMemoryWarning() => Record(mMemoryWarning, "Trigger memory warning, ");

    public void OnTrimMemory() => Record(mTriMemory, "Trigger trim memory, ");

    protected override void OnInit()
    {
        GameResponse.Data.onSaveGameDataCheckPoint += OnSaveGameDataCheckPoint;
        // Without an SDK instance at this moment no memory event is subscribed to, and nothing
        // here tries again later.
        if (SDKMgr.Instance is { } sdk)
        {
            sdk.onApplicationReceiveMemoryWarning += OnMemoryWarning;
            sdk.onApplicationReceiveTrimMemory += _ => OnTrimMemory();
        }
    }

    static void OnSaveGameDataCheckPoint(SaveGameDataCheckPointArgs args) { }

    static void Record(MemoryInfo info, string text)
    {
        // A failure of the clock or the JSON is logged here rather than thrown back into the event
        // that called.
        try
        {
            // With no time manager there is still a time, from the UTC clock. The invariant "u"
            // pattern keeps the text the same under every device language.
            var now = TimeMgr.InstanceNotAutoCreate?.GetTime() ?? Time.UtcNow;
            info.TriggerDate = now.ToString("u", System.Globalization.CultureInfo.InvariantCulture);
            Debuger.Log(text + JsonHelper.ToJson(info));
        }
        catch (Exception exception)
        {
            Debuger.LogError($"{text}but catch error, msg = {exception.Message}");
        }
    }
}
