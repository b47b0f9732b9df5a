// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Action_CampaignReload { get_campaign_name, reload_pic }
