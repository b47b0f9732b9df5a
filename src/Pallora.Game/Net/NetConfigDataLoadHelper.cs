namespace Pallora.Game.Net;

/// <summary>How screens load lists. Every callback is called once, at once when nothing needs to be sent.</summary>
public static class NetConfigDataLoadHelper
{
    /// <summary>Loads a class anew from today. The callback gets the result and the class id.</summary>
    public static void LoadGalleryPictureListByPullDown(int classId, Action<NetLoadResponseType, int>? callback) =>
        NetPictureLoadMgr.Instance.LoadPictureListByPullDown(classId, callback);

    /// <summary>Loads a class's next older pictures. The callback gets the result and the class id.</summary>
    public static void LoadGalleryPictureListByScrollUp(int classId, Action<NetLoadResponseType, int>? callback) =>
        NetPictureLoadMgr.Instance.LoadPictureListByScrollUp(classId, callback);

    /// <summary>Returns whether a request was sent.</summary>
    public static bool LoadDailyPicture(DailyLoadType loadType, Action<NetLoadResponseType>? callback) =>
        NetDataMgr.Instance.netPicureDataProxy.LoadDailyPictureList(loadType, callback);
}
