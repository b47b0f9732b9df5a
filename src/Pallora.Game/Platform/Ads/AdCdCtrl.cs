/*
 * Tracks for interstitials and open ads whether enough time has passed since the last one. The
 * Start methods set a running flag and its timer, OnFrame advances the timers and clears the
 * flags, and the IsCooldown properties are true once both flags of a kind are down. The two kinds
 * share the static helpers, which work on the fields through ref parameters, and do not affect
 * each other.
 */
namespace Pallora.Game.Platform.Ads;

/// <summary>
/// The cooldowns after an ad. Each kind has a main cooldown that counts up to its length after every ad, and an additional
/// countdown that only ever grows.
/// </summary>
public sealed class AdCdCtrl : Component
{
    const float OpenAdCooldown = 30;

    /// <summary>
    /// Length in seconds. At the initial -1 the main interstitial cooldown never starts; a positive
    /// value has to be assigned first.
    /// </summary>
    public float cdTime_InterstitialAD = -1;
    bool m_IsInterstitialADInCd;
    float m_InterstitialADCdTimer;
    /// <summary>
    /// Seconds left, unlike the main timer, which holds seconds elapsed. Zero or less means that
    /// nothing remains.
    /// </summary>
    float m_CdTime_InterstitialAD_AdditionalTimer = -1;
    bool m_IsInterstitialADInCd_Additional;

    public float cdTime_OpenAD = OpenAdCooldown;
    bool m_IsOpenADInCd;
    float m_OpenADCdTimer;
    float m_CdTime_OpenAD_AdditionalTimer = -1;
    bool m_IsOpenADInCd_Additional;

    public bool IsInterstitialADInCd => m_IsInterstitialADInCd;
    public bool IsInterstitialADInCd_Additional => m_IsInterstitialADInCd_Additional;
    public bool IsOpenADInCd => m_IsOpenADInCd;
    public bool IsOpenADInCd_Additional => m_IsOpenADInCd_Additional;

    /// <summary>True when neither the main cooldown nor the additional countdown of interstitials runs.</summary>
    public bool IsCooldown_InterstitialAD => !m_IsInterstitialADInCd && !m_IsInterstitialADInCd_Additional;

    public bool IsCooldown_OpenAD => !m_IsOpenADInCd && !m_IsOpenADInCd_Additional;

    public void StartCooldown_InterstitialAD() => StartMain(cdTime_InterstitialAD, ref m_IsInterstitialADInCd, ref m_InterstitialADCdTimer);

    public void StartCooldown_OpenAD() => StartMain(cdTime_OpenAD, ref m_IsOpenADInCd, ref m_OpenADCdTimer);

    public void StartCooldown_InterstitialAD_Additional(float seconds) =>
        StartAdditional(seconds, ref m_CdTime_InterstitialAD_AdditionalTimer, ref m_IsInterstitialADInCd_Additional);

    public void StartCooldown_OpenAD_Additional(float seconds) =>
        StartAdditional(seconds, ref m_CdTime_OpenAD_AdditionalTimer, ref m_IsOpenADInCd_Additional);

    protected override void OnFrame()
    {
        var delta = Time.Delta;
        // The length is read afresh each frame, so changing it also shortens or extends a cooldown
        // that is already running.
        TickMain(cdTime_InterstitialAD, ref m_IsInterstitialADInCd, ref m_InterstitialADCdTimer, delta);
        TickAdditional(ref m_CdTime_InterstitialAD_AdditionalTimer, ref m_IsInterstitialADInCd_Additional, delta);
        TickMain(cdTime_OpenAD, ref m_IsOpenADInCd, ref m_OpenADCdTimer, delta);
        TickAdditional(ref m_CdTime_OpenAD_AdditionalTimer, ref m_IsOpenADInCd_Additional, delta);
    }

    static void StartMain(float length, ref bool isRunning, ref float timer)
    {
        // A length of zero or less means no cooldown. Otherwise the timer restarts from 0 even if
        // it was running, so the latest ad counts.
        if (length <= 0)
            return;
        (isRunning, timer) = (true, 0);
    }

    static void StartAdditional(float seconds, ref float remaining, ref bool isRunning)
    {
        // Keeps the longer of the two times: with 20 seconds left, a request for 10 leaves 20 and
        // a request for 30 gives 30.
        remaining = Math.Max(seconds, remaining);
        if (remaining > 0)
            isRunning = true;
    }

    static void TickMain(float length, ref bool isRunning, ref float timer, float delta)
    {
        if (!isRunning)
            return;
        // Ends a running cooldown whose length was set to zero or less in the meantime. The timer
        // may keep its old value, since StartMain resets it.
        if (length <= 0)
        {
            isRunning = false;
            return;
        }
        timer += delta;
        if (length <= timer)
            (isRunning, timer) = (false, 0);
    }

    static void TickAdditional(ref float remaining, ref bool isRunning, float delta)
    {
        if (!isRunning)
            return;
        if (remaining > 0)
            remaining -= delta;
        // Tested after the subtraction, so the flag falls in the frame that uses up the time: 0.01
        // left less a delta of 0.02 gives -0.01 and ends it. The negative rest does not matter,
        // because StartAdditional takes the maximum.
        if (remaining <= 0)
            isRunning = false;
    }
}
