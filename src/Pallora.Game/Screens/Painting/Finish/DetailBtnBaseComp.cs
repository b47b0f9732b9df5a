namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>The button row of the detail window. The window gives it its actions and animates its parts.</summary>
public class DetailBtnBaseComp : BaseUIComponent
{
    public SceneObject rect_BigBtnPanel = null!;
    public GraphicGroup canvasGroup_BigBtnPanel = null!;

    public Action? OnLikeAction, OnDeleteAction, OnRestartAction, OnShareAction, OnSaveAction, OnEnterAction, OnCloseAction;

    protected string? m_picName;
    protected bool m_isFinish;
    protected PicViewType m_picViewType;

    readonly List<SceneObject> m_animationGoList = [];
    Vector2 m_originPos_bigBtnPanel;

    /// <summary>What the window's entrance and exit pop in and out.</summary>
    public List<SceneObject> animationGoList => m_animationGoList;

    public Vector2 originPos_bigBtnPanel => m_originPos_bigBtnPanel;

    public virtual void OnWindowBeforeShow() { }

    public virtual void OnWindowAfterShow() { }

    public virtual void OnWindowBeforeHide() { }

    public virtual void OnWindowAfterHide() { }

    public virtual void SetData(string? picName, bool isFinish, PicViewType picViewType) =>
        (m_picName, m_isFinish, m_picViewType) = (picName, isFinish, picViewType);

    protected override void OnInit()
    {
        base.OnInit();
        m_originPos_bigBtnPanel = rect_BigBtnPanel.AnchoredPosition;
    }
}
