namespace Pallora.Game.Platform;

/// <summary>What a player must have done on their first day before a reward is offered.</summary>
public enum PopRewardShowAdCondition { None, NeedWatchHintAd, NeedUsedHint, NeedUsedAllOriginalHint }
