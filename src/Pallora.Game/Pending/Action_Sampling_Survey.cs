// PENDING: the analytics actions of the survey
namespace Pallora.Game.Pending;

public enum Action_Sampling_Survey { show = 0, close = 1, click_submit = 2, click_sure = 3 }
