namespace Pallora.Game.Net;

/// <summary>How screens read the catalogue. The lists are its own. Before it exists, every answer is null or false.</summary>
public static class NetDataHelper
{
    static NetPictureDataProxy? Catalogue => NetDataMgr.InstanceNotAutoCreate?.netPicureDataProxy;

    public static List<NetBannerConfig>? GetNetBannerConfigs() =>
        NetDataMgr.InstanceNotAutoCreate?.netBannerDataProxy.GetNetBannerConfigList();

    public static IPicData? GetGalleryPictureData(string? picName) => Catalogue?.GetNetPictureData(picName);
    public static IPicData? GetGenericPicData(string? picName, bool isIncludeBackup = true) => GetGalleryPictureData(picName);
    public static List<string>? GetBuiltinPicList() => Catalogue?.GetBuiltInPicList();

    public static List<PictureClass>? GetAllPicClass() => Catalogue?.GetAllPicClass();
    public static PictureClass? GetPicClassById(int id) => Catalogue?.GetPicClassById(id);
    public static PictureClass? GetPicClassByName(string? name) => Catalogue?.GetPicClassByName(name);
    public static void ClearCustomList() => Catalogue?.ClearCustomList();

    public static List<string>? GetNetPictureList(int classId) => Catalogue?.GetNetPictureList(classId);
    /// <summary>Whether a page of the class is on its way, or a run of pages for it goes on.</summary>
    public static bool IsNetPictureListLoading(int classId) =>
        Catalogue?.IsClassDataLoading(classId) == true || NetPictureLoadMgr.InstanceNotAutoCreate?.IsLoading(classId) == true;

    public static bool IsNetPictureListEnd(int classId) => Catalogue?.IsClassDataEnd(classId) ?? false;

    /// <summary>Whether the class should be asked for its first page now; not while it cools after a failure, unless asked.</summary>
    public static bool IsNeedRequestData(int classId, bool evenWhileCooling = false) =>
        Catalogue is { } catalogue && catalogue.IsNeedRequestData(classId)
        && (evenWhileCooling || catalogue.GetClassDataCoolingSeconds(classId) <= 0);

    /// <inheritdoc cref="NetPictureDataProxy.GetClassDataFailure"/>
    public static NetLoadResponseType? GetNetPictureListFailure(int classId) => Catalogue?.GetClassDataFailure(classId);

    /// <inheritdoc cref="NetPictureDataProxy.GetClassDataCoolingSeconds"/>
    public static double GetNetPictureListCoolingSeconds(int classId) => Catalogue?.GetClassDataCoolingSeconds(classId) ?? 0;

    /// <inheritdoc cref="NetPictureDataProxy.ForgetClassDataFailure"/>
    public static void ForgetNetPictureListFailure(int classId) => Catalogue?.ForgetClassDataFailure(classId);
    public static bool IsIncludeCampaignData(int classId) => Catalogue?.IsIncludeCampaignData(classId) ?? false;
    public static bool IsCampaignPicture(string? picName) => Catalogue?.IsCampaignPicture(picName) ?? false;

    public static List<DailyPictureGroup>? GetDailyPictureGroupList() => Catalogue?.GetDailyPictureGroupList();
    public static bool IsDailyHeadEnd() => Catalogue?.IsDailyHeadEnd() ?? false;
    public static bool IsDailyTailEnd() => Catalogue?.IsDailyTailEnd() ?? false;

    public static PreloadPictureInfo? GetPreloadPictureInfo(string? picName) => Catalogue?.GetPreloadPictureInfo(picName);
    public static void AddPreloadPicture(IEnumerable<TempData_GalleryPicture> records) => Catalogue?.AddPreloadPicture(records);

    public static void AddPreloadPictureInfo(string picName, DateTime date, bool thumbnail, bool picFile) =>
        Catalogue?.AddPreloadPictureInfo(picName, date, thumbnail, picFile);
}
