namespace Pallora.Game.Painting.Textures;

/// <summary>A channel of the special mask: R marks the selected colour, G, B and A the rooms of running reveals.</summary>
public enum ZeduvChannel { R, G, B, A }
