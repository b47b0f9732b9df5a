// PENDING: the native bridge
namespace Pallora.Game.Pending;

/// <summary>
/// Takes the version from App, reports that the device is not a low one, and declines native
/// writes.
/// </summary>
public sealed class SDKMgr : SceneSingleton<SDKMgr>
{
    public string GetAppVersion() => App.Version;

    public bool IsLowDevice() => false;

    /// <summary>
    /// Returns false with nothing written, so the caller must handle the failure.
    /// </summary>
    public bool WriteFileByNative(string path, byte[] bytes) => false;

    protected override void OnInit() { }
}
