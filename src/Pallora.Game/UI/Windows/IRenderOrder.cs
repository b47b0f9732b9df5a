namespace Pallora.Game.UI.Windows;

/// <summary>Something in a window that draws apart from the canvases, and gets its depth among theirs.</summary>
public interface IRenderOrder
{
    int sortingOrder { get; set; }
}
