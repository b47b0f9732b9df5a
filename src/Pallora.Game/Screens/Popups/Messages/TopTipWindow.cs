namespace Pallora.Game.Screens.Popups.Messages;

public enum TopTipWindowType { Unknow, SlowConnect, NetError, Tips }

/// <summary>The bar that slides over the top of the home window to report on the network or pass a short note.</summary>
[UIResPath("UI/Prefabs/Popup/TopTipWindow")]
public sealed partial class TopTipWindow : UIBase
{
    const float m_checkTime = 6;
    const float ShortestNoteSeconds = 1.5f;

    // When the network goes away, the empty pages say why they are empty, so the bar only needs to say it once, and briefly.
    const float OfflineNoteSeconds = 4;

    TopTipsCtrl bar = null!;
    SceneObject m_loadingObj = null!;
    TopTipWindowType m_currentType;
    float? loadStartTime;
    bool m_autoClose;
    float m_protectedTime;
    bool isOfflineTold;

    // A game started without network was asked to be offline, and hears nothing of the network.
    bool hasBeenOnline;

    /// <summary>Null until the window has been created.</summary>
    public static TopTipWindow? m_instance { get; private set; }

    /// <summary>A list has started to load: reports a missing network now, or a slow one later.</summary>
    public void CheckSlowConnectTimer(string? record = null)
    {
        if (App.IsOnline)
            loadStartTime = Time.Elapsed;
        OnlyCheckNet();
    }

    /// <summary>
    /// Tells the player once that the network has gone, and again only after it has been back. A game that has been offline
    /// from its start was asked to be, and is told nothing.
    /// </summary>
    public void OnlyCheckNet()
    {
        if (App.IsOnline)
        {
            (isOfflineTold, hasBeenOnline) = (false, true);
            return;
        }
        if (isOfflineTold || !hasBeenOnline)
            return;
        isOfflineTold = true;
        CallOpen(DataHelper.GetLocalizationText("Network error"), TopTipWindowType.NetError, false, true);
        (m_autoClose, m_protectedTime) = (true, Time.Elapsed + OfflineNoteSeconds);
    }

    public void CallOpen(string text, TopTipWindowType type, bool showLoading, bool ignoreCD)
    {
        m_currentType = type;
        bar.OpenTopTips(text, ignoreCD);
        if (type == TopTipWindowType.Tips)
            m_protectedTime = Time.Elapsed + ShortestNoteSeconds;
        m_loadingObj.Active = showLoading;
    }

    /// <summary>Closes the bar, once a note in it has had its time.</summary>
    public void CloseTopTips() => (loadStartTime, m_autoClose) = (null, true);

    public void CloseImmediately()
    {
        bar.CloseTopTips();
        m_autoClose = false;
    }

    public void CloseIfTypeEqualNetError()
    {
        if (m_currentType != TopTipWindowType.Tips)
            CloseImmediately();
    }

    /// <inheritdoc cref="TopTipsCtrl.CoverAtLeast"/>
    public void CoverAtLeast(float height) => bar.CoverAtLeast(height);

    /// <summary>The callback hears how far the bar is open, from 0 to 1, as it moves.</summary>
    public void AddAction(Action<float> action) => bar.m_actionOnTopTipsValueChange += action;

    public void RemoveAction() => bar.m_actionOnTopTipsValueChange = null;

    protected override void OnInitProperty(ref UIProperty property) => property.allowBecomeTopWindow = false;

    protected override void OnInit()
    {
        bar.OnInit();
        bar.SetActive(false);
        (m_instance, m_protectedTime, hasBeenOnline) = (this, Time.Elapsed, App.IsOnline);
        GameResponse.NetLoad.onAfterFinishLoadNetPictureDataList += OnReply;
        GameResponse.NetLoad.onAfterFinishLoadDailyPictureList += OnReply;
        GameResponse.NetLoad.onAfterFinishLoadEventConfig += OnReply;
    }

    protected override void OnBeforeHide(UIContextData? hideData) => bar.CloseTopTipsImmediately();

    protected override void OnUpdate()
    {
        if (Time.Elapsed - loadStartTime > m_checkTime)
        {
            CallOpen(DataHelper.GetLocalizationText("Slow connection"), TopTipWindowType.SlowConnect, true, false);
            loadStartTime = null;
        }
        if (m_autoClose && Time.Elapsed > m_protectedTime)
            CloseImmediately();
        // A still screen comes round only now and then, so the moments above are asked for on time.
        if (loadStartTime is { } started)
            Frames.WakeIn(started + m_checkTime - Time.Elapsed);
        if (m_autoClose)
            Frames.WakeIn(m_protectedTime - Time.Elapsed);
    }

    protected override void OnDestroyWindow()
    {
        GameResponse.NetLoad.onAfterFinishLoadNetPictureDataList -= OnReply;
        GameResponse.NetLoad.onAfterFinishLoadDailyPictureList -= OnReply;
        GameResponse.NetLoad.onAfterFinishLoadEventConfig -= OnReply;
        if (m_instance == this)
            m_instance = null;
    }

    void OnReply<T>(T args) => CloseIfTypeEqualNetError();
}
