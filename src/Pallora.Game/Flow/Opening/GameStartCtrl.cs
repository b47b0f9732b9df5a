using System.Collections;

namespace Pallora.Game.Flow.Opening;

/// <summary>
/// Opens pictures for painting, one loader for each opening. A new opening starts only once every earlier loader has been
/// stopped and disposed, and once its own picture has no opening under way.
/// </summary>
public sealed class GameStartCtrl : SceneSingleton<GameStartCtrl>
{
    readonly List<GameStartLoader> m_LoaderList = [];
    bool m_IsPrepareStart;

    // The painting engine works on the picture file and the scene bundle; their cache entries are held until the picture is left.
    IImageDataCache? m_OpenImageData;
    ABCache? m_OpenAPSceneBundle;

    public void StartGame(string? picNameID, bool localOnly)
    {
        if (m_IsPrepareStart)
        {
            Debuger.LogWarning("Can't StartGame When m_IsPrepareStart == true");
            return;
        }
        CoroutineCtrl.DoCoroutine(_StartGame(picNameID ?? "", localOnly));
    }

    public GameStartLoader? GetLoader(string? picNameID) =>
        string.IsNullOrEmpty(picNameID) ? null : m_LoaderList.Find(loader => loader.GetPicNameID() == picNameID);

    public IEnumerator StopAllLoader()
    {
        foreach (var loader in m_LoaderList.ToList())
            loader.ForceStop();
        while (m_LoaderList.Count > 0)
            yield return null;
    }

    public void TickDisposeLoaderList()
    {
        for (var i = m_LoaderList.Count - 1; i >= 0; i--)
        {
            if (!m_LoaderList[i].CanDispose())
                continue;
            m_LoaderList[i].Dispose();
            m_LoaderList.RemoveAt(i);
        }
    }

    public void OnExitPaint(ExitPaintArgs args)
    {
        GameStartLoadStateManager.Instance.SetState(args.picNameID, GameStartLoadStateManager.LoadState.Idle);
        ReleaseOpenPicture();
    }

    /// <summary>Takes over the cache entries of the picture that the painting engine now works on.</summary>
    internal void KeepOpenPicture(IImageDataCache? imageData, ABCache? apSceneBundle)
    {
        ReleaseOpenPicture();
        (m_OpenImageData, m_OpenAPSceneBundle) = (imageData, apSceneBundle);
    }

    protected override void OnInit() => GameResponse.Paint.onExitPaint += OnExitPaint;

    protected override void OnFrame() => TickDisposeLoaderList();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameResponse.Paint.onExitPaint -= OnExitPaint;
    }

    IEnumerator _StartGame(string picNameID, bool localOnly)
    {
        m_IsPrepareStart = true;
        TickDisposeLoaderList();
        if (m_LoaderList.Count > 0)
            yield return StopAllLoader();
        while (GameStartLoadStateManager.Instance.GetState(picNameID) != GameStartLoadStateManager.LoadState.Idle)
            yield return null;
        var loader = new GameStartLoader(picNameID);
        m_LoaderList.Add(loader);
        loader.StartGame(localOnly);
        m_IsPrepareStart = false;
    }

    void ReleaseOpenPicture()
    {
        m_OpenImageData?.Release();
        m_OpenAPSceneBundle?.Release();
        (m_OpenImageData, m_OpenAPSceneBundle) = (null, null);
    }
}
