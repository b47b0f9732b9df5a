/*
 * Checks the log file through the static Log, whose lines reach whichever LogFile is open. Tests
 * that read the files do so after the using block has closed the log. They cover the line format,
 * starting anew when a run writes too much, closing while another thread writes, and a folder that
 * cannot be made.
 */
using System.Text.RegularExpressions;
using Pallora.Desktop;

namespace Pallora.Tests.Desktop;

public class LogFileTests
{
    [Fact]
    public void A_line_holds_the_time_the_level_and_the_message_an_error_adds_its_stack_and_writing_allocates_nothing()
    {
        using var folder = new TempFolder();
        long allocated;
        using (new LogFile(folder.Path))
        {
            // The first line bears any one-time costs, so that the measurement covers only the
            // second. Its trailing spaces must be gone from the file.
            Log.WriteUnfiltered(LogLevel.Warning, "warming up  ");
            var before = GC.GetAllocatedBytesForCurrentThread();
            Log.WriteUnfiltered(LogLevel.Warning, "played on");
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Written after the measurement, because an error also records its stack and is not
            // held to zero allocations.
            Log.WriteUnfiltered(LogLevel.Error, "broke");
        }
        var lines = File.ReadAllLines(folder["pallora.log"]);

        Assert.Equal(0, allocated);
        Assert.Contains(lines, line => Regex.IsMatch(line, @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Warning   warming up$"));
        Assert.Contains(lines, line => Regex.IsMatch(line, @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Warning   played on$"));
        var error = Array.FindIndex(lines, line => line.EndsWith(" Error     broke", StringComparison.Ordinal));
        Assert.StartsWith("   at ", lines[error + 1]);
    }

    [Fact]
    public void A_run_that_outgrows_its_log_starts_it_anew_and_keeps_the_last_runs_log_as_it_was()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["pallora.log"], "the last run\n");
        using (new LogFile(folder.Path))
        {
            var line = new string('x', 64 << 10);
            // 80 lines of 65,536 characters come to 5 MiB, enough to pass the limit once. The full
            // part goes to pallora.earlier.log, so pallora.previous.log still holds the last run.
            for (var written = 0; written < 80; written++)
                Log.WriteUnfiltered(LogLevel.Warning, line);
            Log.WriteUnfiltered(LogLevel.Warning, "the end of this run");
        }

        Assert.Equal("the last run\n", File.ReadAllText(folder["pallora.previous.log"]));
        Assert.Contains("the end of this run", File.ReadAllText(folder["pallora.log"]));
        // The bounds are 4 MiB and 6 MiB, which leaves room for the exact point of the change and
        // for the prefix of each line.
        Assert.InRange(new FileInfo(folder["pallora.earlier.log"]).Length, 4 << 20, 6 << 20);
    }

    [Fact]
    public void A_line_from_another_thread_while_the_log_closes_is_dropped_not_a_crash()
    {
        using var folder = new TempFolder();
        using var stop = new CancellationTokenSource();
        Exception? failure = null;
        var writer = new Thread(() =>
        {
            // An exception that escaped a thread would end the whole test process, so it is caught
            // and handed to the test instead.
            try
            {
                while (!stop.IsCancellationRequested)
                    Log.WriteUnfiltered(LogLevel.Warning, "still playing");
            }
            catch (Exception caught)
            {
                failure = caught;
            }
        });
        writer.Start();
        // Each round opens and closes a log while the writer keeps going, to hit the moment of
        // closing many times; a failure ends the rounds early.
        for (var run = 0; run < 200 && failure is null; run++)
            new LogFile(folder.Path).Dispose();
        stop.Cancel();
        // Joining first makes sure that the writer has finished, and that its last failure is seen
        // by the assertion.
        writer.Join();

        Assert.Null(failure);
    }

    /// <summary>A log folder that cannot be made: the console says so once, and nothing points the player to an empty file.</summary>
    [Fact]
    public void A_log_that_cannot_be_written_is_said_on_the_console_and_not_pointed_to()
    {
        using var folder = new TempFolder();
        // A file already holds the name, so the folder cannot be created.
        File.WriteAllText(folder["Logs"], "a file where the folder would be");
        var console = new StringWriter();
        var standardError = Console.Error;
        // Console.Error belongs to the whole process, so it is replaced before the log opens and
        // put back even when the test fails.
        Console.SetError(console);
        string whereabouts;
        try
        {
            using var log = new LogFile(folder["Logs"]);
            Log.WriteUnfiltered(LogLevel.Warning, "played on");
            Log.WriteUnfiltered(LogLevel.Warning, "and on");
            whereabouts = log.Whereabouts;
        }
        finally
        {
            Console.SetError(standardError);
        }

        // Two lines were logged, yet the complaint must appear once, not once a line.
        Assert.Contains("cannot write its log to", Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.StartsWith("Its log could not be written to", whereabouts);
    }
}
