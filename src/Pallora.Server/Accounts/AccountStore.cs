using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Pallora.Server.Protocol;

namespace Pallora.Server.Accounts;

/// <summary>
/// Each player's finished pictures. The database opens at the first call, so starting never waits for it. Uploads queue for
/// one writer, which stores all that wait in one transaction, so a flood of them costs one commit a round instead of one each;
/// a read takes a connection of its own from a pool and, the journal being write-ahead, never waits for the writer.
/// </summary>
sealed class AccountStore : IDisposable
{
    const string Schema = """
        CREATE TABLE IF NOT EXISTS finished (
            player TEXT NOT NULL,
            picture TEXT NOT NULL,
            time INTEGER NOT NULL,
            PRIMARY KEY (player, picture)
        ) WITHOUT ROWID
        """;

    // Write-ahead, so that readers go on beside the writer. The database keeps it.
    const string Journal = "PRAGMA journal_mode = WAL";
    // With a write-ahead journal this still keeps every commit through a killed process; only a lost machine may lose the last.
    const string Durability = "PRAGMA synchronous = NORMAL";
    const string Insert = "INSERT OR IGNORE INTO finished VALUES ($player, $picture, $time)";
    const string Known = "SELECT EXISTS (SELECT 1 FROM finished WHERE player = $player)";
    const string Select = "SELECT picture FROM finished WHERE player = $player ORDER BY time DESC, picture";
    const int MaxUploadsARound = 256;
    const int BusyMilliseconds = 5000;

    readonly string connectionString;
    readonly NewAccountLimit newAccounts;
    readonly Channel<Upload> uploads = Channel.CreateUnbounded<Upload>(new() { SingleReader = true });
    readonly ConcurrentBag<Reader> readers = [];
    readonly Lock starting = new();
    Task? writer;
    bool isReady;

    public AccountStore(string directory, NewAccountLimit newAccounts)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(Directory.CreateDirectory(directory).FullName, "accounts.db"),
            Pooling = false,
            DefaultTimeout = BusyMilliseconds / 1000,
        }.ToString();
        this.newAccounts = newAccounts;
    }

    /// <summary>Adds all of the pictures or none. One that the player already has keeps its time.</summary>
    /// <param name="address">Where the call came from; a new account counts against its budget.</param>
    /// <exception cref="RefusedException">The address has made too many new accounts of late; nothing was stored.</exception>
    /// <exception cref="SqliteException">The database could not take it; nothing was stored.</exception>
    public Task Add(string player, IReadOnlyList<FinishedPicture> pictures, string address)
    {
        var upload = new Upload(player, pictures, address);
        EnsureWriter();
        if (!uploads.Writer.TryWrite(upload))
            throw new ObjectDisposedException(nameof(AccountStore));
        return upload.Stored.Task;
    }

    /// <summary>The ids of a player's pictures, the latest first.</summary>
    public List<string> FinishedBy(string player)
    {
        var reader = readers.TryTake(out var pooled) ? pooled : new Reader(Open());
        try
        {
            var ids = reader.Finished(player);
            readers.Add(reader);
            return ids;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>Stores what is queued, then closes every connection.</summary>
    public void Dispose()
    {
        uploads.Writer.TryComplete();
        writer?.Wait();
        while (readers.TryTake(out var reader))
            reader.Dispose();
    }

    void EnsureWriter()
    {
        using var scope = starting.EnterScope();
        writer ??= Task.Factory.StartNew(WriteUploads, TaskCreationOptions.LongRunning);
    }

    void WriteUploads()
    {
        Writer? connection = null;
        List<Upload> round = new(MaxUploadsARound);
        while (uploads.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            round.Clear();
            while (round.Count < MaxUploadsARound && uploads.Reader.TryRead(out var upload))
                round.Add(upload);
            try
            {
                connection ??= new Writer(Open(), newAccounts);
                connection.Store(round);
            }
            catch (Exception failure)
            {
                // The connection may be in any state; the next round starts on a new one.
                connection?.Dispose();
                connection = null;
                foreach (var upload in round)
                    upload.Stored.TrySetException(failure);
            }
        }
        connection?.Dispose();
    }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            EnsureSchema(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    void EnsureSchema(SqliteConnection connection)
    {
        using var scope = starting.EnterScope();
        if (isReady)
            return;
        Execute(connection, Journal);
        Execute(connection, Schema);
        isReady = true;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    sealed record Upload(string Player, IReadOnlyList<FinishedPicture> Pictures, string Address)
    {
        public TaskCompletionSource Stored { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>The one connection that writes, with its statements prepared once.</summary>
    sealed class Writer : IDisposable
    {
        readonly SqliteConnection connection;
        readonly NewAccountLimit newAccounts;
        readonly SqliteCommand insert, known;
        readonly SqliteParameter insertPlayer, picture, time, knownPlayer;

        public Writer(SqliteConnection connection, NewAccountLimit newAccounts)
        {
            this.connection = connection;
            this.newAccounts = newAccounts;
            Execute(connection, Durability);
            insert = new SqliteCommand(Insert, connection);
            insertPlayer = insert.Parameters.Add("$player", SqliteType.Text);
            picture = insert.Parameters.Add("$picture", SqliteType.Text);
            time = insert.Parameters.Add("$time", SqliteType.Integer);
            known = new SqliteCommand(Known, connection);
            knownPlayer = known.Parameters.Add("$player", SqliteType.Text);
        }

        /// <summary>
        /// Stores a round of uploads in one transaction, each inside a savepoint of its own so that one that fails takes only
        /// itself back. Each is told its outcome once the round is committed.
        /// </summary>
        public void Store(List<Upload> round)
        {
            using var transaction = connection.BeginTransaction();
            (insert.Transaction, known.Transaction) = (transaction, transaction);
            var outcomes = new Exception?[round.Count];
            for (int index = 0; index < round.Count; index++)
                outcomes[index] = StoreOne(transaction, round[index]);
            transaction.Commit();
            for (int index = 0; index < round.Count; index++)
            {
                if (outcomes[index] is { } failure)
                    round[index].Stored.TrySetException(failure);
                else
                    round[index].Stored.TrySetResult();
            }
        }

        Exception? StoreOne(SqliteTransaction transaction, Upload upload)
        {
            if (upload.Pictures.Count == 0)
                return null;
            knownPlayer.Value = upload.Player;
            if ((long)known.ExecuteScalar()! == 0 && !newAccounts.TryTake(upload.Address))
                return new RefusedException("Too many new accounts have come from this address; try again in a minute.");
            transaction.Save("upload");
            try
            {
                insertPlayer.Value = upload.Player;
                foreach (var finished in upload.Pictures)
                {
                    (picture.Value, time.Value) = (finished.Id, finished.Time);
                    insert.ExecuteNonQuery();
                }
                transaction.Release("upload");
                return null;
            }
            catch (SqliteException failure)
            {
                transaction.Rollback("upload");
                transaction.Release("upload");
                return failure;
            }
        }

        public void Dispose()
        {
            insert.Dispose();
            known.Dispose();
            connection.Dispose();
        }
    }

    /// <summary>A pooled connection that reads, with its statement prepared once. One caller uses it at a time.</summary>
    sealed class Reader : IDisposable
    {
        readonly SqliteConnection connection;
        readonly SqliteCommand select;
        readonly SqliteParameter player;

        public Reader(SqliteConnection connection)
        {
            this.connection = connection;
            select = new SqliteCommand(Select, connection);
            player = select.Parameters.Add("$player", SqliteType.Text);
        }

        public List<string> Finished(string id)
        {
            player.Value = id;
            using var rows = select.ExecuteReader();
            List<string> ids = [];
            while (rows.Read())
                ids.Add(rows.GetString(0));
            return ids;
        }

        public void Dispose()
        {
            select.Dispose();
            connection.Dispose();
        }
    }
}
