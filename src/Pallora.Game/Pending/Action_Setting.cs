// PENDING: the analytics actions of the settings window
namespace Pallora.Game.Pending;

public enum Action_Setting { show = 0, click_close = 1, turn_on = 2, turn_off = 3, click_contact_us = 6, click_contribution = 7, click_terms = 8, click_privacy = 9, click_highlight = 10, click_clear = 11, click_gdpr = 12 }
