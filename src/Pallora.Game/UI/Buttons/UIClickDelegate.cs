using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.UI.Buttons;

/// <summary>Passes the clicks on its object to a callback.</summary>
public sealed class UIClickDelegate : Component, IClickable
{
    public Action<SceneObject, PointerEvent>? onClick;

    [return: NotNullIfNotNull(nameof(target))]
    public static UIClickDelegate? Get(SceneObject? target) => target?.GetOrAdd<UIClickDelegate>();

    void IClickable.OnClick(PointerEvent pointer) => onClick?.Invoke(Owner, pointer);
}
