namespace Pallora.Game.Foundation.Pools;

/// <summary>Instances of one template, each either in use or inactive under the idle parent. Main thread only.</summary>
/// <param name="template">What members are made from.</param>
/// <param name="increaseCount">How many members are made when none is idle.</param>
/// <param name="idleParent">Where idle members wait.</param>
/// <param name="maxCount">The limit on all members; 0 or less for none.</param>
public abstract class TemplatePool<T>(Template template, int increaseCount, SceneObject? idleParent, int maxCount) where T : class
{
    readonly Stack<T> m_IdleStack = new();
    readonly List<T> m_UsingList = [];

    public int Count => m_IdleStack.Count + m_UsingList.Count;

    protected Template Template => template;

    /// <summary>Makes idle members, as far as the limit allows.</summary>
    public void Alloc(int count)
    {
        if (maxCount > 0)
            count = Math.Min(count, maxCount - Count);
        for (var i = 0; i < count; i++)
            m_IdleStack.Push(MemberOf(template.Instantiate(idleParent).Hidden()));
    }

    /// <summary>Activates the member that was returned last; null when none is idle and no more may be made.</summary>
    public T? Pop()
    {
        if (m_IdleStack.Count == 0)
            Alloc(increaseCount);
        if (!m_IdleStack.TryPop(out var member))
            return null;
        m_UsingList.Add(member);
        OnTaken(member);
        ObjectOf(member).Active = true;
        return member;
    }

    /// <returns>False unless the member is alive and was handed out by this pool.</returns>
    public bool Push(T? member)
    {
        // It leaves the list first: an effect that is deactivated while it plays tries to put itself back.
        if (member is null || ObjectOf(member).IsDestroyed || !m_UsingList.Remove(member))
            return false;
        Park(member);
        m_IdleStack.Push(member);
        return true;
    }

    public void PushAll(Action<T>? beforeEach = null)
    {
        foreach (var member in Enumerable.Reverse(m_UsingList).ToList())
        {
            beforeEach?.Invoke(member);
            Push(member);
        }
    }

    /// <summary>Destroys every member at once, those in use too.</summary>
    public void Clear(bool destroyIdleParent)
    {
        T[] members = [.. m_IdleStack, .. m_UsingList];
        m_IdleStack.Clear();
        m_UsingList.Clear();
        foreach (var member in members)
            ObjectOf(member).DestroyNow();
        if (destroyIdleParent)
            idleParent?.DestroyNow();
    }

    protected abstract T MemberOf(SceneObject instance);

    protected abstract SceneObject ObjectOf(T member);

    protected virtual void OnTaken(T member) { }

    protected virtual void Park(T member) => ObjectOf(member).Hidden().SetParent(idleParent);
}
