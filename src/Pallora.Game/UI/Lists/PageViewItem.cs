namespace Pallora.Game.UI.Lists;

/// <summary>A page of a <see cref="PageView"/>.</summary>
public class PageViewItem : ScrollViewItem;
