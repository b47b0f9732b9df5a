using System.Diagnostics;

namespace Pallora.Testing;

/// <summary>How a reader took one damaged input.</summary>
public enum Outcome { Result, Refused }

/// <summary>What a run of damaged inputs gave.</summary>
public sealed record Tally(string Kind, int Cases, int Results, int Refusals, TimeSpan Took, long MostBytes)
{
    public override string ToString() =>
        $"{Kind}: {Cases} cases, {Results} results, {Refusals} refusals, {Took.TotalSeconds:0.0} s, at most {MostBytes >> 10} KB a case";
}

/// <summary>A damaged input that crashed, hung or took too much memory.</summary>
public sealed class EnduranceFault(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Feeds a reader many damaged inputs, each made from a seed and the number of its case, so that a failure can be made again.
/// Each case runs on a thread of its own, which it must leave within a time and having allocated no more than a limit. A brief
/// run is part of the tests; <c>PALLORA_ENDURANCE=full</c> gives each kind ten thousand cases.
/// </summary>
public static class Endurance
{
    public const string Variable = "PALLORA_ENDURANCE";
    public const int FullCases = 10_000;

    public static bool IsFull => Environment.GetEnvironmentVariable(Variable) == "full";

    public static int Cases(int brief) => IsFull ? FullCases : brief;

    /// <summary>The seed of the mutator of one case.</summary>
    public static int SeedOf(int seed, int number) => unchecked(seed * 1_000_003 + number);

    /// <param name="attempt">Reads one damaged input; what it throws is a fault.</param>
    /// <param name="mostBytes">What one case may allocate on its own thread.</param>
    /// <param name="onThisThread">
    /// For a case that must step the game: it runs on the calling thread, and the game's own waits tell a hang.
    /// </param>
    /// <exception cref="EnduranceFault">A case threw, hung or allocated too much.</exception>
    public static Tally Run(
        string kind, int seed, int cases, Func<Mutator, Outcome> attempt, long mostBytes, TimeSpan? timeout = null, bool onThisThread = false)
    {
        var (results, refusals, most, watch) = (0, 0, 0L, Stopwatch.StartNew());
        for (var number = 0; number < cases; number++)
        {
            var limit = timeout ?? TimeSpan.FromSeconds(20);
            var (outcome, allocated) = onThisThread ? RunHere(kind, seed, number, attempt, limit) : RunCase(kind, seed, number, attempt, limit);
            if (allocated > mostBytes)
                throw new EnduranceFault($"{Where(kind, seed, number)} allocated {allocated >> 20} MB, more than {mostBytes >> 20} MB.");
            most = Math.Max(most, allocated);
            (results, refusals) = outcome == Outcome.Result ? (results + 1, refusals) : (results, refusals + 1);
        }
        return new Tally(kind, cases, results, refusals, watch.Elapsed, most);
    }

    public static string Where(string kind, int seed, int number) =>
        $"{kind}, seed {seed}, case {number} (mutator seed {SeedOf(seed, number)})";

    static (Outcome, long) RunHere(string kind, int seed, int number, Func<Mutator, Outcome> attempt, TimeSpan timeout)
    {
        var (before, watch) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.StartNew());
        try
        {
            var outcome = attempt(new Mutator(SeedOf(seed, number)));
            if (watch.Elapsed > timeout)
                throw new EnduranceFault($"{Where(kind, seed, number)} hangs: it took {watch.Elapsed.TotalSeconds:0.0} s.");
            return (outcome, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        catch (Exception exception) when (exception is not EnduranceFault)
        {
            throw new EnduranceFault($"{Where(kind, seed, number)} threw {exception}", exception);
        }
    }

    static (Outcome, long) RunCase(string kind, int seed, int number, Func<Mutator, Outcome> attempt, TimeSpan timeout)
    {
        var (outcome, allocated, fault) = (Outcome.Refused, 0L, default(Exception));
        var thread = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                outcome = attempt(new Mutator(SeedOf(seed, number)));
            }
            catch (Exception exception)
            {
                fault = exception;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        })
        { IsBackground = true, Name = $"{kind} {number}" };
        thread.Start();
        if (!thread.Join(timeout))
            throw new EnduranceFault($"{Where(kind, seed, number)} hangs: it took more than {timeout.TotalSeconds} s.");
        return fault is null ? (outcome, allocated) : throw new EnduranceFault($"{Where(kind, seed, number)} threw {fault}", fault);
    }
}
