namespace Pallora.Engine.Input;

public enum Key { Escape, Enter, Backspace, F1, A, D }

/// <summary>The keys of this frame.</summary>
public static class Keyboard
{
    /// <summary>The text that was typed in this frame.</summary>
    public static string Typed { get; internal set; } = "";

    internal static Key? Pressed { get; set; }

    public static bool WentDown(Key key) => Pressed == key;
}
