/*
 * Carries a lambda to another process that loads the same assembly. Of notes the method's token
 * and has Capture turn the captured variables into JSON; Invoke finds the method again, has
 * Restore rebuild the scope object and calls it. Captured values must therefore survive a round
 * trip through JSON, and changes made to them in the child do not come back.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pallora.Testing;

/// <summary>A lambda in a form that can go to another process: its method, and as JSON the variables that it captured.</summary>
sealed record Closure(string Assembly, int Method, JsonObject? Variables)
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Value tuples keep their items in fields and would be written as empty objects without this.
    /// </summary>
    public static JsonSerializerOptions Json { get; } = new() { IncludeFields = true };

    /// <summary>
    /// A metadata token is valid only within one build of a module, so both processes must load the
    /// same assembly.
    /// </summary>
    public static Closure Of(Delegate lambda) =>
        new(lambda.Method.Module.Assembly.FullName!, lambda.Method.MetadataToken, Capture(lambda.Target));

    public object? Invoke(object argument)
    {
        var method = System.Reflection.Assembly.Load(Assembly).ManifestModule.ResolveMethod(Method)!;
        var target = method.IsStatic ? null : Restore(method.DeclaringType!, Variables);
        // Lets the scenario's own exception through, not one wrapped in TargetInvocationException.
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [argument], null);
    }

    static bool IsScope(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute));

    /// <summary>
    /// A captured int count = 3 becomes {"count":3}, and a scope inside a scope becomes a nested
    /// object. Delegate fields are left out, as JSON cannot carry them.
    /// </summary>
    static JsonObject? Capture(object? scope) => scope is null || !IsScope(scope.GetType()) ? null : new JsonObject(
        scope.GetType().GetFields(Instance).Where(field => !field.FieldType.IsSubclassOf(typeof(Delegate))).Select(field =>
            KeyValuePair.Create(field.Name, IsScope(field.FieldType) ? Capture(field.GetValue(scope)) : Write(field, scope))));

    /// <summary>
    /// The enclosing object is not sent, so a scenario that captures variables finds "this" null in
    /// the child.
    /// </summary>
    static JsonNode? Write(FieldInfo field, object scope) =>
        field.Name == "<>4__this" ? null : JsonSerializer.SerializeToNode(field.GetValue(scope), field.FieldType, Json);

    static object Restore(Type type, JsonObject? variables)
    {
        // No constructor runs, and a variable that is missing or null keeps its type's default.
        var scope = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in type.GetFields(Instance))
        {
            if (variables?[field.Name] is { } value)
                field.SetValue(scope, IsScope(field.FieldType) ? Restore(field.FieldType, value.AsObject()) : value.Deserialize(field.FieldType, Json));
        }
        return scope;
    }
}
