/*
 * Carries one message to the handlers that MsgMgr holds for its type, with optional content, a bag
 * of named values and a reply callback. Send passes this very instance to the bus, which runs the
 * handlers before it returns, so a sender can read afterwards what they stored in it. The bag is
 * created only when the first value is stored.
 */
using System.Collections;

namespace Pallora.Game.Foundation.Messages;

public delegate void MessageReplyDelegate(object? replyData);

/// <summary>A message for <see cref="MsgMgr"/>, with a bag of named values.</summary>
public sealed class MsgEvent : IEnumerable<KeyValuePair<string, object?>>
{
    Dictionary<string, object?>? m_DicDatas;

    public MsgEvent(string messageType, object? sender = null, object? content = null,
        IReadOnlyDictionary<string, object?>? dataDic = null)
    {
        if (string.IsNullOrEmpty(messageType))
            throw new ArgumentException("Message() : messageType should not be null !");
        (type, this.sender, this.content) = (messageType, sender, content);
        // Values are copied one by one, so entries added to the caller's dictionary later do not
        // reach the message, and Add drops an entry with an empty key.
        foreach (var (key, value) in dataDic ?? Enumerable.Empty<KeyValuePair<string, object?>>())
            Add(key, value);
    }

    public string type { get; }
    public object? sender { get; set; }
    public object? content { get; set; }
    public MessageReplyDelegate? reply { get; set; }

    /// <summary>A value of the bag; null when there is none. Nothing is stored under an empty key.</summary>
    public object? this[string? key]
    {
        // A null key is looked up as the empty one, which the setter never stores, so the result
        // is null and not an exception.
        get => m_DicDatas?.GetValueOrDefault(key ?? "");
        set
        {
            if (!string.IsNullOrEmpty(key))
                (m_DicDatas ??= [])[key] = value;
        }
    }

    public static void SendMsg(string messageType) => new MsgEvent(messageType).Send();

    public static void SendMsg(string messageType, object? content) => new MsgEvent(messageType, content: content).Send();

    public static void SendMsg(string messageType, MessageReplyDelegate? reply) =>
        new MsgEvent(messageType) { reply = reply }.Send();

    public void Add(string? key, object? value) => this[key] = value;

    public bool Remove(string? key) => m_DicDatas?.Remove(key ?? "") == true;

    public bool ContainsKey(string? key) => m_DicDatas?.ContainsKey(key ?? "") == true;

    public void Send() => MsgMgr.Instance.SendMessage(this);

    /// <summary>
    /// Without a bag this walks a new empty dictionary, which is not kept.
    /// </summary>
    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => (m_DicDatas ?? []).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
