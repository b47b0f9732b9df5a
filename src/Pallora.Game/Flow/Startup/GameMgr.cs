namespace Pallora.Game.Flow;

/// <summary>
/// The root of the running game, on the scene "Game". Waking it starts every other manager in a fixed order, shows the
/// start-up window and loads the data; it then lives until the application quits.
/// </summary>
public sealed partial class GameMgr : SceneSingleton<GameMgr>
{
    public void OnApplicationReceiveMemoryWarning() => Debuger.LogWarning("The platform reports that memory is low.");

    /// <summary>The engine gives every canvas its pointers itself, so there is no input module to set up.</summary>
    public void CheckUIInputModule() { }

    protected override void OnInit()
    {
        StartEarlyServices();
        StartDataServices();
        StartGameServices();
        SDKMgr.Instance?.onApplicationReceiveMemoryWarning += OnApplicationReceiveMemoryWarning;
        CheckUIInputModule();
        UIMgr.Instance.ShowWindow<UI_PreLoading>();
        StartRoutine(LoadData(FinishDataLoad));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SDKMgr.InstanceNotAutoCreate?.onApplicationReceiveMemoryWarning -= OnApplicationReceiveMemoryWarning;
        TextureRoomFinder.InstanceNotAutoCreate?.OnGameQuit();
    }

    static void StartEarlyServices()
    {
        ExceptionMgr.Instance.Init();
        NotificationCenter.Init();
        TimeMgr.Instance.Init();
        YTools.Init();
        MainLoop.Init();
        GameSystem.Instance.Init();
        CheckActiveDay(TimeMgr.Instance.GetTime());
    }

    static void StartDataServices()
    {
        DeliveryEventMgr.Instance.Init();
        GameAdEnableChecker.Instance.Init();
        DataDecodeAgent.Instance.Init();
        DataCacheMgr.Instance.Init();
        ABCacheMgr.Instance.Init();
        DataMgr.Instance.Init();
        DataSaver.Instance.Init();
        GameStartLoadBackupAssetsCtrl.Instance.Init();
        MainListener.Instance.Init();
        CheckToShowPopWindowCtrl.Instance.Init();
        AdMgr.Instance.Init();
        AdShowCheckMgr.Instance.Init();
        GameVersion.Init();
        GameHelper.ClearTempCacheFile();
        ServerConfig.Instance.Init();
    }

    static void StartGameServices()
    {
        GameLogicCtrl.Instance.Init();
        UILogicCtrl.Instance.Init();
        NotificationSysSettingStatusMgr.Instance.Init();
        FileIOErrorListener.Instance.Init();
        ShareMgr.Instance.Init();
        UISkinMgr.Instance.Init();
        AdRevenueEventMgr.Instance.Init();
        AdBannerUICtrl.Instance.Init();
        LoginMgr.Instance.Init();
        // A replay in the detail window builds its picture on these too, before any painting has been opened.
        TaskMgrBase.AddAllToScene();
        // Its threads get ready for the first picture while the player looks at the gallery.
        _ = TextureRoomFinder.Instance;
    }
}
