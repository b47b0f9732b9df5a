namespace Pallora.Tests.Painting;

/// <summary>The tests that use the one room finder directly, or that keep it busy for long.</summary>
[CollectionDefinition(Name)]
public sealed class RoomFinderCollection
{
    public const string Name = "Room finder";
}
