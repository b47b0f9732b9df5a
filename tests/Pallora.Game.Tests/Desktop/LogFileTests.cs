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
            Log.WriteUnfiltered(LogLevel.Warning, "warming up  ");
            var before = GC.GetAllocatedBytesForCurrentThread();
            Log.WriteUnfiltered(LogLevel.Warning, "played on");
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Log.WriteUnfiltered(LogLevel.Error, "broke");
        }
        var lines = File.ReadAllLines(folder["pallora.log"]);

        Assert.Equal(0, allocated);
        Assert.Contains(lines, line => Regex.IsMatch(line, @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Warning   warming up$"));
        Assert.Contains(lines, line => Regex.IsMatch(line, @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Warning   played on$"));
        var error = Array.FindIndex(lines, line => line.EndsWith(" Error     broke", StringComparison.Ordinal));
        Assert.StartsWith("   at ", lines[error + 1]);
    }
}
