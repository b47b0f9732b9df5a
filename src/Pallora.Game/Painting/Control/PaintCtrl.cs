/*
 * Holds the state that painting, saving and the multi-room prop share, and sets it up and takes it
 * down. OnInit collects the scene's parts, creates the save material, the UI bridge, the recorder
 * and the playback, connects the renderer and the drag controller to them, and leaves the picture
 * hidden. From then on m_CurrentState decides what outsiders may see: picture data and progress
 * are handed out only in Ready and Finished. OnDestroy stops the routines before it frees what
 * they work on.
 */
namespace Pallora.Game.Painting.Control;

/// <summary>
/// The controller of the one picture that is being coloured: it builds the picture's rooms and textures, turns taps into fills,
/// keeps the progress and the steps, saves, and tells the screens on <see cref="GameResponse.Paint"/>. Main thread only.
/// </summary>
/// <remarks>It sits on the picture root, which the pan and zoom move and scale; its picture quad is centred on it.</remarks>
public sealed partial class PaintCtrl : SceneSingleton<PaintCtrl>
{
    /// <summary>
    /// Saves at the save point and picture data are open in both Ready and Finished, but a
    /// multi-room run starts only in Ready.
    /// </summary>
    public enum State { None, ProcessingTexture, Ready, Finished }

    public enum Mode { UseImage, UseConfig }

    public enum PaintSizeType { _1_1, _1_2 }

    public enum PaintMode { Normal, PaintAllGroupOnce, PaintAllGroupAlways }

    public enum ClickPaintMode { Scene, UI }

    /// <summary>Told whether a black line or colour texture was found; answers whether the painting may announce itself.</summary>
    public delegate bool ProcessTexFinishDelegate(bool lineTexBlack, bool zeduvTexBlack);

    const int NoRoom = -1;
    const int NoLimit = -1;

    /// <summary>
    /// The fields marked null! are filled by OnInit, so members that use them must not be called
    /// before it.
    /// </summary>
    PaintDragCtrl m_DragCtrl = null!;
    SceneObject root = null!;
    MeshRenderer m_PicRenderer = null!;
    Material m_PicMat = null!;
    /// <summary>
    /// Kept apart from m_PicMat so that drawing a save does not disturb the picture on screen.
    /// Created in OnInit and destroyed in OnDestroy.
    /// </summary>
    Material m_PicRenderMat = null!;
    /// <summary>
    /// The tiling as it was before any tall picture changed it; SetPaintSizeType and ResetMaterials
    /// both start from this value.
    /// </summary>
    Vector2 m_HighlightTex_OriginalTiling = Vector2.One;
    Texture? m_SrcZeduvTex, m_SrcLineTex;
    int m_RoomGroupCountLimit = NoLimit;
    ImageData? _SrcImageData;
    string? _PicNameID;
    Texture? m_BackupTexture_line, m_BackupTexture_zeduv;
    Texture[] m_HighlightTextures = [];
    PaintHighlightTexSetting? m_PaintHighlightTexSetting;
    readonly PaintProcessor m_PaintProcessor = new();
    PaintTextureData? m_PaintTextureData;
    /// <summary>
    /// One instance serves every picture this controller shows, so the reference given out stays
    /// the same while its contents change.
    /// </summary>
    readonly PaintRuntimeData m_PaintRuntimeData = new();
    PaintCollectionCtrl? m_PaintCollectionCtrl;
    PaintRoomAnim? m_PaintRoomAnimation;
    PaintBucketEffectCtrl? m_PaintBucketEffectController;
    TextureProcessTask? m_TexProcessTask;
    PaintUIBridge m_PaintUIBrigde = null!;
    PaintRecorder m_PaintRecorder = new();
    PaintPlaybackOnFinish? m_PaintPlaybackOnFinish;
    PictureSaveData? m_PicSaveData;
    /// <summary>
    /// An unforced save needs this flag, m_SaveDataDirty and at least one painted room, unless
    /// stale images can be redrawn.
    /// </summary>
    bool m_IsPaintDirty;
    /// <summary>
    /// Stays true after a save in which the step file or an image could not be written, so that the
    /// next one tries again.
    /// </summary>
    bool m_SaveDataDirty;

    /// <summary>The painted images on the disk lack some of the steps, or are missing; the next save draws them again.</summary>
    bool m_PaintedImagesStale;
    Vector2 m_RendererSize = new(10, 10);
    PaintMode m_PaintMode = PaintMode.Normal;
    State m_CurrentState = State.None;
    Mode m_Mode = Mode.UseImage;
    PaintSizeType m_PaintSizeType = PaintSizeType._1_1;
    bool m_IsUseAPScene;
    ClickPaintMode m_clickPaintMode = ClickPaintMode.Scene;
    bool m_PaineEnable = true;
    int m_OnlyCanClickRoomID = NoRoom;

    /// <summary>Called after every frame in which a paint texture was handed to the device.</summary>
    public Action? onApplyPaint;

    /// <summary>Called when the view moved or zoomed while ready.</summary>
    public Action? onAfterDragCtrlUpdate;

    public State CurrentState => m_CurrentState;
    public PaintMode currentPaintMode => m_PaintMode;
    public PaintSizeType CurrentPaintSizeType => m_PaintSizeType;
    public bool IsUseAPScene => m_IsUseAPScene;
    public bool IsPaintDirty => m_IsPaintDirty;
    public Vector2 RendererSize => m_RendererSize;
    public ImageData? currentImageData => _SrcImageData;
    public string? currentPicNameID => _PicNameID;
    public PaintDragCtrl dragCtrl => m_DragCtrl;
    public PaintRecorder recorder => m_PaintRecorder;
    public PaintPlaybackOnFinish? playbackOnFinish => m_PaintPlaybackOnFinish;
    public PaintCollectionCtrl? paintCollectionCtrl => m_PaintCollectionCtrl;
    public PaintProcessor paintProcessor => m_PaintProcessor;
    public Material pictureMaterial => m_PicMat;

    public ClickPaintMode clickPaintMode { get => m_clickPaintMode; set => m_clickPaintMode = value; }

    protected override bool ShouldPersistAcrossScenes => false;

    bool IsReadyOrFinished => m_CurrentState is State.Ready or State.Finished;

    /// <summary>
    /// Null while a picture is still being processed, so callers must check; a multi-room run ends
    /// quietly when it gets null.
    /// </summary>
    public PaintTextureData? GetCurrentPaintTextureData() => IsReadyOrFinished ? m_PaintTextureData : null;

    public IPaintRuntimeData? GetCurrentRuntimeData() => IsReadyOrFinished ? m_PaintRuntimeData : null;

    /// <summary>
    /// False until the picture is ready, whatever the progress says; _IsFinishAllPaint asks the
    /// progress without looking at the state.
    /// </summary>
    public bool GetIsFinishAllPaint() => IsReadyOrFinished && m_PaintRuntimeData.IsFinishAll();

    public bool _IsFinishAllPaint() => m_PaintRuntimeData.IsFinishAll();

    public MeshRenderer GetRenderer() => m_PicRenderer;

    /// <summary>-1 when no colour is selected.</summary>
    public int GetCurrentSelectedGroupID() => m_PaintUIBrigde.selectedGroupID;

    public void ClearSelectedGroupID() => m_PaintUIBrigde.ClearSelectedGroupID();

    /// <summary>
    /// This and the two totals below give 0 when their component is absent, and the totals go into
    /// the save event as they are.
    /// </summary>
    public float GetDurationFromPaintStart() => Owner.Get<PaintListener>()?.GetDurationFromPaintStart() ?? 0;

    public float GetCurrentPicTotalPaintTime() => Owner.Get<PaintListener>()?.GetCurrentPicTotalPaintTime() ?? 0;

    public int GetCurrentPicTotalUseHintCount() => Owner.Get<PaintHint>()?.GetCurrentPicTotalUseHintCount() ?? 0;

    protected override void OnInit()
    {
        // Comes before the lookups below, which have no fallback if the drag controller, the root
        // or the renderer is not found.
        PaintScene.Furnish(this);
        m_DragCtrl = Owner.Get<PaintDragCtrl>()!;
        root = Owner.Find(PaintScene.RootName)!;
        m_PicRenderer = root.GetInTree<MeshRenderer>()!;
        m_HighlightTextures = PaintScene.LoadHighlightTextures();

        m_PicMat = m_PicRenderer.Material!;
        m_PicRenderMat = new Material(PaintScene.SaveShaderName);
        // Only X is tested. A tiling of (4, 4) is kept, while an X of 0 falls back to (1, 1),
        // since the tall tiling is derived from X and would otherwise be 0 as well.
        m_HighlightTex_OriginalTiling = m_PicMat.GetVector(HighlightTexScaleProperty) is { X: > 0 } tiling
            ? new Vector2(tiling.X, tiling.Y)
            : Vector2.One;

        m_PaintHighlightTexSetting = Owner.Get<PaintHighlightTexSetting>();
        m_PaintCollectionCtrl = Owner.Get<PaintCollectionCtrl>();
        m_PaintCollectionCtrl?.Init();
        m_PaintRoomAnimation = Owner.Get<PaintRoomAnim>();
        m_PaintRoomAnimation?.Init();
        // Other kinds of renderer go without these hooks. The lambdas read the fields each time
        // they are called, so they report the state of that moment and not of start-up.
        if (m_PicRenderer is PictureRenderer picture)
        {
            (picture.IsHighlighting, picture.RevealArea) = (() => m_PaintProcessor.isHighlight, () => m_PaintRoomAnimation?.RunningArea());
            picture.RevealChanges = () => m_PaintRoomAnimation?.ChangingArea();
            // Goes through InstanceNotAutoCreate and a null check, so drawing a frame does nothing
            // here when no animation controller exists.
            picture.DrawScene = static area => APAnimationCtrl.InstanceNotAutoCreate?.SceneCamera.DrawOver(area);
        }
        m_PaintBucketEffectController = Owner.Get<PaintBucketEffectCtrl>();
        m_PaintProcessor.Init();
        PaintTextureIssueChecker.Instance.Init();

        // GetCurrentSelectedGroupID reads the bridge without a null check, so it works only from
        // here on.
        m_PaintUIBrigde = new PaintUIBridge();
        m_PaintUIBrigde.Init(this);
        m_PaintRecorder = new PaintRecorder();
        m_PaintPlaybackOnFinish = new PaintPlaybackOnFinish();
        m_PaintPlaybackOnFinish.Init(this);

        // Connected after the parts above are in place, so that no press reaches a half-built
        // controller. Plain assignment replaces any handler set earlier.
        m_DragCtrl.onPressUp = OnPressUp;
        m_DragCtrl.onLongPress = OnLongPress;
        m_DragCtrl.onAfterUpdate = OnAfterDragCtrlUpdate;
        // Two separate switches hide the picture: SetUpPictureMaterial turns the renderer back on,
        // but not the root.
        root.Active = false;
        m_PicRenderer.Enabled = false;
    }

    /// <summary>
    /// Routines stop first because a running one could still paint into the processor destroyed
    /// next. The null checks cover a controller that is destroyed before OnInit has made these
    /// parts.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopPaintingRoutines();
        m_PaintProcessor.Destroy();
        m_PaintUIBrigde?.Destroy();
        m_PaintPlaybackOnFinish?.Destroy();
        m_PicRenderMat?.Destroy();
    }
}
