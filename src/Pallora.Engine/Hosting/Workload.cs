namespace Pallora.Engine.Hosting;

/// <summary>Counts the work in flight on other threads, so that a host with a stepped clock need not outrun it.</summary>
public static class Workload
{
    static int pending;

    public static bool IsIdle => Volatile.Read(ref pending) == 0;

    /// <summary>Call when work is handed to another thread; dispose, on any thread, once its result is ready.</summary>
    public static IDisposable Begin()
    {
        Interlocked.Increment(ref pending);
        return new Ticket();
    }

    /// <summary>Runs work on the thread pool and logs what it throws.</summary>
    public static void Run(Action work)
    {
        var ticket = Begin();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            using (ticket)
                Log.Guard(work);
        });
    }

    sealed class Ticket : IDisposable
    {
        int isReturned;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref isReturned, 1) == 0)
            {
                Interlocked.Decrement(ref pending);
                Frames.Wake();
            }
        }
    }
}
