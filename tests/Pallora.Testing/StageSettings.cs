namespace Pallora.Testing;

/// <summary>The computer that a scenario finds itself on.</summary>
public record StageSettings
{
    /// <summary>Name one to find the files of an earlier scenario; by default there is a new, empty one.</summary>
    public string? DataFolder { get; init; }

    public int Width { get; init; } = 648;
    public int Height { get; init; } = 1152;
    public PlatformKind Platform { get; init; } = PlatformKind.Linux;
    public string Culture { get; init; } = "en-US";
    public string TimeZone { get; init; } = "UTC";
    public DateTimeOffset Now { get; init; } = new(2027, 1, 15, 12, 0, 0, TimeSpan.Zero);
    public bool IsOnline { get; init; } = true;
    public int Seed { get; init; } = 1;

    /// <summary>The real time after which a scenario counts as hung.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromMinutes(5);
}
