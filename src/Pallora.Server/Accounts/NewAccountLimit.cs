namespace Pallora.Server.Accounts;

/// <summary>
/// How many new accounts each address may make in a minute of the clock, so that one client cannot grow the database without
/// end. Only the store's writer asks it, one call at a time.
/// </summary>
sealed class NewAccountLimit(int perMinute, TimeProvider clock)
{
    readonly Dictionary<string, int> made = [];
    long minute = long.MinValue;

    /// <summary>Counts one new account of <paramref name="address"/>, or says that its minute's budget is spent.</summary>
    public bool TryTake(string address)
    {
        long now = clock.GetUtcNow().ToUnixTimeSeconds() / 60;
        if (now != minute)
        {
            // A new minute forgets every address, so the table holds no more than one minute's callers.
            made.Clear();
            minute = now;
        }
        int count = made.GetValueOrDefault(address);
        if (count >= perMinute)
            return false;
        made[address] = count + 1;
        return true;
    }
}
