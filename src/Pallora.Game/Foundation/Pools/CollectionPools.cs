/*
 * Lends collections from one static CSObjPool per closed type, so lists of int and lists of string
 * never mix. A collection is cleared when it is pushed, not when it is popped, so a borrower must
 * drop its reference after Push: a later Pop can hand the same instance to someone else.
 */
namespace Pallora.Game.Foundation.Pools;

/// <summary>Lends empty lists. Main thread only.</summary>
public static class ListPool<T>
{
    static readonly CSObjPool<List<T>> m_Pools = new(onPush: list => list.Clear());

    public static List<T> Pop() => m_Pools.Pop();

    public static void Push(List<T>? list) => m_Pools.Push(list);
}

/// <summary>Lends empty sets. Main thread only.</summary>
public static class HashSetPool<T>
{
    static readonly CSObjPool<HashSet<T>> m_Pools = new(onPush: hashSet => hashSet.Clear());

    public static HashSet<T> Pop() => m_Pools.Pop();

    public static void Push(HashSet<T>? hashSet) => m_Pools.Push(hashSet);
}

/// <summary>Lends empty dictionaries. Main thread only.</summary>
public static class DictionaryPool<TKey, TValue> where TKey : notnull
{
    static readonly CSObjPool<Dictionary<TKey, TValue>> m_Pools = new(onPush: dic => dic.Clear());

    public static Dictionary<TKey, TValue> Pop() => m_Pools.Pop();

    public static void Push(Dictionary<TKey, TValue>? dic) => m_Pools.Push(dic);
}
