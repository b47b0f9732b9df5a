// PENDING: analytics values that the home screens send
namespace Pallora.Game.Pending;

public enum Action_CategoryImage { show, click }

public enum Action_CampaignTip { show, click }

public enum Action_Banner { show, click }

public enum Action_DailyWindow { show, click_go, click_claim, click_picture }

public enum Action_AdTipView { show, close }

public enum Type_AdTipView { noAd, firstVideo, hint, firstDaily }
