// PENDING: analytics values that the home screens send
namespace Pallora.Game.Pending;

/// <summary>
/// Lists the action and type values for home screen analytics; numbers follow the declaration order
/// from zero unless one is given, so inserting a member shifts those after it.
/// </summary>
public enum Action_Act_Category_Image { show, click, finish }

public enum Action_CampaignTip { show, click }

public enum Action_Banner { show, click }

public enum Action_DailyWindow { show, click_go, click_claim, click_picture }

public enum Action_AdTipView { show, close }

/// <summary>
/// The explicit 3 skips 2: noad is 0, firstad 1, firstDaily 3 and firstUseKey 4.
/// </summary>
public enum Type_AdTipView { noad, firstad, firstDaily = 3, firstUseKey }

public enum Long_Press_Action { show_without_like, show_with_like, like, dislike, block }
