namespace Pallora.Bench;

/// <summary>The process's resident memory, read from the kernel's account of it.</summary>
static class Memory
{
    /// <summary>The resident set now, in bytes.</summary>
    public static long WorkingSet => Read("VmRSS:");

    /// <summary>The largest resident set since the process started or since <see cref="ResetPeak"/>.</summary>
    public static long PeakWorkingSet => Read("VmHWM:");

    /// <summary>Starts the peak anew from the present resident set; false where the kernel does not allow it.</summary>
    public static bool ResetPeak()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Lets the collector return what the game no longer holds, as it may at any quiet moment.</summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    static long Read(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line[field.Length..].Trim().Split(' ')[0]) * 1024;
        }
        throw new BenchException($"The kernel does not report {field}");
    }
}
