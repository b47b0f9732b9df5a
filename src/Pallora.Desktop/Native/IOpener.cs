namespace Pallora.Desktop.Native;

/// <summary>
/// The other programs of the desktop. Each method answers, on any thread, whether one took the task: false when none could be
/// started or the one started said that it failed.
/// </summary>
public interface IOpener
{
    /// <summary>Hands a web or mail address to the program that the user has chosen for it.</summary>
    System.Threading.Tasks.Task<bool> Open(string address);

    /// <summary>Shows a file in the file manager.</summary>
    System.Threading.Tasks.Task<bool> Reveal(string file);
}
