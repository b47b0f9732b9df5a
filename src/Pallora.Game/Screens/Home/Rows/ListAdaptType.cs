namespace Pallora.Game.Screens.Home.Rows;

/// <summary>The phone layout, or the tablet one.</summary>
public enum ListAdaptType { normal, pad }
