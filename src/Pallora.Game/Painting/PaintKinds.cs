namespace Pallora.Game.Painting;

public enum PaintResultType { Success, WrongZeduv, AlreadyPaint }

/// <summary>How a colour came to be selected.</summary>
public enum TriggerType { Manual, FirstAutoSelected, AutoSelected }
