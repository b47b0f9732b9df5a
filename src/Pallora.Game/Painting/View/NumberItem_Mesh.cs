namespace Pallora.Game.Painting.View;

/// <summary>A number that shows at every zoom and keeps no threshold of its own.</summary>
public sealed class NumberItem_Mesh : NumItemBase;
