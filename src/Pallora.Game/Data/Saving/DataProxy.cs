using System.Collections;

namespace Pallora.Game.Data.Saving;

/// <summary>The owner of one body of data. A routine yields a proxy to wait until it has loaded.</summary>
public abstract class DataProxy : IEnumerator
{
    protected bool m_IsDone;

    public virtual bool IsDone => m_IsDone;

    public object? Current => null;

    /// <summary>Loads the data and, at once or later, sets <see cref="m_IsDone"/>.</summary>
    public abstract void Load();

    public bool MoveNext()
    {
        if (!IsDone)
            return true;
        OnDone();
        return false;
    }

    public void Reset() { }

    /// <summary>Called when the proxy tells its waiter that it is done.</summary>
    protected virtual void OnDone() { }
}
