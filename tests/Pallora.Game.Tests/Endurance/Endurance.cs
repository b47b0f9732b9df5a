namespace Pallora.Tests.Endurance;

/// <summary>
/// How long the endurance runs last: briefly by default, and at full length when PALLORA_ENDURANCE is "full". Every run is
/// seeded, and a failure names its seed and frame, so that it can be played again.
/// </summary>
static class Endurance
{
    public static bool IsFull => Environment.GetEnvironmentVariable("PALLORA_ENDURANCE") == "full";

    /// <summary>The frames of random play for each seed.</summary>
    public static int FramesPerSeed => IsFull ? 50_000 : 4_000;

    /// <summary>The times that the game is killed for each seed.</summary>
    public static int KillsPerSeed => IsFull ? 50 : 3;

    /// <summary>The real time that a child process of a full run may take.</summary>
    public static TimeSpan Patience => IsFull ? TimeSpan.FromMinutes(40) : TimeSpan.FromMinutes(5);
}
