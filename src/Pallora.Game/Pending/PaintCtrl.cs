// PENDING: the painting controller
namespace Pallora.Game.Pending;

public sealed class PaintCtrl : SceneSingleton<PaintCtrl>
{
    public enum State { None, ProcessingTexture, Ready, Finished }

    ImageData? m_ImageData;
    string m_PicNameID = "";

    public State CurrentState { get; private set; }

    /// <summary>Where the painted picture lies in the world.</summary>
    public Rect PictureBounds => Rect.Around(default, new Vector2(10));

    public void CheckSave() { }

    public void Show() { }

    public void Hide() { }

    public void SetConfig(ImageData data, string picNameID) => SetConfig(data, picNameID, null, null);

    public void SetConfig(ImageData data, string picNameID, Texture? backupTexture_line, Texture? backupTexture_zeduv) =>
        (m_ImageData, m_PicNameID) = (data, picNameID);

    public void SetAPScene(Bundle? bundle) { }

    public void SetHighlightTexture(string? textureName) { }

    public void SetHighlightTextureZeduv(Color32 zeduv) { }

    public void StartPaint(ProcessTexFinishDelegate onProcessTexFinish) => StartPaint(true, false, onProcessTexFinish);

    /// <summary>Reports the picture processed, with no black texture, a frame later.</summary>
    public void StartPaint(bool updateTextureIssueCheckerPaintID, bool hasLoadedBackupTexture, ProcessTexFinishDelegate onProcessTexFinish)
    {
        if (CurrentState != State.None || m_ImageData is null)
            return;
        CurrentState = State.ProcessingTexture;
        GameResponse.Paint.onPaintInitProcess?.Invoke(new() { phase = PaintInitProcessArgs.ProcessPhase.ProcessTexture });
        CoroutineCtrl.DelayDoActionNextFrame(() =>
        {
            CurrentState = State.Ready;
            if (!onProcessTexFinish(false, false))
                return;
            CoroutineCtrl.DelayDoActionNextFrame(() =>
                GameResponse.Paint.onPaintInitFinish?.Invoke(new() { picNameID = m_PicNameID, runtimeData = new NoProgress() }));
        });
    }

    public void ResetPaint(bool releaseImageDataAndAPSceneBundle) => (CurrentState, m_ImageData) = (State.None, null);

    public void ResetPaintEarly() => ResetPaint(false);

    public PaintTextureData? GetCurrentPaintTextureData() => null;

    public PaintDragCtrl m_DragCtrl { get; } = new();

    public bool CanHint() => false;

    public PaintHintAvailableState GetCanHintState() => PaintHintAvailableState.CannotHint;

    public void PlayHintEffectOnLastHintRoom() { }

    /// <summary>Paints nothing, so the bucket hears no start.</summary>
    public void AutoPaintMultiRoomWithEffect(int roomCount, Vector2 uiWorldPos) { }

    protected override void OnInit() { }

    protected override bool ShouldPersistAcrossScenes => false;

    sealed class NoProgress : IPaintRuntimeData
    {
        public bool IsWallpaper => false;

        public List<RuntimeRoom> GetRemainRooms(bool cloneData) => [];

        public List<RuntimeRoomGroup> GetRemainGroups(bool cloneData) => [];

        public List<RuntimeRoom> GetFinishedRooms(bool cloneData) => [];

        public List<RuntimeRoomGroup> GetFinishedGroups(bool cloneData) => [];

        public float CalculateTotalPaintProgress() => 0;
    }
}
