using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.UI.Buttons;

/// <summary>Passes the presses (true) and releases (false) on its object to a callback.</summary>
public sealed class UIPressDelegate : Component, IPressable
{
    public Action<SceneObject, bool, PointerEvent>? onPress;

    [return: NotNullIfNotNull(nameof(target))]
    public static UIPressDelegate? Get(SceneObject? target) => target?.GetOrAdd<UIPressDelegate>();

    void IPressable.OnPress(PointerEvent pointer) => onPress?.Invoke(Owner, true, pointer);

    void IPressable.OnRelease(PointerEvent pointer) => onPress?.Invoke(Owner, false, pointer);
}
