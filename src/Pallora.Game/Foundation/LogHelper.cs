namespace Pallora.Game.Foundation;

public static class LogHelper
{
    /// <summary>Takes a diagnostic message and discards it.</summary>
    public static void LogErrTest(object? msg) { }
}
