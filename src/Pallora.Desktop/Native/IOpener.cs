namespace Pallora.Desktop.Native;

/// <summary>The other programs of the desktop. Each method says whether one was started.</summary>
public interface IOpener
{
    /// <summary>Hands a web or mail address to the program that the user has chosen for it.</summary>
    bool Open(string address);

    /// <summary>Shows a file in the file manager.</summary>
    bool Reveal(string file);
}
