// PENDING: the push notifications
namespace Pallora.Game.Pending;

/// <summary>
/// Says that push permission need not be requested, and does nothing when it is requested anyway.
/// </summary>
public sealed class PushMgr : Singleton<PushMgr>
{
    public bool ShouldRequestPushPermission => false;

    public void RequestPushPermissionAndRegisterPush() { }

    protected override void OnInit() { }
}
