using Microsoft.Data.Sqlite;

namespace Pallora.Server.Accounts;

/// <summary>Each player's finished pictures. SQLite is open only during a call, so starting never waits for it.</summary>
sealed class AccountStore(string directory)
{
    const string Schema = """
        CREATE TABLE IF NOT EXISTS finished (
            player TEXT NOT NULL,
            picture TEXT NOT NULL,
            time INTEGER NOT NULL,
            PRIMARY KEY (player, picture)
        ) WITHOUT ROWID
        """;

    const string Insert = "INSERT OR IGNORE INTO finished VALUES ($player, $picture, $time)";
    const string Select = "SELECT picture FROM finished WHERE player = $player ORDER BY time DESC, picture";

    readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = Path.Combine(Directory.CreateDirectory(directory).FullName, "accounts.db"),
        Pooling = false,
    }.ToString();

    // Queuing here is quicker than SQLite's own wait, which polls a busy file.
    readonly Lock turn = new();

    /// <summary>Adds all of the pictures or none. One that the player already has keeps its time.</summary>
    public void Add(string player, IEnumerable<FinishedPicture> pictures)
    {
        using var scope = turn.EnterScope();
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        using var insert = new SqliteCommand(Insert, connection, transaction);
        insert.Parameters.AddWithValue("$player", player);
        var id = insert.Parameters.Add("$picture", SqliteType.Text);
        var time = insert.Parameters.Add("$time", SqliteType.Integer);
        foreach (var picture in pictures)
        {
            id.Value = picture.Id;
            time.Value = picture.Time;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>The ids of a player's pictures, the latest first.</summary>
    public List<string> FinishedBy(string player)
    {
        using var scope = turn.EnterScope();
        using var connection = Open();
        using var select = new SqliteCommand(Select, connection);
        select.Parameters.AddWithValue("$player", player);
        using var rows = select.ExecuteReader();
        List<string> ids = [];
        while (rows.Read())
            ids.Add(rows.GetString(0));
        return ids;
    }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using var create = new SqliteCommand(Schema, connection);
            create.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
