namespace Pallora.Game.Foundation.Pools;

/// <summary>Recycles plain objects. Main thread only.</summary>
public sealed class CSObjPool<T>(Action<T>? onPop = null, Action<T>? onPush = null) where T : class, new()
{
    readonly Stack<T> m_ObjStack = new();

    public T Pop()
    {
        var obj = m_ObjStack.TryPop(out var idle) ? idle : new T();
        onPop?.Invoke(obj);
        return obj;
    }

    /// <summary>Makes room for as many idle objects, so that putting them back grows nothing.</summary>
    public void EnsureCapacity(int count) => m_ObjStack.EnsureCapacity(count);

    public void Push(T? obj)
    {
        if (obj is null)
            return;
        if (m_ObjStack.TryPeek(out var top) && ReferenceEquals(top, obj))
        {
            Debuger.LogError($"CSObjectPool error. Trying to push object that is already in the pool, obj = {obj}");
            return;
        }
        onPush?.Invoke(obj);
        m_ObjStack.Push(obj);
    }
}
