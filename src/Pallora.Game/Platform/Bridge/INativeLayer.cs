namespace Pallora.Game.Platform;

/// <summary>
/// What the game is embedded in: the device's album, browser, sign-in and so on. See <see cref="SDKAndroid"/> for the calls.
/// </summary>
public interface INativeLayer
{
    /// <summary>
    /// A named message with one text, raised on any thread. The bridge hears it at the start of the next frame.
    /// </summary>
    event Action<string, string>? Replied;

    /// <summary>
    /// Calls a method, on the caller's thread. Null stands for no result, or for the default of the result's type.
    /// </summary>
    object? Call(string method, params object[] arguments);
}
