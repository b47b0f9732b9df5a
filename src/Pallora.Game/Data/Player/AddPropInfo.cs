namespace Pallora.Game.Data.Player;

/// <summary>One requested change of a prop count.</summary>
public record struct AddPropInfo(PropType type, int count);
