/*
 * Carries a name, a main value, named values and named callbacks to a window's hooks. Values and
 * callbacks lie in separate dictionaries, so the same key can serve in both.
 */
using System.Collections;

namespace Pallora.Game.UI.Windows;

/// <summary>The arguments of a window's show, hide or reset. An empty key stores nothing and reads as absent.</summary>
public sealed class UIContextData : IEnumerable<KeyValuePair<string, object?>>
{
    readonly Dictionary<string, object?> m_DicDatas = [];
    readonly Dictionary<string, Action> m_DicActions = [];

    public UIContextData(string? dataName = null, object? data = null, IDictionary<string, object?>? dataDic = null)
    {
        (name, this.data) = (dataName, data);
        // Goes through the indexer, so entries with an empty key are dropped here too.
        foreach (var (key, value) in dataDic ?? Enumerable.Empty<KeyValuePair<string, object?>>())
            this[key] = value;
    }

    public string? name { get; set; }
    public object? data { get; set; }

    public object? this[string? key]
    {
        // A null key becomes the empty one, which is never stored, so the lookup misses instead of
        // throwing. A stored null also reads as null; ContainsKey tells the two apart.
        get => m_DicDatas.GetValueOrDefault(key ?? "");
        set
        {
            if (!string.IsNullOrEmpty(key))
                m_DicDatas[key] = value;
        }
    }

    /// <summary>
    /// Makes collection initialisers work, and overwrites a key that is present rather than
    /// throwing.
    /// </summary>
    public void Add(string? key, object? value) => this[key] = value;

    public void Remove(string? key) => m_DicDatas.Remove(key ?? "");

    public bool ContainsKey(string? key) => m_DicDatas.ContainsKey(key ?? "");

    public void AddAction(string? key, Action? action)
    {
        // A null action is ignored and does not clear an earlier one; RemoveAction does that.
        if (!string.IsNullOrEmpty(key) && action is not null)
            m_DicActions[key] = action;
    }

    public void RemoveAction(string? key) => m_DicActions.Remove(key ?? "");

    public bool ContainsActionKey(string? key) => m_DicActions.ContainsKey(key ?? "");

    public Action? GetAction(string? key) => m_DicActions.GetValueOrDefault(key ?? "");

    /// <summary>The named values, without the callbacks.</summary>
    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => m_DicDatas.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
