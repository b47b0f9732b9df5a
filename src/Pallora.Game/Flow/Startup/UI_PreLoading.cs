namespace Pallora.Game.Flow.Startup;

/// <summary>
/// The start-up wait. It keeps the splash on screen with a bar of the loading's progress, and when the data is there it opens
/// the home window and goes, with the splash.
/// </summary>
[UIResPath("UI/Prefabs/Loading/Panel_PreLoading")]
public sealed partial class UI_PreLoading : UIBase
{
    ProgressTrack progress = null!;

    protected override void OnInitProperty(ref UIProperty property)
    {
        property.windowType = UIType.Top2;
        property.bgMaskMode = UIBgMaskMode.Black;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        GameResponse.Common.onDataInitFinish += __OnDataInitFinish;
        GameResponse.Load.onInitDataLoadProgress += __OnInitDataLoadProgress;
        if (UI_EnterGame.Instance is not { } splash)
            return;
        var panel = splash.panel;
        panel.SetParent(Owner);
        panel.Place = Place.Fill;
        panel.Scale = Vector2.One;
        // Above the mask, below the bar.
        panel.SiblingIndex = progress.Owner.SiblingIndex;
    }

    protected override void OnDestroyWindow()
    {
        GameResponse.Common.onDataInitFinish -= __OnDataInitFinish;
        GameResponse.Load.onInitDataLoadProgress -= __OnInitDataLoadProgress;
        UI_EnterGame.Instance?.Release();
    }

    void __OnInitDataLoadProgress(InitDataLoadProgressArgs args) => progress.Value = args.progress;

    void __OnDataInitFinish(DataInitFinishArgs args)
    {
        UIMgr.Instance.ShowWindow<GameMainWindow>();
        UIMgr.Instance.DestroyWindow(this);
        GameUtil.ClearMemory(unloadUnusedAssets: true);
        UIBridge.onEnterGameView?.Invoke(new EnterGameViewArgs { isMainView = true });
    }
}
