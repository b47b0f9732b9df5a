namespace Pallora.Game.UI.Effects;

/// <summary>Draws only the bands, inside round corners, to lie over a picture of the same shape.</summary>
public sealed class UIFlowLightProceduralOverlay : LightBandEffect
{
    CornerPosInfo _cornerPosInfo = new();

    /// <summary>Fills the whole shape, for lining it up with the picture. It is switched off at the start.</summary>
    public bool m_DebugCorner { get; set => Set(ref field, value); }

    public float cornerRadius { get; set => Set(ref field, Maths.Clamp01(value)); } = 0.1f;
    public float cornerSmooth { get; set => Set(ref field, Maths.Clamp01(value)); }
    public float cornerInnerSize { get; set => Set(ref field, Math.Clamp(value, 0, 0.5f)); }
    public bool cornerPos_enable { get => _cornerPosInfo.enable; set => Set(ref _cornerPosInfo.enable, value); }
    public bool cornerPos_bottomLeft { get => _cornerPosInfo.bottomLeft; set => Set(ref _cornerPosInfo.bottomLeft, value); }
    public bool cornerPos_topLeft { get => _cornerPosInfo.topLeft; set => Set(ref _cornerPosInfo.topLeft, value); }
    public bool cornerPos_topRight { get => _cornerPosInfo.topRight; set => Set(ref _cornerPosInfo.topRight, value); }
    public bool cornerPos_bottomRight { get => _cornerPosInfo.bottomRight; set => Set(ref _cornerPosInfo.bottomRight, value); }

    protected override Material CreateMaterial() => NewMaterial(nameof(UIFlowLightProceduralOverlay));

    protected override void OnStart()
    {
        m_DebugCorner = false;
        base.OnStart();
    }

    protected override void OnApply(Material material)
    {
        base.OnApply(material);
        material.Set("_CornerRadius", cornerRadius);
        material.Set("_CornerSmooth", cornerSmooth);
        material.Set("_InnerSize", cornerInnerSize);
        material.SetKeyword("DEBUG_CORNER", m_DebugCorner);
        _cornerPosInfo.WriteTo(material);
    }
}
