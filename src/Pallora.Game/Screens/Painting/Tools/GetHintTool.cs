namespace Pallora.Game.Screens.Painting.Tools;

/// <summary>Behaves exactly as <see cref="PaintViewTool"/>.</summary>
public sealed class GetHintTool : PaintViewTool;
