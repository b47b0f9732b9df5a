/*
 * Scores download hosts by the outcome of finished requests and stores the scores at save
 * checkpoints. OnInit subscribes to the checkpoint and to both events of NetLoadCallbackDefine,
 * then loads the list. The success and failure handlers change weights through AddCDNWeight, and
 * OnDestroy removes the handlers.
 */
namespace Pallora.Game.Net.Requests;

/// <summary>Keeps score of how well each download host serves.</summary>
public sealed class NetCDNPlanner : SceneSingleton<NetCDNPlanner>
{
    const string kSaveKey = "___NetCDNPlanner_SaveData";
    const int LeastWeight = 1;
    const int StartWeight = 50;
    const int MostWeight = 99;
    const int TimeoutPenalty = 2;
    const int FailurePenalty = 3;

    List<CDNInfo> m_CDNInfoList = [];

    public static bool HasInited { get; private set; }

    /// <summary>The host that a new address tries first. The scores have no say in it yet.</summary>
    public int GetBetterCDNIndex() => 0;

    protected override void OnInit()
    {
        HasInited = true;
        GameResponse.Data.onSaveGameDataCheckPoint += OnSaveGameDataCheckPoint;
        NetLoadCallbackDefine.onNetLoadSuccess += OnNetLoadSuccess;
        NetLoadCallbackDefine.onNetLoadFailed += OnNetLoadFailed;
        LoadData();
    }

    protected override void OnDestroy()
    {
        // The NetLoadCallbackDefine events are static and would otherwise keep this object alive
        // and go on calling it.
        GameResponse.Data.onSaveGameDataCheckPoint -= OnSaveGameDataCheckPoint;
        NetLoadCallbackDefine.onNetLoadSuccess -= OnNetLoadSuccess;
        NetLoadCallbackDefine.onNetLoadFailed -= OnNetLoadFailed;
        base.OnDestroy();
    }

    /// <summary>
    /// A null or empty saved list gives way to two hosts, 0 and 1, each at weight 50.
    /// </summary>
    void LoadData() => m_CDNInfoList = StoredJson.Read<List<CDNInfo>>(kSaveKey) is { Count: > 0 } saved
        ? saved
        : [new() { index = 0 }, new() { index = 1 }];

    void OnSaveGameDataCheckPoint(SaveGameDataCheckPointArgs args) => StoredJson.Write(kSaveKey, m_CDNInfoList);

    void OnNetLoadSuccess(NetLoadSuccessArgs args)
    {
        var position = m_CDNInfoList.FindIndex(info => info.index == args.cdnIndex);
        // A time of 0 would spoil the division below, and a lone host would be its own rival.
        if (!args.isUseCDN || args.loadTime <= 0 || m_CDNInfoList.Count < 2 || position < 0)
            return;
        // The rival is the next host, wrapping round: with two hosts, position 1 gives (1 + 1) % 2
        // = 0.
        var (host, rival) = (m_CDNInfoList[position], m_CDNInfoList[(position + 1) % m_CDNInfoList.Count]);
        host.bytePerSecond_last = args.loadByteCount / args.loadTime;
        // The faster host gains 1, and a tie changes nothing. A host not yet measured has speed 0.
        if (host.bytePerSecond_last != rival.bytePerSecond_last)
            AddCDNWeight(host.bytePerSecond_last > rival.bytePerSecond_last ? host.index : rival.index, 1);
    }

    void OnNetLoadFailed(NetLoadFailedArgs args)
    {
        if (args.isUseCDN && args.type != FailedType.Abort)
            AddCDNWeight(args.cdnIndex, args.type == FailedType.Timeout ? -TimeoutPenalty : -FailurePenalty);
    }

    /// <summary>What one host gains, each of the others loses.</summary>
    void AddCDNWeight(int cdnIndex, int weight)
    {
        // From 50 and 50, a timeout on host 0 gives 48 and 52. Each weight is clamped alone, so at
        // 99 a winner stays put while the other still falls.
        foreach (var info in m_CDNInfoList)
            info.weight = Math.Clamp(info.weight + (info.index == cdnIndex ? weight : -weight), LeastWeight, MostWeight);
    }

    sealed class CDNInfo
    {
        public int index;
        public int weight = StartWeight;
        public float bytePerSecond_last;
    }
}
