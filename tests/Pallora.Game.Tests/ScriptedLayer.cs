namespace Pallora.Tests;

/// <summary>A native layer that records its calls, and answers as a scenario tells it to.</summary>
public sealed class ScriptedLayer(INativeLayer? behind = null) : INativeLayer
{
    readonly Dictionary<string, Func<object[], object?>> scripts = [];
    Action<string, string>? listeners;

    public event Action<string, string>? Replied
    {
        add
        {
            listeners += value;
            behind?.Replied += value;
        }
        remove
        {
            listeners -= value;
            behind?.Replied -= value;
        }
    }

    /// <summary>The latest calls, oldest first; a test that reads what a step calls clears it before.</summary>
    public CallRecord Calls { get; } = new();

    public List<object[]> CallsOf(string method) =>
        [.. Calls.Where(call => call.Method == method).Select(call => call.Arguments)];

    public void Answer(string method, object? result) => scripts[method] = _ => result;

    public void On(string method, Func<object[], object?> script) => scripts[method] = script;

    /// <summary>Sends a message, which the game hears in the next frame.</summary>
    public void Reply(string name, string text = "") => listeners?.Invoke(name, text);

    public object? Call(string method, params object[] arguments)
    {
        Calls.Add(method, arguments);
        return scripts.TryGetValue(method, out var script) ? script(arguments) : behind?.Call(method, arguments);
    }
}

/// <summary>
/// The latest calls of a native layer, in a ring of a fixed size: a long run keeps only its last calls, and a call that is
/// recorded makes nothing new, so that recording is not counted in what the game allocates. Any thread may record.
/// </summary>
public sealed class CallRecord : IReadOnlyCollection<(string Method, object[] Arguments)>
{
    public const int Capacity = 4096;

    readonly (string Method, object[] Arguments)[] ring = new (string, object[])[Capacity];
    int first, count;

    public int Count
    {
        get
        {
            lock (ring)
                return count;
        }
    }

    public void Add(string method, object[] arguments)
    {
        lock (ring)
        {
            ring[(first + count) % Capacity] = (method, arguments);
            if (count < Capacity)
                count++;
            else
                first = (first + 1) % Capacity;
        }
    }

    public void Clear()
    {
        lock (ring)
        {
            Array.Clear(ring);
            (first, count) = (0, 0);
        }
    }

    public IEnumerator<(string Method, object[] Arguments)> GetEnumerator() => ((IEnumerable<(string, object[])>)Snapshot()).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    (string Method, object[] Arguments)[] Snapshot()
    {
        lock (ring)
        {
            var calls = new (string, object[])[count];
            for (var i = 0; i < count; i++)
                calls[i] = ring[(first + i) % Capacity];
            return calls;
        }
    }
}
