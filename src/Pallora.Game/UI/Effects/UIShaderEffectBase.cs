namespace Pallora.Game.UI.Effects;

/// <summary>Gives a graphic a material of its own, and writes changed values into it once, just before the UI is drawn.</summary>
public abstract class UIShaderEffectBase : Component
{
    protected Material? m_Material;
    protected Graphic? m_Graphic;
    bool m_IsInit, m_IsDirty = true;
    UICamera? heardCamera;

    // PERF: kept, as an effect that is shown and hidden would make a new delegate each time.
    Action<UICamera>? m_onPreRender;

    /// <summary>Whether the graphic keeps its own look until the effect first runs, instead of only until it wakes.</summary>
    protected virtual bool AttachesAtStart => false;

    /// <summary>Lets an effect ask for a new apply for a reason that it is not told of.</summary>
    protected virtual bool IsOutdated => false;

    protected virtual UIMgr? Manager => UIMgr.InstanceNotAutoCreate;

    /// <summary>The outermost canvas above the graphic.</summary>
    protected SceneObject? RootCanvas
    {
        get
        {
            SceneObject? root = null;
            for (var node = m_Graphic?.Owner; node is not null; node = node.Parent)
                root = node.Get<Canvas>() is null ? root : node;
            return root;
        }
    }

    /// <summary>Has the settings applied before the next drawing, which it asks for.</summary>
    public void MarkDirty()
    {
        m_IsDirty = true;
        AskForFrame();
    }

    public void CheckInit()
    {
        if (m_IsInit)
            return;
        m_IsInit = true;
        Init();
    }

    public void ApplyImmediate()
    {
        CheckInit();
        Apply();
    }

    protected static Material NewMaterial(string name, string? shader = null) => new(shader ?? $"Game/UI/{name}") { Name = name };

    protected virtual void Init()
    {
        m_Graphic = FindGraphic();
        if (CanCreateNewMaterial())
            m_Material = CreateMaterial();
        if (!AttachesAtStart)
            AttachMaterial();
    }

    protected virtual Graphic? FindGraphic() => Owner.Get<Graphic>();

    protected virtual bool CanCreateNewMaterial() => true;

    protected abstract Material CreateMaterial();

    protected abstract void OnApply(Material material);

    /// <summary>Stores a setting, to be applied before the next drawing, which a new value asks for.</summary>
    protected void Set<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
            AskForFrame();
        (setting, m_IsDirty) = (value, true);
    }

    /// <summary>
    /// A changed setting reaches the screen in the next frame drawn, so one is asked for; one set while the UI is drawn is
    /// applied in that drawing, or in the next one if it came after.
    /// </summary>
    protected void AskForFrame()
    {
        if (!Frames.IsDrawing)
            Frames.RequestFor(m_Graphic ?? (Component)this, "effect");
    }

    /// <summary>Takes the material off a graphic, unless another has replaced it.</summary>
    protected void DetachFrom(Graphic? graphic)
    {
        if (graphic is not null && graphic.Material == m_Material)
            graphic.Material = null;
    }

    protected override void OnWake() => CheckInit();

    protected override void OnEnable()
    {
        heardCamera = Manager?.uiCamera;
        heardCamera?.onPreRenderCallback += m_onPreRender ??= OnUIPreRenderCallback;
    }

    protected override void OnStart()
    {
        if (AttachesAtStart)
            AttachMaterial();
        Apply();
    }

    protected override void OnDisable() => heardCamera?.onPreRenderCallback -= m_onPreRender;

    protected override void OnDestroy()
    {
        DetachFrom(m_Graphic);
        m_Material?.Destroy();
        m_Material = null;
    }

    void AttachMaterial()
    {
        if (m_Material is not null)
            m_Graphic?.Material = m_Material;
    }

    void OnUIPreRenderCallback(UICamera camera) => CheckApply();

    /// <summary>Applies the settings now if they changed since they were last applied.</summary>
    public void CheckApply()
    {
        if (m_IsDirty || IsOutdated)
            Apply();
    }

    void Apply()
    {
        m_IsDirty = false;
        if (m_Material is not null && m_Graphic is not null)
            OnApply(m_Material);
    }
}
