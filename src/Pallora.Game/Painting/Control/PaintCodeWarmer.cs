using System.Reflection;
using System.Runtime.CompilerServices;
using Pallora.Game.Data.Files;
using Pallora.Game.Foundation;

namespace Pallora.Game.Painting.Control;

/// <summary>
/// The code that a painting runs only once the player acts on it (the first fill and its reveal, burst and numbers, the first
/// pan and zoom, the first save of the steps) is compiled on a thread of its own once the first picture is ready, rather than
/// in the frame of that first fill, where compiling a few hundred methods at once would hold the frame up for tens of
/// milliseconds. Once in a process: compiled code stays.
/// </summary>
static class PaintCodeWarmer
{
    // The code that the painting screen runs: its control and view, its screen, and the engine's drawing, animation and
    // canvas that they drive.
    static readonly string[] GameNamespaces = ["Pallora.Game.Painting", "Pallora.Game.Screens.Painting", "Pallora.Game.Foundation",
        "Pallora.Game.Data.Files"];
    static readonly string[] EngineNamespaces = ["Pallora.Engine.Graphics", "Pallora.Engine.Canvas", "Pallora.Engine.Animation",
        "Pallora.Engine.Tweens", "Pallora.Engine.Text", "Pallora.Engine.Input", "Pallora.Engine.Hosting", "Pallora.Engine.Scenes"];

    static int started;

    /// <summary>Starts the compiling, the first time only.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
            return;
        var thread = new Thread(() => Log.Guard(CompileAll)) { IsBackground = true, Name = "painting code warmer", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    static void CompileAll()
    {
        Compile(typeof(PaintCtrl).Assembly, GameNamespaces);
        Compile(typeof(Pallora.Engine.Graphics.Gpu).Assembly, EngineNamespaces);
        // The save of the steps at each further tenth writes them as text: the writer learns their form here rather than in
        // the frame of the first such save.
        JsonHelper.ToJson(new PictureSaveData { record = new RecordInfo { steps = [new StepInfo()] } });
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static;

    static void Compile(Assembly assembly, string[] namespaces)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            types = [.. partial.Types.OfType<Type>()];
        }
        // Collections of values, as a list of particles, have code of their own for each kind of value: the kinds that the
        // fields hold are compiled with the rest.
        var valueCollections = new HashSet<Type>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.Namespace is not { } name
                || !namespaces.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal)))
                continue;
            Prepare(type);
            foreach (var field in type.GetFields(Declared))
            {
                if (field.FieldType is { IsConstructedGenericType: true, ContainsGenericParameters: false } held
                    && held.GenericTypeArguments.Any(argument => argument.IsValueType) && valueCollections.Add(held))
                    Prepare(held);
            }
        }
    }

    static void Prepare(Type type)
    {
        var instantiation = type.IsConstructedGenericType ? type.GenericTypeArguments.Select(argument => argument.TypeHandle).ToArray() : null;
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            // A static constructor runs when it is due, not here; generic methods are compiled for what they are called with.
            if (method.IsAbstract || method.ContainsGenericParameters || method.IsConstructor && method.IsStatic)
                continue;
            try
            {
                if (method.GetMethodBody() is not null)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            }
            catch (Exception)
            {
                // A method that cannot be compiled ahead is compiled when it is first called, as without the warmer.
            }
        }
    }
}
