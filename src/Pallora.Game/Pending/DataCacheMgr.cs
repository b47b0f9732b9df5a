// PENDING: the caches
namespace Pallora.Game.Pending;

/// <summary>
/// Takes requests to drop a picture's cached texture by name, with an empty body, so nothing is
/// evicted.
/// </summary>
public sealed class DataCacheMgr : SceneSingleton<DataCacheMgr>
{
    public void RemoveTextureCache(string picNameID) { }

    protected override void OnInit() { }
}
