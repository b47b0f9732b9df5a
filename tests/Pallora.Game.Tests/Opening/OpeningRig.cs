using Pallora.Tests.Loading;

namespace Pallora.Tests.Opening;

/// <summary>
/// The data layer with its download host, the UI over blank paper with the home window shown, and the controllers that open
/// pictures. It hears the opening's phases and the pictures that reach painting.
/// </summary>
sealed class OpeningRig
{
    readonly GameStage game;

    public OpeningRig(GameStage game)
    {
        this.game = game;
        Downloads = new DownloadRig(game);
        game.StartUi();
        TaskMgrBase.AddAllToScene();
        _ = (UILogicCtrl.Instance, GameLogicCtrl.Instance, GameStartCtrl.Instance);
        UIMgr.Instance.ShowWindow<GameMainWindow>();
        GameResponse.Paint.onPaintInitProcess += args => Phases.Add(args.phase);
        GameResponse.Paint.onPaintInitFinish += args => Painted.Add(args.picNameID);
        GameResponse.Load.onImageDataLoadProgress += Progress.Add;
    }

    public DownloadRig Downloads { get; }
    public List<PaintInitProcessArgs.ProcessPhase> Phases { get; } = [];
    public List<string> Painted { get; } = [];
    public List<ImageDataLoadProgressArgs> Progress { get; } = [];

    public static string[] BuiltIn => Assets.Require<DataAsset>("Data/builtinPic").Text.Trim().Split(',');

    public static GameStartLoadStateManager.LoadState StateOf(string name) => GameStartLoadStateManager.Instance.GetState(name);

    /// <summary>Lists a picture of the package, as the catalogue lists the built-in pictures.</summary>
    public string List(int index, PicUnlockType unlock = PicUnlockType.None)
    {
        var name = BuiltIn[index];
        Downloads.List(name);
        var picture = (NormalPicture)DataHelper.GetGenericPicData(name)!;
        (picture.isLocal, picture.unlockType) = (true, unlock);
        return name;
    }

    /// <summary>Lists a picture of the package as an animated one on the download host, its scene bundle beside it.</summary>
    public string ListAnimated(int index)
    {
        _ = ServerConfig.Instance;
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new() { globalConfig = new() { ["animation_test"] = "A" } });
        var name = BuiltIn[index];
        Downloads.List(name);
        Downloads.Hosted[$"{name}1.p"] = Assets.Read(PathDefine.GetLocalImageDataSubPath(name), "")!;
        ((NormalPicture)DataHelper.GetGenericPicData(name)!).hybridType = (int)PictureHybridType.Animate;
        return name;
    }

    /// <summary>Taps a picture in a list, as a list item does.</summary>
    public void Tap(string name, PicViewType view = PicViewType.Gallery, IPictureAnimationHandler? item = null,
        PicTypeInUI kind = PicTypeInUI.gallery, IPictureWindowAgent? list = null) => UIBridge.onPictureItemClick?.Invoke(new()
        {
            picName = name,
            extraData = new() { viewType = view, picTypeInUI = kind, windowAgent = list ?? new NoThumbnails(), galleryName = "Animals" },
            picItem = item,
        });

    public void UntilPainting(string name) => game.Until(() => Painted.Contains(name) && !game.Shows<UI_Loading>()
        && StateOf(name) == GameStartLoadStateManager.LoadState.Idle && game.Shows<UI_PaintView>());

    /// <summary>Leaves the picture being painted, as the painting screen's back button does.</summary>
    public void Leave(string name)
    {
        UIBridge.onBeforePaintViewExit?.Invoke(new() { exitReason = PaintViewExitArgs.ExitReason.ClickBack, picName = name });
        if (PaintCtrl.Instance.CurrentState != PaintCtrl.State.None)
        {
            PaintCtrl.Instance.ResetPaint(true);
            GameResponse.Paint.onExitPaint?.Invoke(new() { picNameID = name, runtimeData = null! });
        }
        UIMgr.Instance.HideWindow<UI_PaintView>(animate: false);
        UIMgr.Instance.ShowWindow<UI_PaintViewTransition>();
        UIBridge.onAfterPaintViewExit?.Invoke(new() { exitReason = PaintViewExitArgs.ExitReason.ClickBack, picName = name });
        game.Step(2);
    }

    sealed class NoThumbnails : IPictureWindowAgent
    {
        public SceneObject? GetPicRT(string picName) => null;

        public PicViewType GetPicViewType() => PicViewType.Gallery;
    }
}

/// <summary>A list item that opens its lock at once, and remembers that it did.</summary>
sealed class UnlockingItem : IPictureAnimationHandler
{
    public List<float> Played { get; } = [];

    public void PlayUnlockAni(Action? onFinish, float time)
    {
        Played.Add(time);
        onFinish?.Invoke();
    }
}
