namespace Pallora.Game.UI.Effects;

/// <summary>Catches pointers and draws nothing.</summary>
public sealed class EmptyGraphic : HitArea;
