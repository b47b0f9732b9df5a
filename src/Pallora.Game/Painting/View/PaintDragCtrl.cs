namespace Pallora.Game.Painting.View;

/// <summary>
/// Pans and zooms the picture root under a camera that never moves. It turns touches, the mouse and the wheel into taps, long
/// presses, drags, flings and pinches, keeps the root in its bounds, runs the animated view changes, and reports what happened:
/// taps and long presses through <see cref="onPressUp"/> and <see cref="onLongPress"/>, every frame's change through
/// <see cref="onAfterUpdate"/>, and zoom changes on the hub and in the shader global "_PaintScaleParams".
/// </summary>
public sealed partial class PaintDragCtrl : Component
{
    public const string ScaleParamsName = "_PaintScaleParams";
    const float NoChange = 1e-10f;

    public MoveInfo moveInfo = new();
    public ClampInfo clampInfo_11 = new(), clampInfo_12 = new();
    public ResetViewButtonInfo resetViewButtonInfo = new();
    public PaintCameraCtrl? cameraCtrl;

    /// <summary>Zooms instead of painting on the player's very first tap; off unless the scene turns it on.</summary>
    public bool autoZoomOnFirstClick;

    public float autoZoomScale = 2;

    public Action<Vector2>? onPressUp, onLongPress;

    /// <summary>Once a frame while the painting is ready: whether position or scale changed in it.</summary>
    public Action<bool>? onAfterUpdate;

    public float scaleMin = 1, scaleMax = 10;

    Vector2 m_InitialPos, m_InitialScale = Vector2.One, m_StartPos, m_StartScale = Vector2.One;
    Matrix3x2 m_InitialLocalToWorldMatrix = Matrix3x2.Identity;
    Vector2 m_LastPosition, m_LastScale;
    float m_ScaleEdge_Min = 0.6f, m_ScaleEdge_Max = 17;
    bool m_IsResetViewButtonShow;
    bool m_DragEnable = true, m_LongPressEnable = true;
    bool m_IsAlreadyClicked, m_IsAlreadyZoomed, m_IsAlreadyFocused;

    public bool IsFocusTweening => m_IsFocusTweening;
    public bool IsChangedByFocusTween => m_IsChangedByFocusTween;
    public bool IsResetTweening => m_IsResetTweening;
    public bool IsClampScaleTweening => m_ClampScaleTween is { IsActive: true };

    /// <summary>Whether a view animation runs; callers start a reset or focus only when none does.</summary>
    public bool IsInTweening => m_IsFocusTweening || m_IsResetTweening || m_IsFinishTweening || IsClampScaleTweening;

    /// <summary>The zoom range of this painting and its rubber band.</summary>
    public ZoomLimits Limits => new(scaleMin, scaleMax, m_ScaleEdge_Min, m_ScaleEdge_Max);

    public float CurrentScale => Owner.Scale.X;

    static IPaintViewHost Host => PaintViewHost.Current;

    Camera? PaintCamera => cameraCtrl?.paintCamera ?? Camera.Main;

    /// <summary>Takes the zoom range for the picture that has just been built.</summary>
    public void InitParams()
    {
        (scaleMin, scaleMax) = Host.IsUseAPScene
            ? (PaintSetting.paintScale_Min_APScene, PaintSetting.paintScale_Max_APScene)
            : (PaintSetting.paintScale_Min, PaintSetting.paintScale_Max);
        var limits = ZoomLimits.Of(scaleMin, scaleMax);
        (m_ScaleEdge_Min, m_ScaleEdge_Max) = (limits.EdgeMin, limits.EdgeMax);
        NotifyZoomParams(false);
    }

    public bool IsDragEnabled => m_DragEnable;

    public bool IsLongPressEnabled => m_LongPressEnable;

    public void SetDragEnable(bool enable) => m_DragEnable = enable;

    public void SetLongPressEnable(bool enable) => m_LongPressEnable = enable;

    protected override void OnStart()
    {
        (m_InitialPos, m_InitialScale, m_InitialLocalToWorldMatrix) = (Owner.Position, Owner.Scale, Owner.LocalToWorld);
        (m_StartPos, m_StartScale, m_LastPosition, m_LastScale) = (m_InitialPos, m_InitialScale, m_InitialPos, m_InitialScale);
        SetScaleParams();
    }

    protected override void OnFrame()
    {
        if (m_IsFocusTweening || m_IsResetTweening || IsClampScaleTweening)
            m_Move = false;
        if (m_Move)
            StepFling();
        if (Host.IsReady && !m_IsResetTweening)
            CheckIsNeedShowResetViewButton();
    }

    protected override void OnLateFrame()
    {
        if (!Host.IsReady)
        {
            ClearPress();
            m_WheelTarget = null;
            return;
        }
        CheckZoom();
        CheckWheel();
        if (m_IsZooming || Pointers.Touches.Length >= 2)
        {
            ClearPress();
            m_Move = false;
        }
        else
            CheckPress();
        ReportChange();
    }

    protected override void OnDestroy() => StopTweens();

    protected override void OnEnable() => InputQueue.ChangesOnlyWhatAsksAt = m_TakesInputAt ??= TakesInputAt;

    protected override void OnDisable()
    {
        if (InputQueue.ChangesOnlyWhatAsksAt == m_TakesInputAt)
            InputQueue.ChangesOnlyWhatAsksAt = null;
    }

    Func<Vector2, bool>? m_TakesInputAt;

    /// <summary>
    /// Whether a press at a point of the screen comes to the picture while it is painted: what a tap, a hold or a drag there
    /// changes (a fill, its reveal and what it moves in the palette, a pan, a zoom) asks for its own frames.
    /// </summary>
    bool TakesInputAt(Vector2 position) => Host.IsReady && Owner.IsLive && !IsMouseOnUI(position);

    void ReportChange()
    {
        var (position, scale) = (Owner.Position, Owner.Scale);
        var changed = Vector2.DistanceSquared(position, m_LastPosition) >= NoChange || Vector2.DistanceSquared(scale, m_LastScale) >= NoChange;
        if (changed)
            (m_LastPosition, m_LastScale) = (position, scale);
        onAfterUpdate?.Invoke(changed);
        if (!m_IsFocusTweening)
            m_IsChangedByFocusTween = false;
    }

    void CheckIsNeedShowResetViewButton()
    {
        var isShow = CurrentScale >= resetViewButtonInfo.scaleThreshold;
        if (isShow != m_IsResetViewButtonShow)
            _CallShowResetViewButtonEvent(isShow);
    }

    void _CallShowResetViewButtonEvent(bool isShow)
    {
        m_IsResetViewButtonShow = isShow;
        GameResponse.Paint.onNeedShowOrHideResetViewButton?.Invoke(new NeedShowOrHideResetViewButtonArgs { isShow = isShow });
    }

    /// <summary>Keeps the root within the bounds of its picture's shape at its scale.</summary>
    void ClampPosition()
    {
        var bounds = Host.IsTallPicture ? clampInfo_12 : clampInfo_11;
        if (bounds is null)
            return;
        Owner.Position = bounds.Clamp(Owner.Position, Host.RendererSize / 2, Owner.Scale);
    }

    /// <summary>Sets x and y of the scale; the initial z of the original is implicit in two dimensions.</summary>
    void ApplyScale(float x, float y) => Owner.Scale = new Vector2(x, y);

    void NotifyZoomParams(bool raise)
    {
        SetScaleParams();
        if (raise)
            GameResponse.Paint.onZoomChanged?.Invoke(new ZoomChangedArgs { curSize = CurrentScale, scaleMin = scaleMin, scaleMax = scaleMax });
    }

    void SetScaleParams() => Shader.Globals.Set(ScaleParamsName, new Vector4(scaleMin, scaleMax, HasOwner ? CurrentScale : 1, 0));
}
