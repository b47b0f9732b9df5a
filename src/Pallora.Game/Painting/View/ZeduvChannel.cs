namespace Pallora.Game.Painting.View;

/// <summary>The channels of the special mask: R carries the selected colour's highlight, G, B and A the fill reveals.</summary>
public enum ZeduvChannel { R, G, B, A }
