/*
 * Keeps the carousel's banners in two stores, one filled by the server's reply in this run and one
 * read from the file of an earlier run. Init hooks up the reply event, Load reads the file, and
 * the getter prefers the fresh store over the saved one. WriteToFile writes the fresh store alone,
 * so what it saves is the fallback of the next run.
 */
namespace Pallora.Game.Net.Banners;

/// <summary>The banners of this run and, until there are any, those of the previous one.</summary>
public sealed class NetBannerDataProxy : DataProxy
{
    const string fileKey = "banner";

    readonly BannerDataInfo m_netDataInfo = new();
    BannerDataInfo? m_localDataInfo;
    Routine? request;

    internal static string SavePath => PathDefine.GetNewConfigSavePath(fileKey);

    /// <summary>Null for a banner of an unknown type.</summary>
    public static NetBannerConfig? CreateNetBannerConfig(int suffix, TempData_BannerConfig record)
    {
        if (ParseType(record.bannerType) is not { } type)
        {
            Debuger.LogWarning($"bannerType parse fail {record.bannerType}");
            return null;
        }
        return new()
        {
            suffix = suffix,
            bannerId = record.bannerId,
            action = record.action,
            bannerType = type,
            titleKey = record.titleKey,
            descKey = record.descKey,
            picId = record.picId,
            btnZeduv = record.buttonZeduv,
            btnText = record.buttonKey,
        };
    }

    public void Init() => GameResponse.NetLoad.onFinishLoadBannerConfig += __OnFinishLoadBannerConfig;

    public override void Load()
    {
        m_localDataInfo = Archive.Load<BannerDataInfo>(SavePath);
        m_localDataInfo?.Check();
        m_IsDone = true;
    }

    /// <summary>Null rather than an empty list.</summary>
    public List<NetBannerConfig>? GetNetBannerConfigList() =>
        m_netDataInfo.configList is { Count: > 0 } fresh ? fresh
        : m_localDataInfo?.configList is { Count: > 0 } saved ? saved
        : null;

    /// <summary>Saves this run's banners, also when there are none.</summary>
    public void WriteToFile() => Archive.Save(m_netDataInfo, SavePath);

    /// <summary>Asks for the banners until they arrive.</summary>
    internal void __RequestBannerConfig()
    {
        // While a request routine runs, further calls do nothing, so two routines never ask side
        // by side.
        if (request is not { IsRunning: true })
            request = NetDataMgr.Instance.StartRoutine(InsistentRequest.Run("Banner", NetConfigDataLoader.Instance.RequestBannerConfig));
    }

    /// <summary>
    /// The match is exact and case-sensitive. The server's word for outerWebLink is "otherlink";
    /// the enum's own name would not be recognised.
    /// </summary>
    static NetBannerType? ParseType(string? text) => text switch
    {
        "show" => NetBannerType.show,
        "outerlink" => NetBannerType.outerlink,
        "innerlink" => NetBannerType.innerlink,
        "otherlink" => NetBannerType.outerWebLink,
        _ => null,
    };

    void __OnFinishLoadBannerConfig(FinishLoadBannerConfigArgs args)
    {
        var banners = m_netDataInfo.configList;
        // Emptied first, so that a second reply replaces the banners instead of adding to them.
        banners.Clear();
        foreach (var record in args.tempBannerList)
        {
            // The position counts the banners kept so far, so a skipped record leaves no gap: if
            // the second of three has an unknown type, the others get 0 and 1.
            if (CreateNetBannerConfig(banners.Count, record) is { } banner)
                banners.Add(banner);
        }
    }
}
