namespace Pallora.Game.Data.Loading;

/// <summary>A queue that can be jumped and searched. Whatever finds nothing returns the default value.</summary>
public sealed class CustomQueue<T>
{
    readonly List<T> m_List = [];

    public int Count => m_List.Count;

    /// <summary>Set whenever an item comes in: the workers of the queue wait on it while it is empty.</summary>
    public Signal Filled { get; } = new();

    public T this[int index]
    {
        get => m_List[index];
        set => m_List[index] = value;
    }

    public void Enqueue(T item) => Insert(Count, item);

    public void InsertToFirst(T item) => Insert(0, item);

    public void Insert(int index, T item)
    {
        m_List.Insert(index, item);
        Filled.Set();
    }

    /// <summary>Puts an item in front of the first match, or at the tail when there is none.</summary>
    public void InsertBefore(Predicate<T> match, T item) =>
        Insert(m_List.FindIndex(match) is >= 0 and var index ? index : Count, item);

    public T? Dequeue() => Count > 0 ? Take(0) : default;

    public T? Peek() => Count > 0 ? m_List[0] : default;

    public void Clear() => m_List.Clear();

    public bool Exist(Predicate<T> match) => m_List.Exists(match);

    public T? Find(Predicate<T> match) => m_List.Find(match);

    public T? FindAndRemove(Predicate<T> match) => m_List.FindIndex(match) is >= 0 and var index ? Take(index) : default;

    T Take(int index)
    {
        var item = m_List[index];
        m_List.RemoveAt(index);
        return item;
    }
}
