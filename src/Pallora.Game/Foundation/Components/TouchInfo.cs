namespace Pallora.Game.Foundation;

public delegate void TouchDelegate(TouchInfo touchInfo);

/// <summary>One frame of a followed finger, in screen pixels.</summary>
public readonly record struct TouchInfo(Vector2 currentPoint, Vector2 previousPoint, bool isFirstPoint, Vector2 firstPoint)
{
    const float LeastSquaredMove = 0.001f;

    public bool isMoved => !isFirstPoint && Vector2.DistanceSquared(currentPoint, previousPoint) > LeastSquaredMove;
}
