namespace Pallora.Game.UI.Widgets;

/// <summary>Lets a custom track move its object forwards and backwards among its siblings.</summary>
public sealed class UIAnimChildIndexKeyframe : Component, IKeyed
{
    public int childIndex;

    public void OnKeyed(float value)
    {
        childIndex = (int)MathF.Round(value);
        if (Enabled && Owner.SiblingIndex != childIndex)
            Owner.SiblingIndex = childIndex;
    }
}
