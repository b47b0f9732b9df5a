namespace Pallora.Game.UI.Effects;

/// <summary>Cuts a rectangular hole in a graphic that dims the screen, and lets pointers through the hole alone.</summary>
public sealed class UIMask : UIShaderEffectBase, IHitFilter
{
    (float left, float right, float up, float down) m_RectMask = (0, 1, 1, 0);

    public Color zeduv { get => Dimmer.Color; set => Dimmer.Color = value; }
    public float alpha { get => Dimmer.Alpha; set => Dimmer.Alpha = Maths.Clamp01(value); }

    /// <summary>Stops pointers in the hole too.</summary>
    public bool FullRaycastLocationValid { get; set; }

    protected override bool AttachesAtStart => true;

    protected override UIMgr? Manager => UIMgr.Instance;

    Graphic Dimmer => FindGraphic() ?? throw new InvalidOperationException($"{this} has no graphic.");

    /// <summary>Places the hole, in fractions of the screen.</summary>
    public void SetRectMask(float left, float right, float up, float down) => Set(ref m_RectMask, (left, right, up, down));

    public bool TakesHitAt(Vector2 worldPoint)
    {
        if (FullRaycastLocationValid || Camera.Seeing(Owner) is not { } camera)
            return true;
        var point = camera.View.FractionOf(worldPoint);
        return !(m_RectMask.left < point.X && point.X < m_RectMask.right && m_RectMask.down < point.Y && point.Y < m_RectMask.up);
    }

    protected override Material CreateMaterial() => NewMaterial(nameof(UIMask));

    protected override void OnApply(Material material) =>
        material.Set("_RectMask", new Vector4(m_RectMask.left, m_RectMask.right, m_RectMask.up, m_RectMask.down));
}
