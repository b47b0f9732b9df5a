namespace Pallora.Game.UI.Effects;

/// <summary>A band's distance from the sweep's position and half its width, as shares of the graphic's width.</summary>
public sealed record FlowLightLayerInfo(float offsetX = 0, float width = 0.05f);

/// <summary>One or two slanted bands of light, which their owner moves.</summary>
public abstract class LightBandEffect : UIShaderEffectBase
{
    protected const string TweenFactorName = "_FlowLightTweenFactor";

    public FlowLightLayerInfo _layer1 = new(), _layer2 = new();

    /// <summary>0 is the middle; at -1 and 1 the light has left the graphic.</summary>
    public float tweenFactor { get; set => Set(ref field, value); }

    public Color zeduv { get; set => Set(ref field, value); } = Color.White.WithAlpha(0.8f);
    public float rotateOffset { get; set => Set(ref field, value); } = 0.5f;
    public float smooth { get; set => Set(ref field, Maths.Clamp01(value)); } = 0.03f;
    public bool useLayer2 { get; set => Set(ref field, value); }

    protected override bool AttachesAtStart => true;

    protected override void OnApply(Material material)
    {
        material.Set(TweenFactorName, tweenFactor);
        material.Set("_FlowLightZeduv", zeduv);
        material.Set("_FlowLightRotateOffset", rotateOffset);
        material.Set("_FlowLightSmooth", smooth);
        material.Set("_FlowLightOffsetX_1", _layer1.offsetX);
        material.Set("_FlowLightWidth_1", _layer1.width);
        material.SetKeyword("USE_LAYER2", useLayer2);
        material.Set("_FlowLightOffsetX_2", _layer2.offsetX);
        material.Set("_FlowLightWidth_2", _layer2.width);
    }
}
