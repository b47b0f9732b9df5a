// PENDING: the read-only view of a painting's progress
namespace Pallora.Game.Pending;

public interface IPaintRuntimeData
{
    bool IsWallpaper { get; }

    float CalculateTotalPaintProgress();
}
