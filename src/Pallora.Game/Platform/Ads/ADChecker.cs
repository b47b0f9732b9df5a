namespace Pallora.Game.Platform.Ads;

/// <summary>The listeners of one kind of ad's readiness, and what they were last told.</summary>
public sealed class CheckCallbackInfo
{
    public Action<bool>? onStateChanged;
    public bool lastCheckState;

    /// <summary>Tells the listeners; a poll tells them only of a change.</summary>
    public void Update(bool state, bool onlyOnChange)
    {
        if (onlyOnChange && state == lastCheckState)
            return;
        lastCheckState = state;
        onStateChanged?.Invoke(state);
    }
}

/// <summary>The readiness listeners of rewarded videos, interstitials and banners.</summary>
public sealed class ADChecker
{
    public readonly CheckCallbackInfo m_VideoStateChangedCallback = new();
    public readonly CheckCallbackInfo m_InterstitialADChangedCallbackDic = new();
    public readonly CheckCallbackInfo m_BannerADChangedCallbackDic = new();
}
