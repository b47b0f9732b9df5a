/*
 * Runs a test scenario in a separate process and brings back its result. Run writes an order file
 * with the stage type, the settings and the captured lambda, then starts the scenario's own
 * assembly with that file as its argument. In the child, Serve rebuilds the stage, invokes the
 * scenario and passes the result to Succeed, which writes it beside the order. The existence of
 * that result file, not the exit code, tells Run of success.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Pallora.Testing;

public sealed class ScenarioException(string message) : Exception(message);

/// <summary>Runs a scenario in a process of its own, because the engine and the game's managers are process-wide.</summary>
public static class ChildProcess
{
    const int LongestOutput = 12_000;

    /// <summary>
    /// Set by Serve in the child before the scenario runs, since Succeed has no other way to know
    /// where to write.
    /// </summary>
    static string resultFile = "";

    /// <summary>Makes a stage in a new process, calls the scenario with it, and returns what that returns.</summary>
    /// <exception cref="ScenarioException">The scenario threw, logged an error, crashed or hung.</exception>
    public static TResult Run<TStage, TResult>(Delegate scenario, StageSettings settings) where TStage : Stage
    {
        using var folder = new TempFolder();
        // A folder given by the caller is kept, so several runs can share its data; otherwise the
        // data disappears with the temporary folder.
        settings = settings with { DataFolder = settings.DataFolder ?? Directory.CreateDirectory(folder["data"]).FullName };
        // Serializing as object makes the serializer use the runtime type, so members of a class
        // derived from StageSettings are not lost.
        var order = new Order(typeof(TStage).AssemblyQualifiedName!, JsonSerializer.Serialize<object>(settings), Closure.Of(scenario));
        File.WriteAllText(folder["order"], JsonSerializer.Serialize(order));

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { "exec", scenario.Method.Module.Assembly.Location, folder["order"] },
            Environment = { ["TZ"] = settings.TimeZone, ["LP_NUM_THREADS"] = "2" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        // Both pipes are read from the start. If this waited for the exit first, a child that
        // filled a pipe would block and seem to hang.
        var (log, failure) = (child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync());
        var hasHung = !child.WaitForExit(settings.Timeout);
        if (hasHung)
            child.Kill(entireProcessTree: true);
        // Looked at before the exit code because Succeed kills its own process, so even a good run
        // ends with a failure code.
        if (File.Exists(folder["order.result"]))
            return JsonSerializer.Deserialize<TResult>(File.ReadAllText(folder["order.result"]), Closure.Json)!;
        var ending = hasHung ? "The scenario hung." : $"The scenario ended with code {child.ExitCode}.";
        // Errors are given in full, but only the last 12,000 characters of output: of 20,000, the
        // first 8,000 are dropped.
        throw new ScenarioException($"{ending}\n{failure.Result}\nIts output:\n{log.Result[Math.Max(0, log.Result.Length - LongestOutput)..]}");
    }

    /// <summary>The child's side of <see cref="Run"/>.</summary>
    public static void Serve(string orderFile)
    {
        var order = JsonSerializer.Deserialize<Order>(File.ReadAllText(orderFile))!;
        resultFile = $"{orderFile}.result";
        // A stage needs exactly one public constructor, with the settings as its only parameter;
        // the type of that parameter decides how the JSON is read.
        var constructor = Type.GetType(order.Stage, throwOnError: true)!.GetConstructors().Single();
        var stage = (Stage)constructor.Invoke([JsonSerializer.Deserialize(order.Settings, constructor.GetParameters()[0].ParameterType)]);
        try
        {
            var result = order.Scenario.Invoke(stage);
            // Closing comes before success is reported, so an exception while closing still fails
            // the scenario.
            stage.Close();
            Succeed(result);
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
            // A closed stage can no longer be drawn. The process id keeps children that run side
            // by side from overwriting each other's pictures.
            if (!stage.IsClosed)
                Console.Error.WriteLine($"Screenshot: {stage.Screenshot($"failure-{Environment.ProcessId}")}");
            Environment.Exit(1);
        }
    }

    /// <summary>Reports success and ends the process on the spot.</summary>
    [DoesNotReturn]
    internal static void Succeed(object? result)
    {
        File.WriteAllText(resultFile, JsonSerializer.Serialize(result, Closure.Json));
        // Ends the process without the usual shutdown, so the result must already be on disk. Kill
        // may return before the process is gone; the throw keeps the promise not to return.
        Process.GetCurrentProcess().Kill();
        throw new UnreachableException();
    }

    sealed record Order(string Stage, string Settings, Closure Scenario);
}
