namespace Pallora.Game.UI;

/// <summary>The camera that draws the windows, with hooks for material effects and post-processing.</summary>
public sealed class UICamera : Component
{
    const string PostprocessTexture = "_UIPostprocessTex";

    RenderTarget? m_CameraRT;

    // PERF: a list rather than a multicast delegate, as effects come and go with what is shown, and each change of a multicast
    // delegate is a new one; the listeners are called from a copy, so that one may come or go meanwhile.
    readonly List<Action<UICamera>> m_preRenderListeners = [], m_preRenderCalls = [];

    /// <summary>Raised each frame before drawing; effects pass their changed values to their materials here.</summary>
    public event Action<UICamera>? onPreRenderCallback
    {
        add
        {
            if (value is not null)
                m_preRenderListeners.Add(value);
        }
        remove
        {
            if (value is not null)
                m_preRenderListeners.Remove(value);
        }
    }

    /// <summary>Raised each frame after drawing, while <see cref="usePostprocessRT"/> is on.</summary>
    public event Action<RenderTarget>? onPostprocessCallback;

    public Camera currentCamera => field ??= Owner.Get<Camera>() ?? throw new InvalidOperationException($"{this} has no camera.");

    /// <summary>
    /// Whether the layers below <see cref="UIType.SpecialEffect"/> are also drawn into a texture, which every shader can read.
    /// An effect on that layer therefore never sees itself.
    /// </summary>
    public bool usePostprocessRT
    {
        get;
        set
        {
            if (field && !value)
                Shader.Globals.Set(PostprocessTexture, (Texture?)null);
            field = value;
        }
    }

    protected override void OnWake()
    {
        currentCamera.PreRender += BeforeRender;
        currentCamera.PostRender += AfterRender;
    }

    protected override void OnDestroy() => m_CameraRT?.Destroy();

    void BeforeRender()
    {
        m_preRenderCalls.AddRange(m_preRenderListeners);
        try
        {
            foreach (var listener in m_preRenderCalls)
                listener(this);
        }
        finally
        {
            m_preRenderCalls.Clear();
        }
        if (!usePostprocessRT)
            return;
        m_CameraRT ??= new RenderTarget(Screen.Width, Screen.Height);
        currentCamera.DrawInto(m_CameraRT, Theme.Paper, belowOrder: (int)UIType.SpecialEffect);
    }

    void AfterRender()
    {
        if (!usePostprocessRT || m_CameraRT is null)
            return;
        onPostprocessCallback?.Invoke(m_CameraRT);
        Shader.Globals.Set(PostprocessTexture, m_CameraRT);
    }
}
