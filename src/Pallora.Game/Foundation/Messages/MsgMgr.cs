namespace Pallora.Game.Foundation.Messages;

/// <summary>
/// A bus of messages by name, for the main thread. Handlers run inside the send: higher priorities first, equal ones in the
/// order in which they were added, and global ones after all others.
/// </summary>
public sealed class MsgMgr : Singleton<MsgMgr>
{
    // An array is replaced and never changed, so that a dispatch walks the handlers as they were when it began.
    readonly Dictionary<string, ListenerInfo[]> m_DicMessageEvents = [];
    readonly Dictionary<string, ListenerInfo[]> m_DicGlobalMessageEvents = [];

    public void AddListener(string? messageType, Action<MsgEvent>? dispachEvent, int priority = 0) =>
        Add(m_DicMessageEvents, messageType, dispachEvent, priority);

    /// <summary>Adds a handler that cannot be removed.</summary>
    public void AddGlobalListener(string? messageType, Action<MsgEvent>? dispachEvent, int priority = 0) =>
        Add(m_DicGlobalMessageEvents, messageType, dispachEvent, priority);

    /// <summary>Removes a handler, from a dispatch that is under way too.</summary>
    public void RemoveListener(string? messageType, Action<MsgEvent>? dispachEvent)
    {
        if (messageType is null || !m_DicMessageEvents.TryGetValue(messageType, out var listeners))
            return;
        Array.Find(listeners, listener => listener.dispachEvent == dispachEvent)?.Clear();
        if (Array.FindAll(listeners, listener => listener.dispachEvent is not null) is { Length: > 0 } remaining)
            m_DicMessageEvents[messageType] = remaining;
        else
            m_DicMessageEvents.Remove(messageType);
    }

    /// <summary>Removes all but the global handlers.</summary>
    public void RemoveAllListener()
    {
        foreach (var listener in m_DicMessageEvents.Values.SelectMany(listeners => listeners))
            listener.Clear();
        m_DicMessageEvents.Clear();
    }

    public void SendMessage(MsgEvent? message)
    {
        if (message is null)
            return;
        Dispatch(m_DicMessageEvents, message);
        Dispatch(m_DicGlobalMessageEvents, message);
    }

    static void Add(Dictionary<string, ListenerInfo[]> map, string? messageType, Action<MsgEvent>? handler, int priority)
    {
        if (string.IsNullOrEmpty(messageType) || handler is null)
            return;
        var listeners = map.GetValueOrDefault(messageType, []);
        if (!Array.Exists(listeners, listener => listener.dispachEvent == handler))
            map[messageType] = [.. listeners.Append(new(handler, priority)).OrderByDescending(listener => listener.priority)];
    }

    static void Dispatch(Dictionary<string, ListenerInfo[]> map, MsgEvent message)
    {
        foreach (var listener in map.GetValueOrDefault(message.type, []))
            listener.dispachEvent?.Invoke(message);
    }

    sealed class ListenerInfo(Action<MsgEvent> handler, int rank)
    {
        public Action<MsgEvent>? dispachEvent = handler;
        public int priority = rank;

        public void Clear() => (dispachEvent, priority) = (null, -1);
    }
}
