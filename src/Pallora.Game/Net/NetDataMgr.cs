using System.Collections;

namespace Pallora.Game.Net;

/// <summary>Owns, loads and saves what comes from the content server: the picture catalogue and the banners.</summary>
public sealed class NetDataMgr : SceneSingleton<NetDataMgr>
{
    public NetPictureDataProxy netPicureDataProxy { get; } = new();
    public NetBannerDataProxy netBannerDataProxy { get; } = new();

    /// <summary>Whether the saved data has been loaded. Start-up does not wait for the server.</summary>
    public bool isDone { get; private set; }

    public void LoadData() => StartRoutine(LoadProxies());

    public void Save()
    {
        netBannerDataProxy.WriteToFile();
        netPicureDataProxy.WriteToFile();
    }

    /// <summary>As <see cref="Save"/>, with a frame for each.</summary>
    public IEnumerator WriteToFile()
    {
        netBannerDataProxy.WriteToFile();
        yield return null;
        netPicureDataProxy.WriteToFile();
        yield return null;
    }

    protected override void OnInit()
    {
        netBannerDataProxy.Init();
        netPicureDataProxy.Init();
    }

    IEnumerator LoadProxies()
    {
        GameResponse.Common.onNetDataInitStart?.Invoke(new());
        netBannerDataProxy.Load();
        yield return netBannerDataProxy;
        netPicureDataProxy.Load();
        yield return netPicureDataProxy;
        GameResponse.Common.onNetDataInitFinish?.Invoke(new());
        isDone = true;
    }
}
