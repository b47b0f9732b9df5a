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

    public List<(string Method, object[] Arguments)> Calls { get; } = [];

    public List<object[]> CallsOf(string method) =>
        [.. Calls.Where(call => call.Method == method).Select(call => call.Arguments)];

    public void Answer(string method, object? result) => scripts[method] = _ => result;

    public void On(string method, Func<object[], object?> script) => scripts[method] = script;

    /// <summary>Sends a message, which the game hears in the next frame.</summary>
    public void Reply(string name, string text = "") => listeners?.Invoke(name, text);

    public object? Call(string method, params object[] arguments)
    {
        lock (Calls)
            Calls.Add((method, arguments));
        return scripts.TryGetValue(method, out var script) ? script(arguments) : behind?.Call(method, arguments);
    }
}
