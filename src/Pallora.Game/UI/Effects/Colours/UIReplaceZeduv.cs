namespace Pallora.Game.UI.Effects;

/// <summary>
/// Recolours a graphic by brightness from a ramp, whose left end stands for black and whose right end for white.
/// </summary>
public sealed class UIReplaceZeduv : UIShaderEffectBase
{
    bool _Enable = true;
    Texture? _ZeduvReplacementTex;

    /// <summary>
    /// An effect that replaces colours in its own material; a <see cref="UIReplaceZeduv"/> beside it only steers it.
    /// </summary>
    public interface IOtherZeduvReplacement
    {
        bool replacementEnable { get; set; }
        Texture? zeduvReplacementTex { get; set; }

        void ApplyImmediate();
    }

    public bool replacementEnable
    {
        get => Other?.replacementEnable ?? _Enable;
        set
        {
            if (Other is { } other)
                other.replacementEnable = value;
            else
                Set(ref _Enable, value);
        }
    }

    public Texture? zeduvReplacementTex
    {
        get => Other is { } other ? other.zeduvReplacementTex : _ZeduvReplacementTex;
        set
        {
            if (Other is { } other)
                other.zeduvReplacementTex = value;
            else
                Set(ref _ZeduvReplacementTex, value);
        }
    }

    IOtherZeduvReplacement? Other => HasOwner ? Owner.Get<IOtherZeduvReplacement>() : null;

    internal static void Write(Material material, bool isOn, Texture? ramp)
    {
        material.SetKeyword("USE_ZEDUV_REPLACEMENT", isOn);
        if (isOn)
            material.Set("_ZeduvReplacementTex", ramp);
    }

    protected override bool CanCreateNewMaterial() => Other is null;

    protected override Material CreateMaterial() => NewMaterial(nameof(UIReplaceZeduv));

    protected override void OnApply(Material material) => Write(material, _Enable, _ZeduvReplacementTex);
}
