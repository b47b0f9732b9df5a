/*
 * Gives the raw image a material of its own with the frosted glass shader, and frees it with the
 * component. The layers to blur come from UICamera, which publishes them as a global shader
 * texture while usePostprocessRT is on.
 */
namespace Pallora.Game.UI;

/// <summary>Makes the raw image on its object blur the layers below <see cref="UIType.SpecialEffect"/>.</summary>
public sealed class UIFrostedGlass : UIPostprocessBase
{
    const string ShaderName = "Game/UI/UIFrostedGlass";

    Material? m_RawImageMat;

    protected override void OnWake()
    {
        if (Assets.Load<Shader>(ShaderName) is { } shader)
            Owner.Get<RawImage>()?.Material = m_RawImageMat = new Material(shader);
        else
            Debuger.LogError($"can't find shader named \"{ShaderName}\"");
    }

    /// <summary>
    /// Only logs: a window on a lower layer is itself drawn into that texture, so the glass would
    /// see itself.
    /// </summary>
    protected override void OnStart()
    {
        if (Owner.GetInParents<UIBase>() is not { } window)
            Debuger.Log("UIFrostedGlass: can't find BaseWindow!");
        else if (window.WindowProperty.windowType != UIType.SpecialEffect)
        {
            Debuger.Log("UIFrostedGlass: windowType is not UIWindowType.SpecialEffect, " +
                $"you should set UIWindowType.SpecialEffect if use this effect!, window = {window.GetType().Name}");
        }
    }

    protected override void OnDestroy() => m_RawImageMat?.Destroy();
}
