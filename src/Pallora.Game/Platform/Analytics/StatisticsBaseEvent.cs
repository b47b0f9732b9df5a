namespace Pallora.Game.Platform.Analytics;

/// <summary>The keys of an event's fields; each is sent by its name.</summary>
public enum StatisticsBaseEvent
{
    ep_action,
    ep_source,
    ep_result,
    ep_status,
    ep_object,
    ep_time,
    ep_type,
    ep_scenes,
    ep_number,
    ep_group_number,
    ep_retention_days,
    ep_play_days,
    ep_amount,
    ep_name,
    ep_currency,
    ep_transaction_id,
    ep_failed_log,
    ep_source_network,
    ep_source_adgroup,
    ep_source_creative,
    ep_source_campaign,
    value,
    currency,
}
