namespace Pallora.Game.Net.Catalogue;

/// <summary>A grant of props; <paramref name="type"/> is the number of a prop type.</summary>
public record struct AddPropInfo(int type, int count);
