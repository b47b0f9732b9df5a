// PENDING: the impression detector of a thumbnail
namespace Pallora.Game.Pending;

public sealed class StatisticsImageShowChecker : Component
{
    public void OnPicLoadFinish(bool isSuccess) { }

    public void SetPicName(string? picName, string? galleryName) { }

    public void SetWindowType(int type) { }
}
