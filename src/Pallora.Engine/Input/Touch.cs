namespace Pallora.Engine.Input;

public enum TouchPhase { Began, Moved, Still, Ended }

/// <summary>A finger, or the mouse while its button is down, in screen pixels.</summary>
/// <param name="Id">The same from the press to the release.</param>
/// <param name="Position">Where it is.</param>
/// <param name="Delta">How far it has moved since the last frame.</param>
/// <param name="Phase">A touch always begins and ends in different frames.</param>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase)
{
    public const int MouseId = 0;
}
