// PENDING: the analytics actions of the privacy notice
namespace Pallora.Game.Pending;

public enum Action_PrivacyPolicyTipView { show = 0, click_close = 1, click_igotit = 2, click_terms = 3, clikc_privacy = 4 }
