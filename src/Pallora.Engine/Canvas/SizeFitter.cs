using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>A component that knows how much room its content needs.</summary>
public interface IMeasured
{
    float PreferredWidth { get; }

    /// <summary>At the object's present width.</summary>
    float PreferredHeight { get; }
}

/// <summary>Gives its object the size that the label, row, column or grid on it prefers.</summary>
public sealed class SizeFitter : Layout
{
    public bool FitsWidth { get; set => Set(ref field, value); }
    public bool FitsHeight { get; set => Set(ref field, value); }
    public Vector2 MinSize { get; set => Set(ref field, value); }
    public Vector2 MaxSize { get; set => Set(ref field, value); } = new(float.MaxValue);

    protected override void Arrange()
    {
        if (Owner.Get<IMeasured>() is not { } content)
            return;
        if (FitsWidth)
            Owner.Width = Math.Clamp(content.PreferredWidth, MinSize.X, MaxSize.X);
        if (FitsHeight)
            Owner.Height = Math.Clamp(content.PreferredHeight, MinSize.Y, MaxSize.Y);
    }
}
