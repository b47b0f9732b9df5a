// PENDING: where a prop came from, for analytics
namespace Pallora.Game.Pending;

public enum Source_AddProp { hint_ad = 1, pop_up_ad, daily_key }
