namespace Pallora.Game.Data.Caching;

/// <summary>
/// Counts the users of something cached, which becomes due for destruction a while after the last one has gone.
/// </summary>
/// <param name="releaseDelay">That while, in seconds.</param>
public abstract class CacheEntry(float releaseDelay)
{
    float m_StartCheckTime;

    public int referenceCount { get; protected set; }

    /// <summary>Whether the entry is due for destruction.</summary>
    public bool releaseFlag { get; protected set; }

    /// <summary>Whether the delay is running.</summary>
    protected bool m_CheckRelease { get; private set; }

    public virtual void Retain()
    {
        referenceCount++;
        m_CheckRelease = releaseFlag = false;
    }

    public void Release()
    {
        if (referenceCount > 0)
            referenceCount--;
        if (referenceCount == 0 && !m_CheckRelease)
            (m_CheckRelease, m_StartCheckTime) = (true, Time.Elapsed);
    }

    internal void Tick() => releaseFlag |= m_CheckRelease && Time.Elapsed - m_StartCheckTime > releaseDelay;
}
