namespace Pallora.Desktop.Native;

static class Disk
{
    /// <summary>Runs work on files; a failure of the disk is a warning in the log and the answer false.</summary>
    public static bool Try(string what, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            Log.Warning($"{what} failed: {failure.Message}");
            return false;
        }
    }
}
