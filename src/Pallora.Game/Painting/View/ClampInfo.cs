namespace Pallora.Game.Painting.View;

/// <summary>How far the picture root may move at scale 1, in world units; each unit of scale above 1 widens it by half the picture.</summary>
public sealed class ClampInfo
{
    public float left = -5.5f, right = 5.5f, up = 6.5f, down = -5;

    /// <param name="position">The root's position.</param>
    /// <param name="halfSize">Half the picture quad's size.</param>
    /// <param name="scale">The root's scale.</param>
    public Vector2 Clamp(Vector2 position, Vector2 halfSize, Vector2 scale)
    {
        var reach = halfSize * (scale - Vector2.One);
        return new Vector2(
            Math.Clamp(position.X, Math.Min(left - reach.X, right + reach.X), Math.Max(left - reach.X, right + reach.X)),
            Math.Clamp(position.Y, Math.Min(down - reach.Y, up + reach.Y), Math.Max(down - reach.Y, up + reach.Y)));
    }
}

/// <summary>Fling tuning: how fast a quick swipe may send the picture, and how fast it slows.</summary>
public sealed class MoveInfo
{
    /// <summary>World units per second squared.</summary>
    public float moveDamping = 45;

    /// <summary>World units per second.</summary>
    public float maxMoveSpeed = 30;
}

public sealed class ResetViewButtonInfo
{
    public float scaleThreshold = 3;
}
