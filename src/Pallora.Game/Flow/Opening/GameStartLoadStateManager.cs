namespace Pallora.Game.Flow.Opening;

/// <summary>How far the opening of each picture has come. A picture with nothing under way has no entry.</summary>
public sealed class GameStartLoadStateManager : Singleton<GameStartLoadStateManager>
{
    public enum LoadState
    {
        Idle,
        StartLoadingImageData,
        LoadingImageDataFromLocal,
        LoadingImageDataFromNet,
        LoadingAPSceneAssetbundleFromLocal,
        LoadingAPSceneAssetbundleFromNet,
        LoadingImageData_And_APSceneAssetbundle,
        LoadingBackupTextures,
        ProcessingImageData,
        Painting,
    }

    readonly Dictionary<string, LoadState> m_StateDic = [];

    /// <summary><see cref="LoadState.Idle"/> and <see cref="LoadState.Painting"/> end the opening, and forget it.</summary>
    public void SetState(string? picNameID, LoadState state)
    {
        if (string.IsNullOrEmpty(picNameID))
            return;
        if (state is LoadState.Idle or LoadState.Painting)
            m_StateDic.Remove(picNameID);
        else
            m_StateDic[picNameID] = state;
    }

    public LoadState GetState(string? picNameID) =>
        string.IsNullOrEmpty(picNameID) ? LoadState.Idle : m_StateDic.GetValueOrDefault(picNameID, LoadState.Idle);
}
